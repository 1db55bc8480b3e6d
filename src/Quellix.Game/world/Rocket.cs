using System.Numerics;

namespace Quellix.Game;

/// <summary>A rocket piece: hangs a rocket ship on the ball that flies it straight along the piece's heading.</summary>
public class Rocket : Puzzle
{
    public const float ShipLifeTime = 5f;
    public const float ShipSpeed = 3f;

    public Template? prefSpaceShip;

    private Ball? _ball;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        if (!other.CompareTag("ball"))
            return;
        _ball = other.GameObject.GetComponentInParent<Ball>();
        if (!_ball.IsAlive())
            return;
        // A second rocket replaces the ship: new heading, a fresh lifetime.
        _ball.deattachRocket();
        createSpaceShip(_ball, ShipLifeTime, ShipSpeed, Transform.Rotation);
    }

    public SpaceShip? createSpaceShip(Ball ball, float lifeTime, float speed, float rotation)
    {
        ball.Transform.Position = Transform.Position;
        if (prefSpaceShip is null)
            return null;
        // Made already facing the heading, so an orbit in progress takes its direction from the true heading.
        var ship = Scene.Instantiate(prefSpaceShip, Vector2.Zero, rotation, null).GetComponent<SpaceShip>();
        if (!ship.IsAlive())
            return null;
        ball.setRocket(ship);
        var body = ball.getRig();
        if (body.IsAlive())
            ship.start(body, lifeTime, speed, rotation);
        WorldSounds.play(this, WorldSounds.Rocket);
        return ship;
    }
}
