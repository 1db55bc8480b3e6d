/*
 * Times Scene.Instantiate on a template read from a JSON file that Run writes into a temporary
 * folder of its own. LevelJson and Block build that text, and its "$type" names and keys match the
 * nested Bench classes and their fields, so the two must change together. Run checks the object
 * count on one untimed instance, then creates, destroys and steps instances in turn, with the
 * watch running only during creation.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Quellix.Platform;
using Quellix.Testing;

/// <summary>Instantiating a level-sized template: 60 objects, most with a sprite renderer, a few scripts with references.</summary>
public static class InstantiateBench
{
    private const int Warmup = 200;
    private const int Iterations = 3000;

    public static void Run()
    {
        var root = Path.Combine(Path.GetTempPath(), "quellix-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        try
        {
            File.WriteAllText(Path.Combine(root, "Levels", "bench.json"), LevelJson());
            using var host = new TestHost(resourcesRoot: root);
            var resources = host.Services.Resources;
            // Registered under the name the JSON's renderers use; 4 × 4 pixels at 4 bytes each
            // make the 64 bytes.
            resources.RegisterSprite("Sprites/block", Sprite.FromPixels("Sprites/block", 4, 4, new byte[64]));
            var template = resources.LoadTemplate("Levels/bench")!;
            var scene = host.Scene;
            var objects = scene.Instantiate(template, Vector2.Zero, 0f).GetComponentsInChildren<Transform>(includeInactive: true).Count;
            // The root, 4 groups, 40 blocks, 3 stars, 3 essentials and 9 markers make 60; the
            // Solution group is inactive, so the count must include inactive objects.
            if (objects != 60)
                throw new InvalidOperationException($"The bench template makes {objects} objects, not 60.");

            var watch = new Stopwatch();
            for (var i = 0; i < Warmup + Iterations; i++)
            {
                // Drops the 200 warm-up rounds, so the total covers exactly the 3000 rounds that
                // the mean divides by.
                if (i == Warmup)
                    watch.Reset();
                watch.Start();
                var level = scene.Instantiate(template, new Vector2(i % 7, 0f), 0f);
                watch.Stop();
                scene.DestroyImmediate(level);
                // A frame between levels, as in play: it runs the Start calls the instance queued.
                host.Step();
            }
            var mean = watch.Elapsed.TotalMilliseconds / Iterations;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"instantiate 60 objects: {mean:F2} ms"));
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before its resource folder
            // goes.
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>A level-like tree: 40 scenery blocks, 3 stars, the essentials and 9 solution markers.</summary>
    private static string LevelJson()
    {
        var sb = new StringBuilder();
        // The three stars share one name, so the index in brackets tells them apart; these paths
        // must match the names appended below.
        sb.Append("""{ "name": "level_1", "components": [{ "$type": "BenchLevel", "id": 1, "ballGuide": "#Esencials/BallGuide", "stars": ["#Stars/star[0]", "#Stars/star[1]", "#Stars/star[2]"], "rows": [{ "kind": 0, "count": 2 }, { "kind": 3, "count": 1 }] }], "children": [""");
        sb.Append("""{ "name": "Elements", "children": [""");
        // A comma goes before each block but the first; block7, for example, lands at (3.5, 2)
        // with order 7.
        for (var i = 0; i < 40; i++)
            sb.Append(i > 0 ? "," : "").Append(Block($"block{i}", i * 0.5f, i % 5, i));
        sb.Append("]},");
        sb.Append("""{ "name": "Stars", "children": [""");
        for (var i = 0; i < 3; i++)
            sb.Append(i > 0 ? "," : "").Append(CultureInfo.InvariantCulture, $$"""{ "name": "star", "tag": "star", "position": [{{i}}, 3], "components": [{ "$type": "SpriteRenderer", "Sprite": "Sprites/block", "SortingOrder": 5 }, { "$type": "BenchStar", "spin": 90, "glow": "#FFEE88FF" }] }""");
        sb.Append("]},");
        sb.Append("""{ "name": "Esencials", "children": [{ "name": "BallGuide", "components": [{ "$type": "SpriteRenderer", "Sprite": "Sprites/block" }] }, { "name": "Start", "position": [0, 4] }, { "name": "Flag", "components": [{ "$type": "SpriteRenderer", "Sprite": "Sprites/block" }] }] },""");
        sb.Append("""{ "name": "Solution", "active": false, "children": [""");
        for (var i = 0; i < 9; i++)
            sb.Append(i > 0 ? "," : "").Append(Block("wood", i, -2f, 10 + i));
        // Closes Solution, then the root's child list and the root itself.
        sb.Append("]}]}");
        return sb.ToString();
    }

    /// <summary>
    /// The invariant culture keeps 0.5 from being written as "0,5", which would add a number to the
    /// position array.
    /// </summary>
    private static string Block(string name, float x, float y, int order) => string.Create(CultureInfo.InvariantCulture,
        $$"""{ "name": "{{name}}", "layer": 9, "position": [{{x}}, {{y}}], "rotation": 15, "components": [{ "$type": "SpriteRenderer", "Sprite": "Sprites/block", "Color": "#C08040FF", "SortingLayerName": "Game", "SortingOrder": {{order}} }] }""");

    public sealed class BenchLevel : Behaviour
    {
        public int id;
        public Transform? ballGuide;
        public BenchStar[] stars = [];
        public BenchRow[] rows = [];
    }

    public sealed class BenchStar : Behaviour
    {
        public float spin;
        public Color glow;
    }

    /// <summary>
    /// A plain class, not a Behaviour: its values sit inline in the level's "rows" array.
    /// </summary>
    public sealed class BenchRow
    {
        public int kind;
        public int count;
    }
}
