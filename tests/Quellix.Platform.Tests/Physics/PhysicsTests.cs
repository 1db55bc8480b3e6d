/*
 * Runs the 2D physics through the scene, from queries and contacts to body types, gravity, drag
 * and scale. Ground and Ball build the usual pieces, a static box and a round dynamic body, and
 * ContactLog writes down each contact with the other side's tag. Most tests step the host at 0.02
 * s, one fixed step a frame, and compare positions or logs with values worked out by hand. Several
 * queries are made straight after a change, with no step, to show that queries see the current
 * placement.
 */
using System.Numerics;
using Quellix.Testing;

namespace Quellix.Platform.Tests.Physics;

public sealed class PhysicsTests : IDisposable
{
    private readonly TestHost _host = new() { FrameTime = 0.02f };

    public void Dispose() => _host.Dispose();

    private Quellix.Platform.Scene S => _host.Scene;

    private sealed class ContactLog : Behaviour
    {
        public List<string> Events { get; } = [];

        public List<Collider2D> Others { get; } = [];

        public List<Collision2D> Collisions { get; } = [];

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            // The tag is read from the other object, so two logs of one contact name opposite
            // sides.
            Events.Add("enter:" + other.GameObject.Tag);
            Others.Add(other);
        }

        protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add("exit:" + other.GameObject.Tag);

        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
            Events.Add("hit:" + collision.GameObject.Tag);
            Collisions.Add(collision);
        }

        protected internal override void OnCollisionExit2D(Collision2D collision) => Events.Add("unhit:" + collision.GameObject.Tag);
    }

    /// <summary>
    /// No rigidbody is added, so the box is static. It is 1 high, which puts its top at y + 0.5.
    /// </summary>
    private GameObject Ground(float y = 0f)
    {
        var g = S.CreateObject("ground");
        g.Tag = "ground";
        g.Transform.Position = new Vector2(0, y);
        g.AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
        return g;
    }

    private (GameObject Go, Rigidbody2D Body) Ball(Vector2 at, float radius = 0.25f)
    {
        var b = S.CreateObject("ball");
        b.Tag = "ball";
        b.Transform.Position = at;
        var rb = b.AddComponent<Rigidbody2D>();
        b.AddComponent<CircleCollider2D>().Radius = radius;
        return (b, rb);
    }

    [Theory]
    [InlineData(0.7f, false)]  // just above the ground's top (y = 0.5)
    [InlineData(0.6f, true)]   // dipping into it
    [InlineData(-2f, false)]   // well below
    public void A_circle_query_finds_solid_static_scenery_only(float y, bool overlaps)
    {
        // The large trigger covers each query point, and the ball sits exactly at the lowest one.
        // A query that counted either would return true for -2.
        Ground();
        var trigger = S.CreateObject("trigger");
        var box = trigger.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(20, 20);
        box.IsTrigger = true;
        Ball(new Vector2(3f, -2f), radius: 0.5f);

        // The radius is 0.15, so at 0.7 the circle reaches down to 0.55 and misses the top at 0.5,
        // while at 0.6 it reaches 0.45. No step runs before the query.
        Assert.Equal(overlaps, S.Physics.CircleOverlapsStatic(new Vector2(3f, y), 0.15f));
    }

    [Fact]
    public void A_ball_falls_onto_a_static_box_and_rests_there_with_one_collision_each_side()
    {
        var ground = Ground();
        var groundLog = ground.AddComponent<ContactLog>();
        var (ball, _) = Ball(new Vector2(0, 3));
        var ballLog = ball.AddComponent<ContactLog>();
        S.Physics.Gravity = new Vector2(0, -10);

        _host.StepSeconds(3f);

        // At rest the centre lies one radius above the ground's top: 0.5 + 0.25 = 0.75, with some
        // room for the solver.
        Assert.InRange(ball.Transform.Position.Y, 0.72f, 0.78f);
        // A single entry also means that the ball did not bounce clear and land again.
        Assert.Equal(["hit:ball"], groundLog.Events);
        Assert.Equal(["hit:ground"], ballLog.Events);
        Assert.Same(ground, ballLog.Collisions[0].GameObject);
        // The velocity is the other side's relative to one's own. The ball falls 2.25 and arrives
        // at about 6.7 downwards, so the ground seems to come up at it.
        Assert.True(ballLog.Collisions[0].RelativeVelocity.Y > 1f, "the ground approaches the falling ball from below");
        // A circle on a box touches at one point: under the ball, on the ground's top.
        var point = Assert.Single(ballLog.Collisions[0].ContactPoints);
        Assert.Equal(0.5f, point.Y, 1);
        Assert.Equal(0f, point.X, 1);
        // Both sides are given the same point in world space.
        Assert.Equal(point, Assert.Single(groundLog.Collisions[0].ContactPoints));
    }

    [Fact]
    public void Body_type_switches_at_run_time_and_the_transform_places_static_bodies()
    {
        Ground();
        var (ball, rb) = Ball(new Vector2(0, 5));
        rb.BodyType = RigidbodyType2D.Static;
        _host.StepSeconds(1f);
        // A second of falling would show clearly, so the static body was left alone.
        Assert.Equal(5f, ball.Transform.Position.Y, 4);

        ball.Transform.Position = new Vector2(2, 4); // dragged while static
        rb.BodyType = RigidbodyType2D.Dynamic;
        _host.StepSeconds(0.2f);
        // It falls from where the transform was put while static, and not from its old place at
        // (0, 5).
        Assert.True(ball.Transform.Position.Y < 4f);
        Assert.Equal(2f, ball.Transform.Position.X, 3);

        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.Velocity = new Vector2(1, 0);
        // Read after the switch, so the check measures what the velocity of 1 does in one second
        // and nothing from the fall before.
        var x = ball.Transform.Position.X;
        _host.StepSeconds(1f);
        Assert.Equal(x + 1f, ball.Transform.Position.X, 1);
    }

    [Fact]
    public void Triggers_report_enter_and_exit_exactly_once_with_the_other_collider()
    {
        var zone = S.CreateObject("zone");
        zone.Tag = "hole";
        zone.Transform.Position = new Vector2(0, 2);
        var box = zone.AddComponent<BoxCollider2D>();
        // The zone spans 1.5 to 2.5. The ball touches it after falling 2.25, at about 0.67 s, and
        // leaves after 3.75, at about 0.87 s, so two seconds cover both events.
        box.Size = new Vector2(4, 1);
        box.IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactLog>();
        var (ball, _) = Ball(new Vector2(0, 5));
        var ballLog = ball.AddComponent<ContactLog>();
        S.Physics.Gravity = new Vector2(0, -10);

        _host.StepSeconds(2f);

        Assert.Equal(["enter:ball", "exit:ball"], zoneLog.Events);
        Assert.Equal(["enter:hole", "exit:hole"], ballLog.Events);
        // The argument is the other side's collider itself, not merely its object.
        Assert.Same(ball.GetComponent<CircleCollider2D>(), zoneLog.Others[0]);
    }

    [Fact]
    public void Disabling_or_destroying_a_touching_collider_sends_exit_to_the_sides_still_alive()
    {
        var zone = S.CreateObject("zone");
        zone.Tag = "zone";
        var trigger = zone.AddComponent<CircleCollider2D>();
        trigger.Radius = 2f;
        trigger.IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactLog>();
        var (ball, rb) = Ball(Vector2.Zero);
        // Without gravity the ball stays at the centre of the trigger, so each event below comes
        // from switching or destroying and not from movement.
        rb.GravityScale = 0f;
        var ballLog = ball.AddComponent<ContactLog>();
        _host.Step(2);
        Assert.Equal(["enter:ball"], zoneLog.Events);

        // Nothing has moved, but a disabled collider ends its contacts, and both objects are alive
        // to hear of it.
        trigger.Enabled = false;
        _host.Step(2);
        Assert.Equal(["enter:zone", "exit:zone"], ballLog.Events);
        trigger.Enabled = true;
        _host.Step(2);
        // Enabling it again counts as a new contact.
        Assert.Equal(["enter:ball", "exit:ball", "enter:ball"], zoneLog.Events);

        // Takes effect at the end of the next frame, so more than one step is needed for the exit
        // to arrive.
        S.Destroy(ball);
        _host.Step(3);
        Assert.Equal(["enter:ball", "exit:ball", "enter:ball", "exit:ball"], zoneLog.Events);
        // The destroyed ball gets no last exit. The zone does, and its handler can still read the
        // ball's tag.
        Assert.Equal(["enter:zone", "exit:zone", "enter:zone"], ballLog.Events);
    }

    [Fact]
    public void A_collider_on_a_child_object_belongs_to_the_parent_body_and_moves_with_it()
    {
        Ground();
        var (ball, _) = Ball(new Vector2(0, 4));
        var arm = S.CreateObject("arm", ball.Transform);
        arm.Transform.LocalPosition = new Vector2(1, 0);
        arm.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        S.Physics.Gravity = new Vector2(0, -10);

        // The arm has no rigidbody of its own, so its collider belongs to the nearest one above
        // it, and this holds before a step has run.
        Assert.Same(ball.GetComponent<Rigidbody2D>(), arm.GetComponent<BoxCollider2D>()!.AttachedRigidbody);
        _host.StepSeconds(3f);
        Assert.True(ball.Transform.Position.Y < 1.5f, "the compound body fell");
        // The collider is found at the arm's present place, so it fell along with the ball.
        Assert.NotNull(S.Physics.OverlapPoint(arm.Transform.Position));
        Assert.Equal(1, S.Physics.BodyCount - 1); // one rigidbody plus the ground's own static body
    }

    [Fact]
    public void Moves_made_through_the_hierarchy_reach_the_physics_and_bodies_under_a_turned_parent_write_back_in_world_space()
    {
        // A static collider whose plain parent moves, and one re-parented under a moved node.
        var holder = S.CreateObject("holder");
        var wall = S.CreateObject("wall", holder.Transform);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        _host.Step();
        // The wall itself is not touched. Moving its parent has to reach the static collider all
        // the same.
        holder.Transform.Position = new Vector2(-6, 2);
        Assert.Same(wall, S.Physics.OverlapPoint(new Vector2(-6, 2))?.GameObject);
        Assert.Null(S.Physics.OverlapPoint(Vector2.Zero));
        var lone = S.CreateObject("lone");
        lone.AddComponent<CircleCollider2D>().Radius = 0.3f;
        _host.Step();
        // With its local position kept at (0, 0), the circle jumps from the origin to the holder's
        // place.
        lone.Transform.SetParent(holder.Transform, worldPositionStays: false);
        // The wall covers this point too. The circle is returned because the newer collider wins.
        Assert.Same(lone, S.Physics.OverlapPoint(new Vector2(-6, 2))?.GameObject);

        // A body under a turned, moved parent lands on the ground where a root body lands.
        Ground();
        S.Physics.Gravity = new Vector2(0, -10);
        var turned = S.CreateObject("turned");
        turned.Transform.Position = new Vector2(3, 1);
        turned.Transform.Rotation = 90f;
        var child = S.CreateObject("child", turned.Transform);
        // Under the parent turned by 90 this is (3, 1) in local terms, so falling in the world
        // lowers the local X. A world position written back as a local one would put the child in
        // the wrong place.
        child.Transform.Position = new Vector2(2, 4);
        var rb = child.AddComponent<Rigidbody2D>();
        child.AddComponent<CircleCollider2D>().Radius = 0.25f;
        var (root, _) = Ball(new Vector2(-2, 4));
        _host.StepSeconds(3f);
        // The root ball has the same radius and starts at the same height, so both must come to
        // rest at the same Y.
        Assert.Equal(root.Transform.Position.Y, child.Transform.Position.Y, 3);
        Assert.Equal(2f, child.Transform.Position.X, 3);
        Assert.True(Vector2.Distance(rb.Position, child.Transform.Position) < 1e-4f, $"body at {rb.Position}, transform at {child.Transform.Position}");
    }

    [Fact]
    public void A_spinning_round_trigger_and_a_collider_moved_under_a_body_stay_where_their_objects_say()
    {
        // Turning a circle on its centre changes nothing; once moved off the centre it turns with its object.
        var spinner = S.CreateObject("spinner");
        var circle = spinner.AddComponent<CircleCollider2D>();
        circle.Radius = 0.2f;
        for (var i = 0; i < 5; i++)
        {
            spinner.Transform.Rotation += 9f;
            _host.Step();
        }
        // While the circle was centred, the five turns did not change where it lay. Moved off the
        // centre, it has to use the full 45 degrees at once.
        circle.Offset = new Vector2(1.5f, 0f);
        Assert.NotNull(S.Physics.OverlapPoint(Angles.Rotate(new Vector2(1.5f, 0f), 45f)));
        // At a distance of 1.5, the places for 9 and 45 degrees are about 0.93 apart, far more
        // than the radius of 0.2. A circle still held at the first turn would be found here.
        Assert.Null(S.Physics.OverlapPoint(Angles.Rotate(new Vector2(1.5f, 0f), 9f)));

        // A lone collider re-parented under a falling body becomes part of it and falls with it.
        S.Physics.Gravity = new Vector2(0, -10);
        var (ball, rb) = Ball(new Vector2(5, 10));
        var lone = S.CreateObject("lone");
        lone.Transform.Position = new Vector2(6, 10);
        var collider = lone.AddComponent<CircleCollider2D>();
        collider.Radius = 0.2f;
        _host.Step();
        // Taken while the lone collider still has a static body of its own. Joining the ball's
        // body gives that one up, hence one fewer below.
        var bodies = S.Physics.BodyCount;
        lone.Transform.SetParent(ball.Transform, worldPositionStays: true);
        _host.StepSeconds(0.5f);
        Assert.Same(rb, collider.AttachedRigidbody);
        Assert.Equal(bodies - 1, S.Physics.BodyCount);
        // Half a second at 10 is a fall of about 1.25 from 10, so 9 is passed clearly.
        Assert.True(lone.Transform.Position.Y < 9f, $"the collider stayed at {lone.Transform.Position}");
        Assert.Same(lone, S.Physics.OverlapPoint(lone.Transform.Position)?.GameObject);
    }

    [Fact]
    public void Changing_gravity_wakes_sleeping_bodies()
    {
        Ground();
        // Placed exactly at its resting height, so it can settle and fall asleep within the four
        // seconds.
        var (ball, rb) = Ball(new Vector2(0, 0.75f));
        S.Physics.Gravity = new Vector2(0, -10);
        _host.StepSeconds(4f);
        Assert.True(rb.IsSleeping);

        S.Physics.Gravity = new Vector2(0, 10);
        _host.StepSeconds(0.5f);
        // A sleeping body is not moved, so it would stay at 0.75 if the change did not wake it.
        // Awake, it rises about 1.25 to near 2.
        Assert.True(ball.Transform.Position.Y > 1.5f);
    }

    [Fact]
    public void Point_query_honours_the_layer_mask_and_prefers_the_newest_collider()
    {
        var low = S.CreateObject("low");
        low.Layer = 9;
        low.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var high = S.CreateObject("high");
        high.Layer = 9;
        high.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var other = S.CreateObject("other");
        other.Layer = 8;
        // The newest and largest of the three, on another layer. It would win at the origin if the
        // mask did not leave it out.
        other.AddComponent<BoxCollider2D>().Size = new Vector2(4, 4);

        Assert.Same(high, S.Physics.OverlapPoint(Vector2.Zero, 1 << 9)!.GameObject);
        // Inside the low box, which reaches to 1, but outside the circle of radius 0.5.
        Assert.Same(low, S.Physics.OverlapPoint(new Vector2(0.9f, 0.9f), 1 << 9)!.GameObject);
        Assert.Same(other, S.Physics.OverlapPoint(new Vector2(1.5f, 1.5f), ~0)!.GameObject);
        // The same point with the other layer masked out. The low box ends at 1, so nothing is
        // left to find.
        Assert.Null(S.Physics.OverlapPoint(new Vector2(1.5f, 1.5f), 1 << 9));
        Assert.Equal(3, S.Physics.OverlapPointAll(Vector2.Zero).Count);

        // A moved static collider is found where it now is, without a step in between.
        high.Transform.Position = new Vector2(5, 5);
        Assert.Same(high, S.Physics.OverlapPoint(new Vector2(5, 5), 1 << 9)!.GameObject);
    }

    [Fact]
    public void A_change_of_scale_rebuilds_the_shape()
    {
        var o = S.CreateObject("o");
        var circle = o.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        Assert.False(circle.OverlapPoint(new Vector2(0.8f, 0)));
        // The radius in the world is now 0.5 × 2 = 1, which takes in 0.8. No step is needed.
        o.Transform.LocalScale = new Vector2(2, 2);
        Assert.True(circle.OverlapPoint(new Vector2(0.8f, 0)));
        // Squashed to nothing and back again, as a tyre is every frame of a bounce.
        o.Transform.LocalScale = Vector2.Zero;
        // At zero scale there is no shape left, so even the centre is a miss, and no exception is
        // thrown.
        Assert.False(circle.OverlapPoint(Vector2.Zero));
        o.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        // The radius is now 0.25, which takes in 0.2 and leaves out 0.3. Had the zero stuck, both
        // would miss.
        Assert.True(circle.OverlapPoint(new Vector2(0.2f, 0)));
        Assert.False(circle.OverlapPoint(new Vector2(0.3f, 0)));
        o.Transform.LocalScale = Vector2.One;
        Assert.True(circle.OverlapPoint(new Vector2(0.45f, 0)));

        var box = S.CreateObject("box").AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 1);
        box.Transform.LocalRotation = 45;
        // Turned by 45, the corner points along X and reaches 0.707. An unturned box would end at
        // 0.5.
        Assert.True(box.OverlapPoint(new Vector2(0.65f, 0)));
        // This point lies 0.64 out along the normal of a side that stands 0.5 from the centre. The
        // unturned box would contain it, so the pair of checks tells the two apart.
        Assert.False(box.OverlapPoint(new Vector2(0.45f, 0.45f)));
    }

    [Fact]
    public void Impulses_forces_drag_and_mass_act_as_expected()
    {
        var (ball, rb) = Ball(Vector2.Zero);
        rb.GravityScale = 0f;
        rb.Mass = 0.5f;
        _host.Step();
        rb.AddForce(new Vector2(1, 0), ForceMode2D.Impulse);
        // An impulse changes velocity by impulse / mass, 1 / 0.5 = 2, and it shows before the next
        // step.
        Assert.Equal(2f, rb.Velocity.X, 3);

        // Clears the sideways motion, so the rest of the test starts from the upward impulse
        // alone.
        rb.Velocity = Vector2.Zero;
        rb.LinearDrag = 10f;
        rb.AddForce(new Vector2(0, 1), ForceMode2D.Impulse);
        _host.StepSeconds(0.5f);
        Assert.True(rb.Velocity.Y < 0.1f, "drag 10 brings the ball nearly to rest");
        // Starting at 2 with drag 10, the ball travels about 2 / 10 = 0.2 before it stops. The
        // range leaves room for how the drag is applied in steps.
        Assert.True(ball.Transform.Position.Y is > 0.05f and < 0.4f);
    }

    [Fact]
    public void The_same_scene_stepped_twice_gives_identical_results()
    {
        float[] Run()
        {
            // Each run has its own host and scene, so nothing carries over from the first to the
            // second.
            using var host = new TestHost { FrameTime = 0.02f };
            var g = host.Scene.CreateObject("g");
            g.AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
            var results = new List<float>();
            var bodies = new List<Transform>();
            for (var i = 0; i < 10; i++)
            {
                var b = host.Scene.CreateObject("b" + i);
                // Columns 0.3 apart are narrower than the bodies, so they land on one another and
                // the outcome depends on many contacts.
                b.Transform.Position = new Vector2(i * 0.3f - 1.5f, 2 + i);
                b.AddComponent<Rigidbody2D>();
                if (i % 2 == 0)
                    b.AddComponent<CircleCollider2D>().Radius = 0.3f;
                else
                    b.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.4f);
                bodies.Add(b.Transform);
            }
            host.StepSeconds(3f);
            foreach (var t in bodies)
            {
                results.Add(t.Position.X);
                results.Add(t.Position.Y);
                results.Add(t.Rotation);
            }
            return [.. results];
        }

        // Compared without a tolerance: all 30 numbers, X, Y and rotation of ten bodies, must be
        // equal.
        Assert.Equal(Run(), Run());
    }
}
