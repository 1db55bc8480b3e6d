/*
 * Checks the bodies that belong to a level and are not laid by the player: black holes, stars,
 * meteors, the attractor and water. Twins and Stars set up what several tests need, and each test
 * then steps its own WorldRig or, for the attractor, calls the force calculation directly. Meteors
 * follow the manager's Play and Stop, so those calls must come before the steps that show their
 * effect. Timed effects are checked shortly before or after their limit.
 */
using System.Numerics;
using Quellix.Platform;

namespace Quellix.Game.Tests.World;

public sealed class SpaceBodyTests
{
    /// <summary>
    /// Both holes must exist before they can be linked, and the link is set on each side so that
    /// travel works in both directions.
    /// </summary>
    private static (BlackHole A, BlackHole B) Twins(WorldRig rig, Vector2 a, Vector2 b)
    {
        var holeA = rig.Make<BlackHole>("Templates/black_hole", a);
        var holeB = rig.Make<BlackHole>("Templates/black_hole", b);
        holeA.another = holeB;
        holeB.another = holeA;
        return (holeA, holeB);
    }

    /// <summary>
    /// The ball falls from 2 and the plank from 4, so they arrive one after the other and the twin
    /// has to track both.
    /// </summary>
    [Fact]
    public void Whatever_falls_into_a_black_hole_comes_out_of_its_twin_with_its_velocity()
    {
        using var rig = new WorldRig();
        var (_, b) = Twins(rig, Vector2.Zero, new Vector2(8f, 4f));
        var ball = rig.Ball(new Vector2(0f, 2f));
        var plank = rig.Piece<Retangle>("wood", new Vector2(-0.2f, 4f));
        var before = Vector2.Zero;

        // The condition also records: it keeps the velocity of each frame before the jump. X above
        // 4, halfway to the twin at 8, marks the jump, as the ball falls straight down until then.
        Assert.True(rig.Host.StepUntil(() =>
        {
            if (ball.Transform.Position.X > 4f)
                return true;
            before = ball.getRig()!.Velocity;
            return false;
        }, 2f));

        Assert.Equal(b.Transform.Position, ball.Transform.Position);
        // At most one more step of gravity between the last look and the jump.
        Assert.True(Vector2.Distance(before, ball.getRig()!.Velocity) <= 30f * rig.Scene.Time.FixedDeltaTime * 1.01f);
        // The twin remembers what it received, and the plank's later arrival is seen through that
        // same record.
        Assert.True(b.isObjectReceived(ball.GameObject));
        Assert.True(rig.Host.StepUntil(() => b.isObjectReceived(plank.GameObject), 2f));
    }

    [Fact]
    public void An_object_must_leave_the_twin_before_it_can_travel_back()
    {
        using var rig = new WorldRig(gravity: Vector2.Zero);
        var (a, b) = Twins(rig, Vector2.Zero, new Vector2(10f, 0f));
        var ball = rig.Ball(new Vector2(-2f, 0f), new Vector2(4f, 0f));
        // The holes are 10 apart, so passing X = 5 can only mean the ball has jumped to the twin
        // soon after reaching the first hole.
        Assert.True(rig.Host.StepUntil(() => ball.Transform.Position.X > 5f, 1f));

        // Turned back while still inside the twin's trigger: no trip.
        ball.getRig()!.Velocity = new Vector2(-0.5f, 0f);
        // At 0.5 for 0.3 s the ball moves only 0.15, to about 9.85: still in the trigger, and
        // still marked as received.
        rig.Host.StepSeconds(0.3f);
        Assert.True(ball.Transform.Position.X > 9f);
        Assert.True(b.isObjectReceived(ball.GameObject));

        // Out on the far side, then back in: it comes out at the first hole.
        ball.getRig()!.Velocity = new Vector2(4f, 0f);
        // The mark is cleared once the ball has left the trigger. Turning it round before that
        // would keep it from travelling.
        Assert.True(rig.Host.StepUntil(() => !b.isObjectReceived(ball.GameObject), 1f));
        ball.getRig()!.Velocity = new Vector2(-4f, 0f);
        Assert.True(rig.Host.StepUntil(() => ball.Transform.Position.X < 5f, 1f));
        Assert.Equal(a.Transform.Position, ball.Transform.Position);
        Assert.True(a.isObjectReceived(ball.GameObject));
    }

    /// <summary>
    /// The turn is counted in frames, not in time: 60 frames of 3 degrees make 180 in a second, 30
    /// frames make only 90.
    /// </summary>
    [Theory]
    [InlineData(60, 180f)]
    [InlineData(30, 90f)]
    public void A_black_hole_spins_three_degrees_a_frame(int framesPerSecond, float degreesInOneSecond)
    {
        using var rig = new WorldRig();
        var hole = rig.Make<BlackHole>("Templates/black_hole", Vector2.Zero);
        rig.Host.FrameTime = 1f / framesPerSecond;
        // One frame runs before the starting angle is read, so only the frames counted below are
        // measured.
        rig.Host.Step();
        var start = hole.Transform.Rotation;

        rig.Host.Step(framesPerSecond);

        Assert.Equal(degreesInOneSecond, Angles.Normalize(hole.Transform.Rotation - start), 0.001f);
    }

    /// <summary>
    /// WorldRig gives its manager no star clips, so they are set here, with names the sound check
    /// can compare. The stars hang 1.5 apart straight down from the origin, in the path of a ball
    /// dropped above them.
    /// </summary>
    private static List<Star> Stars(WorldRig rig, int count)
    {
        rig.Manager.clip_collect_star_1 = new AudioClip("star_1", 8000, 1, new short[800]);
        rig.Manager.clip_collect_star_2 = new AudioClip("star_2", 8000, 1, new short[800]);
        rig.Manager.clip_collect_star_3 = new AudioClip("star_3", 8000, 1, new short[800]);
        return [.. Enumerable.Range(0, count).Select(i => rig.Make<Star>("Templates/star", new Vector2(0f, -1.5f * i)))];
    }

    [Fact]
    public void A_ball_falling_through_four_stars_plays_the_three_star_sounds_in_order_and_counts_four()
    {
        using var rig = new WorldRig();
        var stars = Stars(rig, 4);
        rig.Manager.Play();
        rig.Ball(new Vector2(0f, 1f));

        Assert.True(rig.Host.StepUntil(() => stars.All(s => s.isDead()), 2f));

        // Four stars but three sounds: the fourth counts towards the total and plays nothing.
        Assert.Equal(["star_1", "star_2", "star_3"], rig.Host.Audio.Played.Select(p => p.Clip.Name));
        Assert.All(rig.Host.Audio.Played, p => Assert.Equal(0.2f, p.Volume, 0.0001f));
        Assert.Equal(4, rig.Manager.getMatchInfo().starsCollected);
    }

    [Fact]
    public void A_star_counts_once_goes_off_three_seconds_later_and_is_back_after_init()
    {
        using var rig = new WorldRig();
        var star = Stars(rig, 1)[0];
        var sprite = star.GetComponent<SpriteRenderer>()!;

        // The first hit reports true and counts; the second reports false and leaves the count at
        // 1.
        Assert.True(star.hit());
        Assert.False(star.hit());
        Assert.Equal(1, rig.Manager.getMatchInfo().starsCollected);
        // The picture goes at once while the object stays active; only after three seconds is the
        // object itself switched off.
        Assert.False(sprite.Enabled);
        Assert.True(star.GameObject.ActiveSelf);
        rig.Host.StepSeconds(3.05f);
        Assert.False(star.GameObject.ActiveSelf);

        star.init();

        Assert.True(star.GameObject.ActiveSelf);
        Assert.True(sprite.Enabled);
        // A star brought back by init can be collected again.
        Assert.True(star.hit());
    }

    [Fact]
    public void A_meteor_comes_loose_on_play_and_is_back_at_rest_one_frame_after_stop()
    {
        using var rig = new WorldRig();
        var meteor = rig.Make<Meteor>("Templates/meteor", new Vector2(2f, 3f), rotation: 15f);
        var body = meteor.GetComponent<Rigidbody2D>()!;
        // Before Play the meteor must hang still, so its position is compared exactly after half a
        // second under gravity.
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(RigidbodyType2D.Kinematic, body.BodyType);
        Assert.Equal(new Vector2(2f, 3f), meteor.Transform.Position);

        rig.Manager.Play();
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType);
        // Spin is added so that restoring the rotation and clearing the angular velocity are
        // really put to the test.
        body.AngularVelocity = 90f;
        rig.Host.Step(3);
        Assert.True(meteor.Transform.Position.Y < 0f);

        rig.Manager.Stop();
        // The return to rest is seen after this one frame, not straight after Stop.
        rig.Host.Step();

        Assert.Equal(RigidbodyType2D.Kinematic, body.BodyType);
        Assert.Equal(new Vector2(2f, 3f), meteor.Transform.Position, new Vec2Tolerance(1e-4f));
        Assert.Equal(15f, meteor.Transform.Rotation, 0.001f);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(0f, body.AngularVelocity);
    }

    /// <summary>
    /// The pull falls with the distance, not its square: 100 × 0.15 / (195 × 2) is about 0.0385 at
    /// 2 and half that at 4. It is zero at the edge itself (5), beyond it, and almost on the centre
    /// (0.005).
    /// </summary>
    [Theory]
    [InlineData(5f, 0f)]    // on the edge of the zone
    [InlineData(7f, 0f)]    // beyond it
    [InlineData(0.005f, 0f)] // on the centre
    [InlineData(2f, 100f * 0.15f / (195f * 2f))]
    [InlineData(4f, 100f * 0.15f / (195f * 4f))]
    public void The_attractor_pulls_towards_its_centre_inside_its_zone_only(float distance, float magnitude)
    {
        var attractor = new OrbitalGravityObject { mass = 100f, soiRadius = 5 };
        var at = new Vector2(1f, 1f);
        var body = at + Angles.Direction(40f) * distance;

        var force = attractor.attraction(at, body, 0.15f);

        Assert.Equal(magnitude, force.Length(), 1e-5f);
        // A zero force has no direction, and normalising it would give NaN, so only the pulling
        // cases are checked.
        if (magnitude > 0f)
            Assert.Equal(-Angles.Direction(40f), Vector2.Normalize(force), new Vec2Tolerance(1e-4f));
    }

    [Fact]
    public void Water_splashes_for_the_ball_and_for_a_piece_each_for_three_seconds()
    {
        using var rig = new WorldRig();
        rig.Make("Templates/water", new Vector2(0f, -2f));
        rig.Ball(new Vector2(-1f, 0f));
        rig.Piece<Retangle>("wood", new Vector2(1f, 0.5f));
        // Searches the scene anew on each call, so the count follows splashes as they appear and
        // go.
        List<SpriteRenderer> Splashes() => rig.Scene.FindObjectsOfType<SpriteRenderer>().Where(s => s.Sprite?.Name == "Sprites/splash").ToList();

        Assert.True(rig.Host.StepUntil(() => Splashes().Count == 2, 1f));
        // The two land a few hundredths of a second apart, so both splashes are still there 2.5 s
        // after the second and gone at 3.5 s.
        rig.Host.StepSeconds(2.5f);
        Assert.Equal(2, Splashes().Count);
        rig.Host.StepSeconds(1f);
        Assert.Empty(Splashes());
    }
}
