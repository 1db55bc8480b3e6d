using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Quellix.Platform;
using Quellix.Testing;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

/// <summary>
/// One frame of a 50-body scene through the platform layer (frame loop, pose sync, contact diffing, write-back)
/// against the same bodies stepped straight in Aether. Each trial rebuilds the pile so bodies are awake and colliding.
/// </summary>
public static class PhysicsFrameBench
{
    private const int Bodies = 50;
    private const int FramesPerTrial = 150;
    private const int Trials = 40;
    private const float Step = 1f / 50f;

    public static void Run()
    {
        // Warm both paths up for seconds, so tiered compilation has settled on both, then alternate trials so both see the same machine
        // load, and compare medians so one disturbed trial does not decide.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < TimeSpan.FromSeconds(3))
        {
            Platform(1);
            Aether(1);
        }
        var platform = new List<double>();
        var aether = new List<double>();
        for (var t = 0; t < Trials; t++)
        {
            platform.Add(Platform(1));
            aether.Add(Aether(1));
        }
        var p = Median(platform) * 1000 / FramesPerTrial;
        var a = Median(aether) * 1000 / FramesPerTrial;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame ratio platform/aether: {p / a:F2}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  (platform {p:F3} ms, aether {a:F3} ms a frame, medians of {Trials} trials)"));
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static (Vector2 Position, bool Circle) Placement(int i) =>
        (new Vector2(-4.5f + (i % 10) * 1f, 1f + (i / 10) * 1.1f), i % 2 == 0);

    private static double Platform(int trials)
    {
        var watch = new Stopwatch();
        for (var t = 0; t < trials; t++)
        {
            using var host = new TestHost { FrameTime = Step };
            var scene = host.Scene;
            scene.Physics.Gravity = new Vector2(0, -10);
            var ground = scene.CreateObject("ground");
            ground.Transform.Position = new Vector2(0, -0.5f);
            ground.AddComponent<BoxCollider2D>().Size = new Vector2(30, 1);
            for (var i = 0; i < Bodies; i++)
            {
                var (at, circle) = Placement(i);
                var go = scene.CreateObject("b" + i);
                go.Transform.Position = at;
                go.Transform.Rotation = i * 7f;
                go.AddComponent<Rigidbody2D>();
                if (circle)
                    go.AddComponent<CircleCollider2D>().Radius = 0.3f;
                else
                    go.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.4f);
            }
            host.Step(); // creation and the first sync are not part of a frame in play
            watch.Start();
            for (var f = 0; f < FramesPerTrial; f++)
                scene.RunFrame(Step);
            watch.Stop();
        }
        return watch.Elapsed.TotalSeconds;
    }

    private static double Aether(int trials)
    {
        var watch = new Stopwatch();
        for (var t = 0; t < trials; t++)
        {
            var world = new World(new AetherVector2(0, -10));
            var ground = world.CreateBody(new AetherVector2(0, -0.5f), 0f, BodyType.Static);
            ground.CreateRectangle(30, 1, 1f, AetherVector2.Zero).Friction = 0.4f;
            for (var i = 0; i < Bodies; i++)
            {
                var (at, circle) = Placement(i);
                var body = world.CreateBody(new AetherVector2(at.X, at.Y), i * 7f * Angles.DegToRad, BodyType.Dynamic);
                var fixture = circle
                    ? body.CreateCircle(0.3f, 1f / (MathF.PI * 0.09f))
                    : body.CreateRectangle(0.5f, 0.4f, 1f / 0.2f, AetherVector2.Zero);
                fixture.Friction = 0.4f;
                body.AngularDamping = 0.05f;
            }
            world.Step(Step);
            watch.Start();
            for (var f = 0; f < FramesPerTrial; f++)
                world.Step(Step);
            watch.Stop();
        }
        return watch.Elapsed.TotalSeconds;
    }
}
