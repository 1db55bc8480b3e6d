/*
 * Covers how objects, components, coroutines, delayed calls and the scene clock behave from
 * creation to destruction. Probe writes down its lifecycle calls, Routines logs each stage with
 * the frame number, and PhysicsTimer starts a wait from inside a fixed step. Each test sets the
 * host's FrameTime where timing matters, changes the scene between steps and reads those records
 * afterwards. Time moves when the host is stepped, so the expected frame numbers can be worked out
 * by hand.
 */
using System.Collections;
using Quellix.Testing;

namespace Quellix.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Probe : Behaviour
    {
        public List<string> Calls { get; } = [];

        public string Label = "";

        protected internal override void Awake() => Calls.Add(Label + "Awake");

        protected internal override void OnEnable() => Calls.Add(Label + "OnEnable");

        protected internal override void Start() => Calls.Add(Label + "Start");

        protected internal override void FixedUpdate() => Calls.Add(Label + "FixedUpdate");

        protected internal override void Update() => Calls.Add(Label + "Update");

        protected internal override void LateUpdate() => Calls.Add(Label + "LateUpdate");

        protected internal override void OnDisable() => Calls.Add(Label + "OnDisable");

        protected internal override void OnDestroy() => Calls.Add(Label + "OnDestroy");
    }

    private sealed class Tagged : Behaviour
    {
    }

    [Fact]
    public void One_frame_runs_its_calls_in_order()
    {
        // One fixed step a frame, so FixedUpdate appears once in each list.
        _host.FrameTime = 0.02f;
        var p = _host.Scene.CreateObject("p").AddComponent<Probe>();
        _host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], p.Calls);
        p.Calls.Clear();
        _host.Step();
        // Awake, OnEnable and Start belong to the first frame and do not come back.
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate"], p.Calls);
    }

    [Fact]
    public void Fixed_steps_follow_the_accumulator_and_are_capped()
    {
        var p = _host.Scene.CreateObject("p").AddComponent<Probe>();
        _host.FrameTime = 0.05f; // 2.5 steps a frame
        _host.Step(2);
        // The first frame runs 2 steps and carries 0.01 s over. The second then has 0.06 s and
        // runs 3.
        Assert.Equal(5, p.Calls.Count(c => c == "FixedUpdate"));

        p.Calls.Clear();
        _host.FrameTime = 10f; // a stall: never more than the cap
        _host.Step();
        Assert.Equal(_host.Scene.Time.MaxStepsPerFrame, p.Calls.Count(c => c == "FixedUpdate"));
        // Ten seconds would need 500 steps. What the cap leaves over is dropped, as otherwise the
        // next frames would be spent catching up.
        Assert.True(_host.Scene.Time.Accumulator < _host.Scene.Time.FixedDeltaTime);
    }

    [Fact]
    public void Inactive_objects_wake_when_first_activated_and_toggle_enable()
    {
        var parent = _host.Scene.CreateObject("parent");
        parent.SetActive(false);
        var child = _host.Scene.CreateObject("child", parent.Transform);
        var p = child.AddComponent<Probe>();
        _host.Step();
        Assert.Empty(p.Calls);
        // The child's own flag stays true. It is the parent that keeps it inactive in the
        // hierarchy, and that is enough to hold back Awake.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // Both calls arrive inside SetActive, with no step in between. Start is absent because it
        // waits for a frame.
        Assert.Equal(["Awake", "OnEnable"], p.Calls);
        parent.SetActive(false);
        Assert.Equal("OnDisable", p.Calls[^1]);
        p.Calls.Clear();
        parent.SetActive(true);
        // Awake is not repeated on a second activation.
        Assert.Equal(["OnEnable"], p.Calls);

        p.Enabled = false;
        _host.Step();
        Assert.DoesNotContain("Update", p.Calls);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_immediate_does_not()
    {
        var a = _host.Scene.CreateObject("a");
        var child = _host.Scene.CreateObject("child", a.Transform);
        var p = child.AddComponent<Probe>();
        _host.Step();

        _host.Scene.Destroy(a);
        // The request only marks the tree. The object and its child's component stay usable until
        // the next frame has ended.
        Assert.True(a.IsAlive());
        Assert.True(p.IsAlive());
        _host.Step();
        Assert.False(a.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(p.IsAlive());
        // The child is destroyed with its parent, and a component is disabled before it is
        // destroyed.
        Assert.Equal(["OnDisable", "OnDestroy"], p.Calls.TakeLast(2));
        Assert.DoesNotContain(a, _host.Scene.RootObjects);

        var b = _host.Scene.CreateObject("b");
        b.AddComponent<Tagged>();
        _host.Scene.DestroyImmediate(b);
        Assert.False(b.IsAlive());
        // No step has run since, so the search must have lost the component at the call itself.
        Assert.Null(_host.Scene.FindObjectOfType<Tagged>());
    }

    [Fact]
    public void Components_are_found_on_self_children_and_parents_honouring_inactive()
    {
        var root = _host.Scene.CreateObject("root");
        var on = _host.Scene.CreateObject("on", root.Transform).AddComponent<Tagged>();
        var offObj = _host.Scene.CreateObject("off", root.Transform);
        var off = offObj.AddComponent<Tagged>();
        offObj.SetActive(false);

        Assert.Equal([on], root.GetComponentsInChildren<Tagged>());
        Assert.Equal([on, off], root.GetComponentsInChildren<Tagged>(includeInactive: true));
        Assert.Same(on, root.GetComponentInChildren<Tagged>());
        // The object searched from is inactive itself, and without includeInactive even its own
        // component is passed over.
        Assert.Null(offObj.GetComponentInChildren<Tagged>());
        Assert.Same(off, offObj.GetComponentInChildren<Tagged>(includeInactive: true));
        // Whichever Transform the search returns, Root climbs from it to the top of the tree.
        Assert.Same(root.Transform, on.GameObject.GetComponentInParent<Transform>()!.Root);
        Assert.Same(on, _host.Scene.FindObjectOfType<Tagged>());
        Assert.Equal(2, _host.Scene.FindObjectsOfType<Tagged>(includeInactive: true).Count);
        on.GameObject.Tag = "ball";
        Assert.Same(on.GameObject, _host.Scene.FindWithTag("ball"));
    }

    [Fact]
    public void A_build_defers_awake_until_the_tree_is_wired()
    {
        _host.Scene.BeginBuild();
        var root = _host.Scene.CreateObject("root");
        var p = root.AddComponent<Probe>();
        var child = _host.Scene.CreateObject("child", root.Transform).AddComponent<Probe>();
        // The label is set after AddComponent, yet it shows in the Awake entry below. That works
        // only because the build holds Awake back.
        child.Label = "child.";
        Assert.Empty(p.Calls);
        _host.Scene.EndBuild();
        // Each probe keeps its own list, so the order between parent and child is not checked
        // here.
        Assert.Equal(["Awake", "OnEnable"], p.Calls);
        Assert.Equal(["child.Awake", "child.OnEnable"], child.Calls);
    }

    private sealed class Routines : Behaviour
    {
        public List<string> Log { get; } = [];

        /// <summary>
        /// Passes through one yield of each kind and logs the frame in which each stage resumes.
        /// Code before the first yield runs inside the call that starts the routine.
        /// </summary>
        public IEnumerator Sequence()
        {
            Log.Add("start@" + Time.FrameCount);
            yield return null;
            Log.Add("next@" + Time.FrameCount);
            yield return new WaitForSeconds(0.5f);
            Log.Add("seconds@" + Time.FrameCount);
            // The inner routine begins in this same frame, and this one goes on in the frame where
            // the inner one ends.
            yield return Inner();
            Log.Add("after-inner@" + Time.FrameCount);
            yield return WaitForEndOfFrame.Instance;
            Log.Add("end-of-frame@" + Time.FrameCount);
        }

        private IEnumerator Inner()
        {
            Log.Add("inner@" + Time.FrameCount);
            yield return null;
        }

        public void Ping() => Log.Add("ping@" + Time.FrameCount);
    }

    [Fact]
    public void Coroutines_resume_by_their_yields_and_nested_routines_are_waited_for()
    {
        _host.FrameTime = 0.1f;
        var r = _host.Scene.CreateObject("r").AddComponent<Routines>();
        _host.Step(); // frame 1
        r.StartCoroutine(r.Sequence()); // between frames: still frame 1
        _host.Step(10);
        // With 0.1 s frames the half second takes five, from frame 2 to frame 7. The inner
        // routine's null yield costs one more, and the end of frame 8 is still frame 8.
        Assert.Equal(["start@1", "next@2", "seconds@7", "inner@7", "after-inner@8", "end-of-frame@8"], r.Log);
    }

    [Fact]
    public void Detached_routines_run_as_started_ones_stop_with_their_object_and_leave_handles_alone()
    {
        _host.FrameTime = 0.1f;
        var r = _host.Scene.CreateObject("r").AddComponent<Routines>();
        _host.Step();
        r.StartDetachedCoroutine(r.Sequence());
        _host.Step(10);
        Assert.Equal(["start@1", "next@2", "seconds@7", "inner@7", "after-inner@8", "end-of-frame@8"], r.Log);

        // Stopped with their object, neither resumes; the next detached one runs on the ended one's bookkeeping.
        r.Log.Clear();
        var kept = r.StartCoroutine(r.Sequence());
        // No handle comes back from this start, so its end is seen through the log and
        // RunningCount.
        r.StartDetachedCoroutine(r.Sequence());
        r.GameObject.SetActive(false);
        _host.Step();
        Assert.Equal(["start@11", "start@11"], r.Log);
        // A routine stopped with its object counts as finished, although it did not run to its
        // end.
        Assert.True(kept.IsFinished);
        Assert.Equal(0, _host.Scene.Coroutines.RunningCount);

        r.GameObject.SetActive(true);
        r.StartDetachedCoroutine(r.Sequence());
        _host.Step();
        // Had an old routine survived the deactivation, it would add a "next" entry of its own
        // here.
        Assert.Equal(["start@11", "start@11", "start@12", "next@13"], r.Log);
    }

    [Fact]
    public void Delayed_calls_run_by_name_and_stop_with_their_object()
    {
        _host.FrameTime = 0.1f;
        var r = _host.Scene.CreateObject("r").AddComponent<Routines>();
        r.Invoke(nameof(Routines.Ping), 0.25f);
        Assert.True(r.IsInvoking(nameof(Routines.Ping)));
        _host.Step(2);
        // Two frames make 0.2 s, short of the 0.25 asked for. The third passes it, hence ping@3.
        Assert.Empty(r.Log);
        _host.Step();
        Assert.Equal(["ping@3"], r.Log);

        // The delayed call and the routine are both pending when the object goes inactive. The
        // routine has already logged its start, and nothing more may follow.
        r.Invoke(nameof(Routines.Ping), 0.1f);
        r.StartCoroutine(r.Sequence());
        r.GameObject.SetActive(false);
        _host.Step(10);
        Assert.Equal(["ping@3", "start@3"], r.Log);
        Assert.Equal(0, _host.Scene.Coroutines.RunningCount);

        r.GameObject.SetActive(true);
        r.Invoke("NoSuchMethod", 0f);
        // No step has run, so the unknown name is reported at the call itself and without an
        // exception.
        Assert.True(_host.Log.Contains("NoSuchMethod"));
    }

    /// <summary>Starts a half-second wait from inside a fixed step when asked, and notes the frame it ends in.</summary>
    private sealed class PhysicsTimer : Behaviour
    {
        public bool Arm;
        public int StartedFrame = -1;
        /// <summary>
        /// With -1 left in place the difference checked by the test falls outside its range, so a
        /// wait that did not end cannot pass.
        /// </summary>
        public int EndedFrame = -1;

        protected internal override void FixedUpdate()
        {
            if (!Arm)
                return;
            // Cleared at once so that the following fixed steps do not start further waits.
            Arm = false;
            StartedFrame = Scene.Time.FrameCount;
            StartCoroutine(Wait());
        }

        private IEnumerator Wait()
        {
            yield return new WaitForSeconds(0.5f);
            EndedFrame = Scene.Time.FrameCount;
        }
    }

    [Fact]
    public void After_two_hours_the_clock_is_exact_and_a_wait_begun_in_a_fixed_step_lasts_what_it_says()
    {
        _host.FrameTime = 1f / 60f;
        var timer = _host.Scene.CreateObject("timer").AddComponent<PhysicsTimer>();
        // Two hours at 60 frames a second, 432,000 frames. Near 7200 a float moves in steps of
        // about 0.0005, so adding up frame times in one would drift far past the tolerance below.
        const int frames = 2 * 60 * 60 * 60;
        _host.Step(frames);
        Assert.Equal(7200.0, _host.Scene.Time.Now, 0.001);
        // 7200 / 0.02 is 360,000. One step fewer is accepted, as rounding can leave the last one
        // waiting in the accumulator.
        Assert.InRange(_host.Scene.Time.FixedStepCount, 359_999, 360_000);

        timer.Arm = true;
        _host.Step(60);

        // Half a second is 30 frames, with one either way for where the fixed step falls within
        // its frame.
        Assert.InRange(timer.EndedFrame - timer.StartedFrame, 29, 31);
    }

    [Fact]
    public void Clock_counts_seconds_since_the_scene_loaded()
    {
        _host.FrameTime = 0.125f;
        _host.Step(8);
        Assert.Equal(1f, _host.Scene.Time.Now, 4);
        Assert.Equal(0.125f, _host.Scene.Time.DeltaTime, 4);
        // Each frame holds 6.25 steps, and the carried quarters bring eight frames to exactly 50.
        Assert.Equal(50, _host.Scene.Time.FixedStepCount);

        // A stall past the step cap slows the game: the clock keeps to what was simulated.
        _host.FrameTime = 10f;
        _host.Step();
        Assert.Equal(1f + _host.Scene.Time.MaxStepsPerFrame * Time.DefaultFixedDeltaTime, _host.Scene.Time.Now, 1);
        _host.Scene.RequestReload();
        _host.Step();
        // The reload is carried out within the step, and that frame's 10 s must not count towards
        // the new scene's clock.
        Assert.Equal(0f, _host.Scene.Time.Now);
    }
}
