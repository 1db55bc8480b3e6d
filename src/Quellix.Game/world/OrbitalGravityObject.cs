using System.Numerics;

namespace Quellix.Game;

/// <summary>A point-mass attractor pulling one body inside its zone of influence, with a pull that falls off as 1/D.</summary>
public class OrbitalGravityObject : Behaviour
{
    private const float LaunchForce = 100f;

    public float mass;
    public int soiRadius;
    public int proximityModifier = 195;
    public Rigidbody2D? gravRigidBody;

    private bool _launchPending = true;

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!gravRigidBody.IsAlive())
            return;
        // A push along the body's heading for its first step, so it enters the zone moving.
        if (_launchPending)
        {
            _launchPending = false;
            gravRigidBody.AddForce(gravRigidBody.Transform.Right * LaunchForce, ForceMode2D.Force);
        }
        var force = attraction(Transform.Position, gravRigidBody.Transform.Position, gravRigidBody.Mass);
        if (force != Vector2.Zero)
            gravRigidBody.AddForce(force, ForceMode2D.Force);
    }

    /// <summary>The continuous force on a body of <paramref name="bodyMass"/> at <paramref name="body"/>; zero outside the zone or on the centre.</summary>
    public Vector2 attraction(Vector2 attractor, Vector2 body, float bodyMass)
    {
        var distance = Vector2.Distance(attractor, body);
        if (distance >= soiRadius || proximityModifier == 0)
            return Vector2.Zero;
        var d = attractor - body;
        var q = d.LengthSquared();
        if (q <= 0.0001f)
            return Vector2.Zero;
        return Vector2.Normalize(d) * mass / q * bodyMass * (distance / proximityModifier);
    }
}
