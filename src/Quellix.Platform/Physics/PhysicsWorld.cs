using System.Numerics;

namespace Quellix.Platform;

/// <summary>The scene's 2D physics world over Aether.Physics2D.</summary>
public sealed class PhysicsWorld
{
    private readonly Scene _scene;
    private readonly nkast.Aether.Physics2D.Dynamics.World _world;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _world = new nkast.Aether.Physics2D.Dynamics.World(new nkast.Aether.Physics2D.Common.Vector2(0f, -9.81f));
    }

    public Vector2 Gravity
    {
        get => new(_world.Gravity.X, _world.Gravity.Y);
        set => _world.Gravity = new nkast.Aether.Physics2D.Common.Vector2(value.X, value.Y);
    }

    internal Scene Scene => _scene;

    internal void Step(float dt) => _world.Step(dt);

    internal void DeliverContacts()
    {
    }
}
