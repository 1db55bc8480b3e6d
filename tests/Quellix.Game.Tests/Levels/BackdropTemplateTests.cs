/*
 * Checks the backdrop templates among the shipped resources against all the other templates in the
 * Templates and Puzzles folders. IsBackdrop splits the paths by name; the others are instantiated
 * to find the rearmost picture among them, and each backdrop must then hold sprite renderers only
 * and draw behind that picture.
 */
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.Levels;

/// <summary>The far scenery behind levels: pictures only, drawn behind everything a level or a piece is made of.</summary>
public sealed class BackdropTemplateTests
{
    private static bool IsBackdrop(string path) =>
        path == "Templates/space_backdrop" || path.StartsWith("Templates/backdrop_", StringComparison.Ordinal);

    /// <summary>
    /// Gives paths in the form LoadTemplate takes, such as Templates/star for star.json. Subfolders
    /// are not searched.
    /// </summary>
    private static List<string> Templates(string folder) =>
        [.. Directory.EnumerateFiles(Path.Combine(ResourceLoader.DefaultRoot, folder), "*.json")
            .Select(f => $"{folder}/{Path.GetFileNameWithoutExtension(f)}")
            .Order(StringComparer.Ordinal)];

    [Fact]
    public void Backdrops_hold_only_pictures_and_every_one_is_drawn_behind_every_other_template_s_pictures()
    {
        using var host = new TestHost(_ => { });
        var resources = host.Services.Resources;
        List<SpriteRenderer> renderers(string path) =>
            [.. host.Scene.Instantiate(resources.LoadTemplate(path)!).GetComponentsInChildren<SpriteRenderer>()];
        var backdrops = Templates("Templates").Where(IsBackdrop).ToList();
        // A minimum count keeps the loop below from passing on an empty or shrunken list, for
        // instance after files are renamed.
        Assert.True(backdrops.Count >= 8, string.Join(", ", backdrops));

        // Pairs compare by layer first and by order only within a layer, so (0, 5) lies behind (1,
        // -10). The minimum is the rearmost picture, and being behind it means being behind them
        // all.
        var front = Templates("Templates").Where(p => !IsBackdrop(p)).Concat(Templates("Puzzles"))
            .SelectMany(renderers).Select(r => (r.SortingLayerIndex, r.SortingOrder)).Min();
        foreach (var path in backdrops)
        {
            var root = host.Scene.Instantiate(resources.LoadTemplate(path)!);
            // No collider to be hit or to change a run, no script the creator would take for a scene object.
            var parts = root.GetComponentsInChildren<Behaviour>();
            Assert.NotEmpty(parts);
            // IsType demands the exact class, so even a class derived from SpriteRenderer fails.
            Assert.All(parts, b => Assert.IsType<SpriteRenderer>(b));
            Assert.All(root.GetComponentsInChildren<SpriteRenderer>(), r =>
                Assert.True((r.SortingLayerIndex, r.SortingOrder).CompareTo(front) < 0, $"{path}: {r.GameObject.Name} is drawn at {r.SortingLayerName} {r.SortingOrder}, not behind {front}"));
        }
    }
}
