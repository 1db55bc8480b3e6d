using System.Numerics;
using Quellix.Platform;

namespace Quellix.Game;

/// <summary>A rocket ship hung on the ball: every physics step it sets the ball's velocity along its own heading.</summary>
public class SpaceShip : Behaviour
{
    private Rigidbody2D? _charge;
    private float _velocity;

    public void start(Rigidbody2D charge, float lifeTime, float velocity, float rotation)
    {
        _charge = charge;
        Invoke(nameof(autoDestroy), lifeTime);
        Transform.SetParent(charge.Transform, worldPositionStays: false);
        Transform.LocalPosition = Vector2.Zero;
        Transform.Rotation = rotation;
        _velocity = velocity;
    }

    protected internal override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!_charge.IsAlive())
            return;
        _charge.Velocity = Transform.Right * _velocity;
        // A spinning ball would swing the heading round; the flight stays a straight line.
        _charge.AngularVelocity = 0f;
    }

    public Rigidbody2D? getCharge() => _charge.IsAlive() ? _charge : null;

    public float getVelocity() => _velocity;

    /// <summary>Removes the ship at once, so nothing reads it as still flying later in the same frame.</summary>
    public void destroy()
    {
        _charge = null;
        Scene.DestroyImmediate(GameObject);
    }

    public void autoDestroy() => destroy();
}
