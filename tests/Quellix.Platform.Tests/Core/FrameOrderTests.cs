/*
 * Pins down the order in which one frame calls behaviours, resumes coroutines, delivers contacts
 * and destroys objects. FallingCrate builds a crate above a trigger zone, and its Recorder appends
 * a word to Timeline for each call it gets. The tests step the host, clear the list where earlier
 * frames would blur it, and compare what is left. The last test uses Named behaviours instead,
 * which write to one shared list, to check the order between objects.
 */
using System.Collections;
using System.Numerics;
using Quellix.Testing;

namespace Quellix.Platform.Tests.Core;

/// <summary>The order of one frame, seen from a falling crate that records every call it gets.</summary>
public sealed class FrameOrderTests : IDisposable
{
    private const float TriggerTop = 0f;

    private readonly TestHost _host = new() { FrameTime = 0.02f }; // one fixed step a frame

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Behaviour
    {
        public List<string> Timeline { get; } = [];

        public Vector2 TransformAtContact;

        public Vector2 BodyAtContact;

        /// <summary>Where the last fixed update found the crate, before its step moved it.</summary>
        public Vector2 AtLastFixedUpdate;

        /// <summary>
        /// A copy taken at the contact, since later fixed updates go on overwriting
        /// AtLastFixedUpdate.
        /// </summary>
        public Vector2 FixedUpdateBeforeContact;

        protected internal override void Start()
        {
            // Both routines are started once and loop for as long as the crate lives, so each
            // later frame shows where its kind of yield resumes.
            StartCoroutine(EveryFrame());
            StartCoroutine(EveryEndOfFrame());
        }

        protected internal override void FixedUpdate()
        {
            Timeline.Add("fixed");
            AtLastFixedUpdate = Transform.Position;
        }

        protected internal override void Update() => Timeline.Add("update");

        protected internal override void LateUpdate() => Timeline.Add("late");

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            Timeline.Add("contact");
            FixedUpdateBeforeContact = AtLastFixedUpdate;
            TransformAtContact = Transform.Position;
            // The body is read in the same call as the transform, so the two can be compared for
            // one moment. FallingCrate adds the Rigidbody2D before the Recorder, so it is there to
            // be found.
            BodyAtContact = GetComponent<Rigidbody2D>()!.Position;
        }

        protected internal override void OnDestroy() => Timeline.Add("destroyed");

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                Timeline.Add("co:frame");
            }
        }

        private IEnumerator EveryEndOfFrame()
        {
            while (true)
            {
                yield return new WaitForEndOfFrame();
                Timeline.Add("co:end");
            }
        }
    }

    /// <summary>
    /// The zone is 2 high and centred at -1, which puts its top at TriggerTop. The crate's bottom
    /// starts at 0.4 - 0.1 = 0.3, so it falls for about a dozen frames before the contact, and the
    /// tests that step two or three frames see none.
    /// </summary>
    private Recorder FallingCrate()
    {
        var scene = _host.Scene;
        scene.Physics.Gravity = new Vector2(0f, -10f);
        var zone = scene.CreateObject("zone");
        zone.Transform.Position = new Vector2(0f, TriggerTop - 1f);
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4f, 2f);
        box.IsTrigger = true;
        var crate = scene.CreateObject("crate");
        crate.Transform.Position = new Vector2(0f, 0.4f);
        crate.AddComponent<Rigidbody2D>();
        crate.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
        return crate.AddComponent<Recorder>();
    }

    [Fact]
    public void Routines_for_the_next_frame_resume_between_update_and_late_update_and_end_of_frame_ones_last()
    {
        var crate = FallingCrate();
        _host.Step();
        // The first frame also holds Start and the start of the routines. Clearing it leaves one
        // ordinary frame to compare.
        crate.Timeline.Clear();

        _host.Step();

        Assert.Equal(["fixed", "update", "co:frame", "late", "co:end"], crate.Timeline);
    }

    [Fact]
    public void Contacts_arrive_after_the_step_that_began_them_before_the_next_fixed_update()
    {
        var crate = FallingCrate();

        Assert.True(_host.StepUntil(() => crate.Timeline.Contains("contact"), 2f));
        _host.Step();

        var contact = crate.Timeline.IndexOf("contact");
        // An "update" here would mean that the contact had waited for the per-frame calls.
        Assert.Equal("fixed", crate.Timeline[contact - 1]);
        // The step that began the contact ran between the fixed update and the contact (the crate moved), and no
        // other fixed update came between that step and the contact.
        Assert.True(crate.TransformAtContact.Y < crate.FixedUpdateBeforeContact.Y - 1e-3f);
        // The step is over: the engine's pose has been written back to the transform.
        Assert.Equal(crate.BodyAtContact, crate.TransformAtContact);
        // 0.1 is half the crate's height, so this is its bottom edge, now below the top of the
        // zone.
        Assert.True(crate.TransformAtContact.Y - 0.1f < TriggerTop);
    }

    [Fact]
    public void Objects_destroyed_in_a_frame_go_after_its_end_of_frame_routines()
    {
        var crate = FallingCrate();
        _host.Step(2);
        crate.Timeline.Clear();

        // Asked for between frames, so the crate still gets the whole next frame before it goes.
        _host.Scene.Destroy(crate.GameObject);
        _host.Step();

        Assert.Equal(["fixed", "update", "co:frame", "late", "co:end", "destroyed"], crate.Timeline);
    }

    private sealed class Named : Behaviour
    {
        /// <summary>
        /// Add hands the same list to each object, which is what makes the order between them
        /// visible. It must be set before the first Update.
        /// </summary>
        public List<string>? Calls;

        protected internal override void Update() => Calls!.Add("update " + Name);

        protected internal override void LateUpdate() => Calls!.Add("late " + Name);
    }

    [Fact]
    public void Behaviours_get_their_per_frame_calls_in_the_order_they_were_added_whenever_they_start()
    {
        var calls = new List<string>();
        Named Add(string name, bool active)
        {
            var go = _host.Scene.CreateObject(name);
            go.SetActive(active);
            var b = go.AddComponent<Named>();
            b.Calls = calls;
            return b;
        }
        // They start in the order second, third, first, the reverse of what a list kept by
        // starting time would need to pass.
        var first = Add("first", active: false);
        var second = Add("second", active: true);
        var third = Add("third", active: false);
        _host.Step();
        third.GameObject.SetActive(true);
        _host.Step();
        first.GameObject.SetActive(true);
        second.GameObject.SetActive(false);
        calls.Clear();

        _host.Step();

        // The second object is inactive by now and drops out. The first comes before the third
        // although it started last, and the late calls wait until both updates are done.
        Assert.Equal(["update first", "update third", "late first", "late third"], calls);
    }
}
