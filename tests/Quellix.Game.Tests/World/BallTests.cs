/*
 * Checks how the ball behaves around planets, ships, its start point, its glow and the hole. The
 * orbit numbers are tested by calling the ball directly, while the capture tests let physics steps
 * bring it into the zone. Those runs follow a fixed order: create the ball, play the manager and
 * then the guide, set the velocity, and finish with the manager's Stop and the guide's reset and
 * stop. The shared rig has no gravity; tests that need the ball to fall build their own.
 */
using System.Numerics;
using Quellix.Platform;

namespace Quellix.Game.Tests.World;

public sealed class BallTests : IDisposable
{
    /// <summary>
    /// Without gravity the ball keeps the velocity a test gives it until a planet or ship acts on
    /// it.
    /// </summary>
    private readonly WorldRig _rig = new(gravity: Vector2.Zero);

    public void Dispose() => _rig.Dispose();

    /// <summary>A planet at the origin whose orbit radius R (circle + 0.4 + 2) is 4.</summary>
    private SpacePlanet Planet(Vector2 at = default)
    {
        var go = _rig.Scene.CreateObject("planet");
        go.Transform.Position = at;
        // 1.6 + 0.4 + 2 gives the orbit radius of 4 that the expected values rest on.
        go.AddComponent<CircleCollider2D>().Radius = 1.6f;
        var zone = go.AddComponent<CircleCollider2D>();
        zone.IsTrigger = true;
        // Small enough that the ball's centre is inside R when the contact begins.
        zone.Radius = 3.6f;
        // Added after both colliders, so they are already there when the planet component starts.
        return go.AddComponent<SpacePlanet>();
    }

    /// <summary>
    /// At distance 2 a speed of 4 gives 4 / 2 = 2 radians, or 114.59 degrees, a second. The ball's
    /// real distance counts, not the orbit radius of 4. Flying straight at the centre uses the full
    /// speed too, although none of it is sideways.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 114.59f)]   // counter-clockwise tangent
    [InlineData(0f, -4f, -114.59f)] // clockwise tangent
    [InlineData(-4f, 0f, 114.59f)]  // straight at the centre counts as counter-clockwise
    [InlineData(0f, 0f, 0f)]        // at rest
    public void Entering_an_orbit_takes_the_angular_speed_from_the_motion_and_stops_the_ball(float vx, float vy, float expected)
    {
        var planet = Planet();
        _rig.Host.Step();
        var ball = _rig.Ball(new Vector2(2f, 0f), new Vector2(vx, vy));

        ball.setOrbitPlanet(planet);

        Assert.Equal(expected, ball.getOrbitForce(), 0.01f);
        // The speed now lives in the orbit force, so the body's own velocity is cleared and cannot
        // carry the ball away as well.
        Assert.Equal(Vector2.Zero, ball.getRig()!.Velocity);
        Assert.Same(planet, ball.getOrbitPlanet());
    }

    [Fact]
    public void Half_way_into_the_zone_the_ball_turns_at_six_tenths_of_its_speed()
    {
        var planet = Planet();
        Assert.Equal(2.0f, planet.getRadius(), 0.0001f);
        var ball = _rig.Ball(new Vector2(2f, 0f), new Vector2(0f, 4f));
        ball.setOrbitPlanet(planet);

        // Called once by hand with no frame stepped, so exactly one fixed step of turning is
        // measured.
        ball.orbitPlanet(planet);

        // 0.6 × 114.59 ≈ 68.75 degrees a second, over one 1/50 s step.
        var turned = Angles.Of(ball.Transform.Position);
        // The ball started at angle 0, so its angle now is the amount turned: 68.75 × 0.02 = 1.375
        // degrees.
        Assert.Equal(68.75f * _rig.Scene.Time.FixedDeltaTime, turned, 0.01f);
        Assert.Equal(2f, ball.Transform.Position.Length(), 0.0001f);
        // Facing along the counter-clockwise tangent, turned by the same angle.
        Assert.Equal(90f + turned, ball.Transform.Rotation, 0.01f);
    }

    [Fact]
    public void A_ball_caught_by_a_planet_circles_at_a_constant_distance_until_it_is_stopped()
    {
        var planet = Planet(new Vector2(10f, 0f));
        // The ball rises along x 7, passing 3 to the left of the planet at x 10 and so through its
        // zone of 3.6. It starts 5 away, outside the zone.
        var guide = _rig.Make<BallGuide>("Templates/start_point", new Vector2(7f, -4f));
        var ball = guide.createBall(null)!;
        _rig.Manager.Play();
        guide.play();
        // Set after play, because the ball is a static body while stopped.
        ball.getRig()!.Velocity = new Vector2(0f, 4f);

        Assert.True(_rig.Host.StepUntil(() => ball.getOrbitPlanet() is not null, 2f));
        // Measured at the moment of capture, since the orbit keeps whatever distance the ball had
        // when it was caught.
        var distance = Vector2.Distance(ball.Transform.Position, planet.Transform.Position);
        var start = Angles.Of(ball.Transform.Position - planet.Transform.Position);
        _rig.Host.StepSeconds(1f);
        Assert.Equal(distance, Vector2.Distance(ball.Transform.Position, planet.Transform.Position), 0.02f);
        // Moving up on the planet's left side: clockwise.
        Assert.True(ball.getOrbitForce() < 0f);
        // DeltaAngle takes the short way round. On the planet's left the angle passes from -180 to
        // 180, where a plain subtraction would be off by a full turn.
        Assert.True(Angles.DeltaAngle(start, Angles.Of(ball.Transform.Position - planet.Transform.Position)) < -5f);

        _rig.Manager.Stop();
        guide.reset();
        guide.stop();
        Assert.Null(ball.getOrbitPlanet());
        Assert.Equal(0f, ball.getOrbitForce());
        Assert.Equal(RigidbodyType2D.Static, ball.getRig()!.BodyType);
        Assert.Equal(new Vector2(7f, -4f), ball.Transform.Position);
    }

    [Fact]
    public void Stop_while_carried_by_a_ship_inside_a_zone_leaves_the_ball_at_rest_at_its_start()
    {
        var planet = Planet(new Vector2(4f, 0f));
        var guide = _rig.Make<BallGuide>("Templates/start_point", new Vector2(-2f, 0f));
        var ball = guide.createBall(null)!;
        // Placed between the ball at x -2 and the planet at x 4, so the ball is picked up before
        // it reaches the zone.
        _rig.Make<Rocket>("Puzzles/rocket", new Vector2(-1f, 0f));
        _rig.Manager.Play();
        guide.play();
        ball.getRig()!.Velocity = new Vector2(3f, 0f);
        // Both attachments must hold at the same time, because the point is that stopping clears
        // them together.
        Assert.True(_rig.Host.StepUntil(() => ball.attachedRocket() is not null && ball.getOrbitPlanet() is not null, 3f));
        // The ship keeps flying the ball: its velocity survives the entry and sets the direction.
        Assert.Equal(3f, ball.getRig()!.Velocity.Length(), 0.01f);

        _rig.Manager.Stop();
        guide.reset();
        guide.stop();

        Assert.Null(ball.attachedRocket());
        Assert.Null(ball.getOrbitPlanet());
        Assert.Equal(0f, ball.getRig()!.LinearDrag);
        Assert.Equal(RigidbodyType2D.Static, ball.getRig()!.BodyType);
        Assert.Equal(new Vector2(-2f, 0f), ball.Transform.Position);
        // Inactive objects are searched too, so a ship that was only hidden would still be found.
        Assert.Empty(_rig.Scene.FindObjectsOfType<SpaceShip>(includeInactive: true));
    }

    [Fact]
    public void Creating_the_ball_twice_keeps_the_first_and_the_start_point_hides_itself_in_play()
    {
        var guide = _rig.Make<BallGuide>("Templates/start_point", new Vector2(1f, 2f));
        var first = guide.createBall(null)!;
        // Moved away from the start point, so a second createBall that reset the ball would be
        // noticed.
        first.Transform.Position = new Vector2(7f, 7f);

        Assert.Same(first, guide.createBall(null));
        Assert.Equal(new Vector2(7f, 7f), first.Transform.Position);
        Assert.Single(_rig.Scene.FindObjectsOfType<Ball>());
        Assert.Null(guide.GetComponent<SpriteRenderer>());
        Assert.Null(guide.GetComponent<CircleCollider2D>());
    }

    [Fact]
    public void The_glow_follows_the_ball_every_frame_and_goes_with_it()
    {
        // A rig of its own with the default gravity, because the ball has to fall for the
        // following to mean anything.
        var rig = new WorldRig();
        try
        {
            var ball = rig.Ball(new Vector2(0f, 5f));
            var glow = ball.ball_ilumination!;
            // With no parent the glow gets neither movement nor destruction from the ball's
            // hierarchy; both have to be done for it.
            Assert.Null(glow.Transform.Parent);
            for (var i = 0; i < 20; i++)
            {
                rig.Host.Step();
                Assert.Equal(ball.Transform.Position, glow.Transform.Position);
            }
            // Proves that the ball really moved, since a glow beside a resting ball would match
            // without following.
            Assert.True(ball.Transform.Position.Y < 4.5f);

            rig.Scene.Destroy(ball.GameObject);
            // Gives the glow a frame to go after its ball is destroyed.
            rig.Host.Step();
            Assert.False(glow.IsAlive());
        }
        finally
        {
            rig.Dispose();
        }
    }

    [Fact]
    public void Entering_the_hole_twice_in_one_run_completes_the_level_once()
    {
        var rig = new WorldRig();
        try
        {
            rig.InWorld(GameManager.Worlds.earth);
            rig.Manager.getLevel()!.ID = 4;
            rig.Make("Templates/hole", Vector2.Zero);
            rig.Manager.Play();
            // Dropped from 1.5 above the hole, so gravity alone brings it in.
            var ball = rig.Ball(new Vector2(0f, 1.5f));

            Assert.True(rig.Host.StepUntil(rig.Manager.isCompleted, 2f));
            Assert.Equal(10f, ball.getRig()!.LinearDrag);
            // Out of the cup and back in.
            ball.Transform.Position = new Vector2(0f, 1.5f);
            // Clears what speed is left, so the second fall starts from rest like the first.
            ball.getRig()!.Velocity = Vector2.Zero;
            rig.Host.StepSeconds(2f);

            // The second entry must not count again: the match still shows one completion, while
            // the hole's drag of 10 is back on the ball.
            Assert.Equal(1, rig.Manager.getMatchInfo().getRepeatCount());
            Assert.Equal(10f, ball.getRig()!.LinearDrag);
        }
        finally
        {
            rig.Dispose();
        }
    }
}
