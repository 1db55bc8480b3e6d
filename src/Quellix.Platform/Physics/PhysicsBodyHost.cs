using Body = nkast.Aether.Physics2D.Dynamics.Body;

namespace Quellix.Platform;

/// <summary>One engine body and the colliders whose fixtures it carries: a Rigidbody2D's, or a lone collider's static one.</summary>
internal sealed class PhysicsBodyHost(Body body, Transform owner, Rigidbody2D? rigidbody)
{
    public Body Body { get; } = body;

    /// <summary>The transform the body follows (static) or drives (dynamic, kinematic).</summary>
    public Transform Owner { get; } = owner;

    public Rigidbody2D? Rigidbody { get; } = rigidbody;

    public List<Collider2D> Colliders { get; } = [];

    /// <summary>The owner's transform version the body last agreed with.</summary>
    public int SyncedVersion = -1;

    /// <summary>Still a body of the world (hosts leave when their rigidbody or last collider goes).</summary>
    public bool InWorld = true;

    /// <summary>Waiting in the physics world's list of bodies to look at before the next step.</summary>
    public bool Queued;

    /// <summary>
    /// A lone static body whose every fixture is a circle on its origin: turning it changes nothing the engine can
    /// tell (a spinning black hole), so only a move is passed on.
    /// </summary>
    public bool TurnsUnseen;

    /// <summary>After its fixtures changed; a body that stops being turn-blind takes up its owner's rotation at once.</summary>
    public void UpdateTurnsUnseen()
    {
        var was = TurnsUnseen;
        TurnsUnseen = Rigidbody is null;
        foreach (var f in Body.FixtureList)
        {
            if (f.Shape is not nkast.Aether.Physics2D.Collision.Shapes.CircleShape { Position: { X: 0f, Y: 0f } })
                TurnsUnseen = false;
        }
        if (was && !TurnsUnseen)
        {
            var at = Owner.Position;
            Body.SetTransform(new nkast.Aether.Physics2D.Common.Vector2(at.X, at.Y), Owner.Rotation * Angles.DegToRad);
        }
    }

    /// <summary>Velocity before the last step, so contacts report how fast things met, not what the solver left.</summary>
    public System.Numerics.Vector2 VelocityBeforeStep;

    public bool Drives => Rigidbody is { BodyType: not RigidbodyType2D.Static };

    /// <summary>Shares the rigidbody's mass over its solid fixtures by area; triggers add no mass.</summary>
    public void ApplyMass()
    {
        if (Rigidbody is not { } rb || rb.BodyType != RigidbodyType2D.Dynamic)
            return;
        var solid = 0;
        foreach (var f in Body.FixtureList)
        {
            f.Shape.Density = f.IsSensor ? 0f : 1f;
            if (!f.IsSensor)
                solid++;
        }
        Body.ResetMassData();
        var area = Body.Mass;
        if (solid > 0 && area > 1e-8f)
        {
            var density = rb.Mass / area;
            foreach (var f in Body.FixtureList)
            {
                if (!f.IsSensor)
                    f.Shape.Density = density;
            }
            Body.ResetMassData();
        }
        else
        {
            Body.Mass = rb.Mass;
        }
    }
}
