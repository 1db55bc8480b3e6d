/*
 * Checks how tyres, launch pads, rockets, gravity changers and planks act during a run. Apart from
 * the plain impulse calculation, each test builds its own WorldRig, places its pieces, steps the
 * host frame by frame until a contact or a time is reached, then reads velocities, poses and
 * states. No world is shared between tests. Tests that read an exact launch or flight velocity
 * mostly pass zero gravity, so nothing else changes it; the others fall under the rig's default of
 * 30 downwards.
 */
using System.Numerics;
using Quellix.Platform;

namespace Quellix.Game.Tests.World;

public sealed class PieceTests
{
    /// <summary>
    /// The offsets are unit vectors and the strength is 2, so the plain result is twice the offset:
    /// (0.8, -0.6) gives (1.6, -1.2). In the last case the doubled Y would be -0.6 but -0.3 is
    /// expected, while X keeps its full 1.908.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 2f)]           // from straight above
    [InlineData(0.8f, -0.6f, 1.6f, -1.2f)] // well below the centre: unchanged
    [InlineData(0.954f, -0.3f, 1.908f, -0.3f)] // just below the centre: thrown flatter
    public void A_tyre_throws_the_ball_away_from_its_centre(float nx, float ny, float ix, float iy)
    {
        // The centre is deliberately not the origin, so a result based on the ball's position
        // alone, not its offset from the tyre, would fail.
        var impulse = Tire.bounceImpulse(new Vector2(3f, 1f), new Vector2(3f + nx, 1f + ny) , 2);

        Assert.Equal(ix, impulse.X, 0.002f);
        Assert.Equal(iy, impulse.Y, 0.002f);
    }

    [Fact]
    public void Two_balls_on_one_tyre_both_bounce_and_the_tyre_ends_at_full_size()
    {
        using var rig = new WorldRig();
        var tire = rig.Piece<Tire>("tire", Vector2.Zero);
        // The balls sit 0.35 to either side of the centre, so each is thrown outwards, away from
        // the other.
        var first = rig.Ball(new Vector2(-0.35f, 1.8f));
        // Lands about a tenth of a second later, while the first squash runs.
        var second = rig.Ball(new Vector2(0.35f, 2.7f));
        var squashed = false;
        // A set, because a rising ball meets the condition below for several frames and must still
        // count once.
        var bounced = new HashSet<Ball>();

        // 90 frames are a second and a half at 60 frames a second, long enough for both landings
        // and for the squash to end before the final checks.
        for (var i = 0; i < 90; i++)
        {
            rig.Host.Step();
            squashed |= tire.Transform.LocalScale.X < 0.99f;
            foreach (var ball in new[] { first, second })
            {
                // The balls start at rest and gravity only pulls down, so an upward speed above 1
                // this low can only come from a bounce.
                if (ball.getRig()!.Velocity.Y > 1f && ball.Transform.Position.Y < 1.5f)
                    bounced.Add(ball);
            }
        }

        Assert.True(squashed);
        Assert.Equal(2, bounced.Count);
        Assert.False(tire.isAnimating());
        // Compared exactly: a second hit during a squash must not leave the tyre at a partly
        // squashed scale.
        Assert.Equal(Vector2.One, tire.Transform.LocalScale);
    }

    /// <summary>
    /// Records the tyre's X scale on each animated frame, one list per squash, and compares the
    /// lists. They match only if the squashes last the same number of frames and pass through the
    /// same values.
    /// </summary>
    [Fact]
    public void A_ball_bouncing_again_and_again_squashes_the_tyre_the_same_way_each_time()
    {
        using var rig = new WorldRig();
        var tire = rig.Piece<Tire>("tire", Vector2.Zero);
        rig.Ball(new Vector2(0f, 1.8f));
        var squashes = new List<List<float>>();
        List<float>? current = null;

        // Stops at three finished squashes; the 600 frames only keep a ball that stops bouncing
        // from looping forever.
        for (var i = 0; i < 600 && squashes.Count < 3; i++)
        {
            rig.Host.Step();
            if (tire.isAnimating())
                (current ??= []).Add(tire.Transform.LocalScale.X);
            else if (current is not null)
            {
                // The first idle frame after an animation closes the list, so a squash still
                // running when the loop ends is not counted.
                squashes.Add(current);
                current = null;
            }
        }

        Assert.Equal(3, squashes.Count);
        Assert.True(squashes[0].Min() < 0.95f);
        Assert.Equal(squashes[0], squashes[1]);
        Assert.Equal(squashes[0], squashes[2]);
        Assert.Equal(Vector2.One, tire.Transform.LocalScale);
    }

    /// <summary>
    /// Without gravity the ball covers the 2 units to the pad in a third of a second, sinking from
    /// 1.3 to about 0.97, so it crosses close to the pad's centre.
    /// </summary>
    [Theory]
    [InlineData(GameManager.Worlds.earth, Impulse.EarthStrength)]
    [InlineData(GameManager.Worlds.space, Impulse.SpaceStrength)]
    public void A_pad_turned_up_launches_the_ball_straight_up_from_its_centre_whatever_its_speed(GameManager.Worlds world, float strength)
    {
        using var rig = new WorldRig(gravity: Vector2.Zero);
        rig.InWorld(world);
        var pad = rig.Piece<Impulse>("impulse", new Vector2(2f, 1f), rotation: 90f);
        var ball = rig.Ball(new Vector2(0f, 1.3f), new Vector2(6f, -1f));

        Assert.True(rig.Host.StepUntil(pad.isActive, 1f));

        var rigBody = ball.getRig()!;
        // The incoming 6 sideways and 1 downwards must be gone: the launch replaces the velocity
        // and does not add to it.
        Assert.Equal(0f, rigBody.Velocity.X, 0.001f);
        // An impulse changes speed by strength divided by mass, so the expected speed follows the
        // ball's own mass.
        Assert.Equal(strength / rigBody.Mass, rigBody.Velocity.Y, 0.01f);
        // The ball is put on the pad's centre line, wherever it touched the pad.
        Assert.Equal(2f, ball.Transform.Position.X, 0.001f);
        // The pad is back to idle half a second after its first launch.
        rig.Host.StepSeconds(0.55f);
        Assert.False(pad.isActive());
    }

    /// <summary>
    /// Rotation 90 launches upwards, so -90 points straight down into the floor and the slant tilts
    /// it from there. The floor's top stays at 0.5 for each thickness: 0.4 puts its centre at 0.3
    /// and its underside at 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0f, 1f)]    // resting on a block
    [InlineData(0.7f, 30f, 1f)]   // slanted into it
    [InlineData(0.2f, 45f, 0.4f)] // laid halfway into a thin floor
    [InlineData(0.0f, 70f, 0.4f)] // sunk to the floor's underside
    public void A_pad_pointing_into_a_block_never_throws_the_ball_through_it(float padHeight, float slant, float thickness)
    {
        using var rig = new WorldRig();
        // A wide floor whose top is at y = 0.5.
        var floor = rig.Make("Templates/block_stone", new Vector2(0f, 0.5f - thickness / 2f));
        floor.GetComponent<SceneElement>()!.setSize(new Vector2(40f, thickness));
        var pad = rig.Piece<Impulse>("impulse", new Vector2(0f, padHeight), rotation: -90f + slant);
        var ball = rig.Ball(new Vector2(0f, 2f));

        Assert.True(rig.Host.StepUntil(pad.isActive, 1f));
        // The lowest point over all 120 frames is kept, since a ball that dips into the floor and
        // comes back would pass a check made only at the end.
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 120; frame++)
        {
            rig.Host.Step();
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
        }
        // The ball's radius is 0.3: its centre stays above the floor's top, whatever the push.
        Assert.True(lowest > 0.45f, $"The ball went into the floor, down to y = {lowest}.");
    }

    [Fact]
    public void A_pad_takes_the_ship_off_before_launching()
    {
        using var rig = new WorldRig(gravity: Vector2.Zero);
        rig.Piece<Rocket>("rocket", new Vector2(-2f, 0f));
        var pad = rig.Piece<Impulse>("impulse", new Vector2(1f, 0f), rotation: 90f);
        var ball = rig.Ball(new Vector2(-3f, 0f), new Vector2(3f, 0f));
        // The ball must be flying with a ship before it meets the pad, or the test would only
        // repeat a plain launch.
        Assert.True(rig.Host.StepUntil(() => ball.attachedRocket() is not null, 1f));

        Assert.True(rig.Host.StepUntil(pad.isActive, 2f));
        // Further steps after the launch show that no ship is left steering: with zero gravity the
        // velocity must stay as the pad set it.
        rig.Host.StepSeconds(0.3f);

        Assert.Null(ball.attachedRocket());
        Assert.Empty(rig.Scene.FindObjectsOfType<SpaceShip>());
        var velocity = ball.getRig()!.Velocity;
        Assert.Equal(0f, velocity.X, 0.001f);
        // No level is set in this rig, and the pad then uses the earth strength.
        Assert.Equal(Impulse.EarthStrength / ball.getRig()!.Mass, velocity.Y, 0.01f);
    }

    [Fact]
    public void A_rocket_flies_the_ball_along_its_heading_for_five_seconds_then_gravity_takes_over()
    {
        using var rig = new WorldRig();
        var rocket = rig.Piece<Rocket>("rocket", new Vector2(0f, 0f), rotation: 30f);
        var ball = rig.Ball(new Vector2(0f, 1f));
        Assert.True(rig.Host.StepUntil(() => ball.attachedRocket() is not null, 1f));
        var ship = ball.attachedRocket()!;
        // The ball is moved onto the rocket exactly, which makes the rocket's position the start
        // of the flight measured below.
        Assert.Equal(rocket.Transform.Position, ball.Transform.Position);

        // 4.8 s is just inside the five-second flight; the 0.3 s stepped later brings it to 5.1 s,
        // just past the end.
        rig.Host.StepSeconds(4.8f);
        var heading = Angles.Direction(30f) * Rocket.ShipSpeed;
        Assert.True(ship.IsAlive());
        // A straight line: gravity does not bend the flight.
        Assert.Equal(heading, ball.getRig()!.Velocity, new Vec2Tolerance(0.001f));
        Assert.Equal(rocket.Transform.Position + heading * 4.8f, ball.Transform.Position, new Vec2Tolerance(0.1f));

        rig.Host.StepSeconds(0.3f);
        Assert.False(ship.IsAlive());
        Assert.Null(ball.attachedRocket());
        var afterShip = ball.getRig()!.Velocity;
        rig.Host.StepSeconds(0.2f);
        // Gravity of 30 for 0.2 s adds about 6 downwards; asking for more than 3 leaves room for
        // step timing.
        Assert.True(ball.getRig()!.Velocity.Y < afterShip.Y - 3f);
    }

    [Fact]
    public void A_second_rocket_replaces_the_ship_with_its_own_heading_and_a_fresh_five_seconds()
    {
        using var rig = new WorldRig(gravity: Vector2.Zero);
        rig.Piece<Rocket>("rocket", new Vector2(-2f, 0f));
        rig.Piece<Rocket>("rocket", new Vector2(1f, 0f), rotation: 90f);
        var ball = rig.Ball(new Vector2(-3f, 0f), new Vector2(3f, 0f));
        Assert.True(rig.Host.StepUntil(() => ball.attachedRocket() is not null, 1f));
        var first = ball.attachedRocket()!;

        // Skips frames with no ship as well as those with the first one, so the wait ends only on
        // a different ship.
        Assert.True(rig.Host.StepUntil(() => ball.attachedRocket() is { } s && s != first, 2f));
        var second = ball.attachedRocket()!;
        Assert.False(first.IsAlive());
        // Counted from the swap, so the second ship lives this long only if its time started anew
        // and did not carry on from the first.
        rig.Host.StepSeconds(4.8f);

        Assert.True(second.IsAlive());
        Assert.Equal(new Vector2(0f, Rocket.ShipSpeed), ball.getRig()!.Velocity, new Vec2Tolerance(0.001f));
        rig.Host.StepSeconds(0.3f);
        Assert.False(second.IsAlive());
    }

    [Fact]
    public void Gravity_changers_turn_gravity_once_and_switch_each_other_off()
    {
        // These pieces are created through the sandbox, so the rig has to be built with one.
        using var rig = new WorldRig(withSandBox: true);
        var sandbox = rig.Manager.sandbox!;
        var up = sandbox.createPuzzle(Puzzle.TYPE.gravityChanger) as GravityChanger;
        var left = sandbox.createPuzzle(Puzzle.TYPE.gravityChanger) as GravityChanger;
        up!.Transform.Position = new Vector2(0f, -2f);
        left!.Transform.Position = new Vector2(5f, 5f);
        left.Transform.Rotation = 90f;
        rig.Manager.Play();
        var ball = rig.Ball(new Vector2(0f, 0f));

        Assert.True(rig.Host.StepUntil(up.isActive, 1f));
        // Rotation 0 turns gravity upwards, and the left one's rotation of 90 gives (-40, 0).
        Assert.Equal(new Vector2(0f, 40f), rig.Scene.Physics.Gravity, new Vec2Tolerance(0.001f));
        // Hitting an active changer again must leave gravity as it is.
        up.hit();
        Assert.Equal(new Vector2(0f, 40f), rig.Scene.Physics.Gravity, new Vec2Tolerance(0.001f));

        // Hit directly, without the ball; the other changer must go idle within this call, as no
        // frame is stepped in between.
        left.hit();
        Assert.False(up.isActive());
        Assert.True(left.isActive());
        Assert.Equal(new Vector2(-40f, 0f), rig.Scene.Physics.Gravity, new Vec2Tolerance(0.001f));

        rig.Manager.Stop();
        Assert.False(left.isActive());
    }

    [Fact]
    public void A_plank_knocked_away_in_a_run_is_back_static_at_its_arranged_pose_after_stop()
    {
        using var rig = new WorldRig();
        var plank = rig.Piece<Retangle>("wood", new Vector2(1f, 2f), rotation: 20f, play: false);
        plank.Play();
        Assert.Equal(RigidbodyType2D.Dynamic, plank.getRig()!.BodyType);
        rig.Host.StepSeconds(0.5f);
        // Half a second at 30 drops the plank about 3.75, from 2 to below zero, so Stop has a real
        // distance to undo.
        Assert.True(plank.Transform.Position.Y < 0f);

        plank.Stop();

        // Checked before any further step: Stop itself restores the body type and the pose. The
        // steps that follow show that physics leaves them alone.
        Assert.Equal(RigidbodyType2D.Static, plank.getRig()!.BodyType);
        Assert.Equal(new Vector2(1f, 2f), plank.Transform.Position, new Vec2Tolerance(1e-4f));
        Assert.Equal(20f, plank.Transform.Rotation, 0.001f);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(new Vector2(1f, 2f), plank.Transform.Position, new Vec2Tolerance(1e-4f));
    }
}
