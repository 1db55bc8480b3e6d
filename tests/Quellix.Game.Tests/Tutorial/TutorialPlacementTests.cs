using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.Tutorial;

/// <summary>The tutorial's words are read against the sky: on every window shape none of them lies over the level's scenery or its flag.</summary>
public sealed class TutorialPlacementTests
{
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(540, 1000)]
    [InlineData(1900, 480)]
    [InlineData(1080, 1920)]
    [InlineData(2520, 1080)]
    public void Every_step_s_text_of_the_tutorial_level_sits_on_sky(int width, int height)
    {
        // Opened in the default window, then resized, as a player drags the window's edge.
        using var host = new TestHost(scene => GameScene.build(scene, "earth/1"));
        host.Step(2);
        host.Platform.ScreenWidth = width;
        host.Platform.ScreenHeight = height;
        host.Step(2);
        var tutorial = host.Scene.FindObjectOfType<Quellix.Game.Tutorial>()!;
        var level = SandBox.instance!.getLevel()!;
        var blocks = level.GameObject.GetComponentsInChildren<SceneElement>().Select(e => e.GameObject)
            .Concat(level.GameObject.GetComponentsInChildren<Flag>().Select(f => f.GameObject))
            .SelectMany(o => o.GetComponents<SpriteRenderer>())
            .Select(r => r.Bounds)
            .ToList();
        // The scenery drawn past the level's own blocks, out to the window's edges, counts too; the far backdrop
        // carried on with it is part of the sky the words are read against.
        blocks.AddRange(host.Scene.FindObjectOfType<SceneryFill>()!.getFills()
            .Where(f => f.IsActiveAndEnabled && !f.Sprite!.Name.StartsWith("Sprites/backdrop_", StringComparison.Ordinal))
            .Select(f => f.Bounds));
        Assert.NotEmpty(blocks);
        var camera = host.Scene.MainCamera!;

        for (var index = 0; index < 3; index++)
        {
            Assert.Equal(index, tutorial._indexCurrent);
            var text = tutorial.steps[index].GameObject.GetComponentsInChildren<Text>().Single();
            var rect = text.GetComponent<RectTransform>()!.ScreenRect;
            var min = camera.ScreenToWorldPoint(rect.Min);
            var max = camera.ScreenToWorldPoint(rect.Max);
            Assert.True(rect.Min.X >= 0f && rect.Min.Y >= 0f && rect.Max.X <= width && rect.Max.Y <= height, $"step {index}: {rect} leaves the screen");
            foreach (var (lo, hi) in blocks)
            {
                var overlaps = min.X < hi.X && max.X > lo.X && min.Y < hi.Y && max.Y > lo.Y;
                Assert.False(overlaps, $"step {index}: the text at {min}..{max} lies over scenery at {lo}..{hi}");
            }

            if (index == 0)
                GameManager.instance!.createPuzzle(level.puzzles[0].type);
            else if (index == 1)
                SandBox.instance.getListPuzzles()[0].Transform.Position = level.getPuzzlesSolution()[0].Transform.Position;
            host.Step();
        }
    }
}
