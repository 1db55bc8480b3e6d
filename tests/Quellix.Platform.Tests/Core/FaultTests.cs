/*
 * Checks that a behaviour which throws costs the game one log line and nothing more. The theory
 * builds a falling crate carrying Faulty, which throws from one chosen call, and a ground carrying
 * Healthy, which counts what still reaches it. FailIn has to be set after AddComponent and before
 * the first step, because it decides both which call throws and what Start schedules. After one
 * simulated second the log and both counters are read.
 */
using System.Collections;
using System.Numerics;
using Quellix.Testing;

namespace Quellix.Platform.Tests.Core;

/// <summary>A behaviour that throws in one of the engine's calls is logged once, and the frame goes on around it.</summary>
public sealed class FaultTests : IDisposable
{
    private readonly TestHost _host = new() { FrameTime = 0.02f, AllowFaults = true };

    public void Dispose() => _host.Dispose();

    /// <summary>Throws in the call named <see cref="FailIn"/>, every time it is called.</summary>
    private sealed class Faulty : Behaviour
    {
        public string FailIn = "";

        public int Calls;

        private void Fail(string call)
        {
            // Counted before the throw, so a call that fails is still part of the total.
            Calls++;
            if (call == FailIn)
                throw new InvalidOperationException("broken " + call);
        }

        protected internal override void Start()
        {
            Fail(nameof(Start));
            // The engine does not call the routine or Later by itself, so Start sets going
            // whichever of them the case needs.
            if (FailIn == "coroutine")
                StartCoroutine(Routine());
            if (FailIn == nameof(Later))
                Invoke(nameof(Later), 0f);
        }

        protected internal override void FixedUpdate() => Fail(nameof(FixedUpdate));

        protected internal override void Update() => Fail(nameof(Update));

        protected internal override void LateUpdate() => Fail(nameof(LateUpdate));

        protected internal override void OnTriggerEnter2D(Collider2D other) => Fail(nameof(OnTriggerEnter2D));

        protected internal override void OnCollisionEnter2D(Collision2D collision) => Fail(nameof(OnCollisionEnter2D));

        public void Later() => Fail(nameof(Later));

        private IEnumerator Routine()
        {
            // Yielding first puts the throw in a later resumption. Without it the exception would
            // rise inside StartCoroutine, and so inside Start.
            yield return null;
            Fail("coroutine");
        }
    }

    /// <summary>Counts the calls of a healthy neighbour.</summary>
    private sealed class Healthy : Behaviour
    {
        public int Updates;
        public int LateUpdates;
        /// <summary>
        /// Both enter handlers add to this counter, so one assertion serves the trigger case and
        /// the solid cases.
        /// </summary>
        public int Contacts;

        protected internal override void Update() => Updates++;

        protected internal override void LateUpdate() => LateUpdates++;

        protected internal override void OnTriggerEnter2D(Collider2D other) => Contacts++;

        protected internal override void OnCollisionEnter2D(Collision2D collision) => Contacts++;
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnTriggerEnter2D")]
    [InlineData("OnCollisionEnter2D")]
    [InlineData("coroutine")]
    [InlineData("Later")]
    public void A_throwing_call_is_logged_once_with_its_object_and_the_frame_goes_on(string call)
    {
        var scene = _host.Scene;
        scene.Physics.Gravity = new Vector2(0f, -10f);
        // A ground the falling box meets; a trigger for the trigger call, a solid block for the collision.
        var ground = scene.CreateObject("ground");
        ground.Transform.Position = new Vector2(0f, -1f);
        var groundBox = ground.AddComponent<BoxCollider2D>();
        // The ground's top is at -1 + 0.5 = -0.5 and the crate's bottom starts at -0.25, so they
        // meet after about 0.22 s, well within the second.
        groundBox.Size = new Vector2(10f, 1f);
        groundBox.IsTrigger = call == "OnTriggerEnter2D";
        var parent = scene.CreateObject("level");
        var faulty = scene.CreateObject("crate", parent.Transform);
        faulty.AddComponent<Rigidbody2D>();
        faulty.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        var broken = faulty.AddComponent<Faulty>();
        broken.FailIn = call;
        var healthy = ground.AddComponent<Healthy>();

        _host.StepSeconds(1f);

        var errors = _host.Log.Lines.Where(l => l.StartsWith("error: ", StringComparison.Ordinal)).ToList();
        // Single fails on an empty list too, so a swallowed fault breaks the test just as a
        // repeated report does.
        var line = Assert.Single(errors);
        Assert.Contains("level/crate", line, StringComparison.Ordinal);
        Assert.Contains("broken", line, StringComparison.Ordinal);
        Assert.Contains(call, line, StringComparison.Ordinal);
        // Everything else ran in every frame, the faulty behaviour's other calls included.
        Assert.Equal(50, healthy.Updates);
        Assert.Equal(50, healthy.LateUpdates);
        Assert.Equal(1, healthy.Contacts);
        // Start once and three per-frame calls 50 times each make 151. Even if one of the three
        // ended at its first throw, 1 + 1 + 50 + 50 = 102 would remain.
        Assert.True(broken.Calls > 100);
    }
}
