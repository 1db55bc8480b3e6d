/*
 * Checks the line of text a level may show: its wording, its colour, when it appears and where it
 * lies on the screen. Most tests go through Open, which uses WithHint to rewrite shipped level
 * JSON in memory before the scene is built, so they do not depend on the hints the shipped files
 * carry. The scenery test instead builds earth/1 as shipped and therefore needs that level to have
 * a hint. Hosts are stepped after building, resizing or changing the run, and only then is the
 * hint read.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.Controls;

/// <summary>The line a level can carry to introduce what is new in it.</summary>
public sealed class LevelHintTests
{
    /// <summary>A shipped level with a hint naming <paramref name="textId"/> (none when null), opened as the game opens one.</summary>
    private static TestHost Open(string? textId)
    {
        var resources = new ResourceLoader(ResourceLoader.DefaultRoot);
        // Both templates must be in the loader before the host is created, because the scene
        // builder opens space/1 from these resources.
        WithHint(resources, "Levels/space/level_1", textId);
        // The level opened after it must have no hint, whatever the shipped one carries.
        WithHint(resources, NextLevel, null);
        var host = new TestHost(scene => GameScene.build(scene, "space/1"), resources: resources);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Has to name the same level that the test of the next level passes to loadLevel, earth 2;
    /// otherwise its shipped hint would stay in place.
    /// </summary>
    private const string NextLevel = "Levels/earth/level_2";

    /// <summary>Makes the loader read a shipped level with only the hint named (none when null).</summary>
    private static void WithHint(ResourceLoader resources, string path, string? textId)
    {
        var level = JsonNode.Parse(resources.LoadText(path + ".json")!)!.AsObject();
        var components = level["components"]!.AsArray();
        // ToList takes a snapshot first, since removing from the array while enumerating it would
        // throw.
        foreach (var own in components.Where(c => (string?)c!["$type"] == nameof(LevelHint)).ToList())
            components.Remove(own);
        if (textId is not null)
            components.Add(new JsonObject { ["$type"] = nameof(LevelHint), ["text"] = textId });
        // The result is not used: what counts is that the loader keeps this text under the path,
        // which has no .json ending here.
        resources.ParseTemplate(path, level.ToJsonString());
    }

    /// <summary>
    /// Inactive objects are searched too, so a hidden hint is still found and can be asked whether
    /// it shows.
    /// </summary>
    private static LevelHintUI Hint(TestHost host) => host.Scene.FindObjectOfType<LevelHintUI>(includeInactive: true)!;

    [Fact]
    public void A_level_s_hint_shows_its_translated_line_in_the_level_s_text_colour_until_the_first_play()
    {
        using var host = Open("hint_rocket");
        var hint = Hint(host);
        var settings = SandBox.instance!.getLevel()!.getLevelSettings()!;

        Assert.True(hint.isShowing());
        Assert.Equal(Translator.instance().translate("hint_rocket"), hint.label!.Value);
        // Without this, the check above would also pass if translate simply handed the id back.
        Assert.NotEqual("hint_rocket", hint.label.Value);
        Assert.Equal(settings.textColor, hint.label.Color);

        GameManager.instance!.Play();
        host.Step();
        Assert.False(hint.isShowing());
        // Ending the run must not bring the line back.
        GameManager.instance.Stop();
        host.Step();
        Assert.False(hint.isShowing());
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1900, 480)]
    [InlineData(1080, 1920)]
    public void The_hint_lies_clear_of_every_button_of_the_overlay(int width, int height)
    {
        using var host = Open("hint_gravityChanger");
        host.Platform.ScreenWidth = width;
        host.Platform.ScreenHeight = height;
        // The layout needs frames at the new size before its rectangles mean anything.
        host.Step(2);
        var hint = Hint(host).label!.GetComponent<RectTransform>()!.ScreenRect;

        var buttons = host.Scene.FindObjectsOfType<Button>().Where(b => b.GameObject.ActiveInHierarchy).ToList();
        // With no active button the loop below would pass without checking anything.
        Assert.NotEmpty(buttons);
        Assert.True(hint.Min.X >= 0f && hint.Max.X <= width && hint.Min.Y >= 0f && hint.Max.Y <= height, $"the hint at {hint} leaves the screen");
        foreach (var b in buttons)
        {
            var r = b.GetComponent<RectTransform>()!.ScreenRect;
            // The comparisons are strict, so touching edges are allowed: a hint ending at x = 300
            // does not overlap a button starting at 300.
            var overlaps = hint.Min.X < r.Max.X && hint.Max.X > r.Min.X && hint.Min.Y < r.Max.Y && hint.Max.Y > r.Min.Y;
            Assert.False(overlaps, $"the hint at {hint} lies over the button {b.GameObject.Name} at {r}");
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("no_such_text")]
    public void A_level_without_a_hint_or_with_one_the_dictionary_lacks_shows_no_line(string? textId)
    {
        using var host = Open(textId);

        Assert.False(Hint(host).isShowing());
    }

    [Fact]
    public void The_hint_of_one_level_is_gone_when_the_next_level_without_one_opens()
    {
        using var host = Open("hint_rocket");
        Assert.True(Hint(host).isShowing());

        GameManager.instance!.loadLevel(GameManager.Worlds.earth, 2);
        host.Step(2);

        Assert.False(Hint(host).isShowing());
    }

    /// <summary>Earth 1's tall wall on the left reaches up beside the line; a longer language's words must not run over it.</summary>
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1900, 480)]
    public void The_hint_narrows_to_the_sky_beside_the_blocks_that_reach_up_into_it_also_after_a_resize(int width, int height)
    {
        using var host = new TestHost();
        // The language is set before the scene is built, so the hint gets its French text from the
        // start.
        host.Platform.DeviceLanguage = "French";
        GameScene.build(host.Scene, "earth/1");
        host.Step(2);
        AssertClearOfScenery(host);

        host.Platform.ScreenWidth = width;
        host.Platform.ScreenHeight = height;
        host.Step(2);
        AssertClearOfScenery(host);
    }

    private static void AssertClearOfScenery(TestHost host)
    {
        var hint = Hint(host);
        Assert.True(hint.isShowing());
        var rect = hint.label!.GetComponent<RectTransform>()!.ScreenRect;
        // A hint could avoid all scenery by shrinking to almost nothing; the minimum width rules
        // that out.
        Assert.True(rect.Size.X > 300f, $"the hint at {rect} is squeezed");
        var camera = host.Scene.MainCamera!;
        var level = SandBox.instance!.getLevel()!;
        var scenery = level.GameObject.GetComponentsInChildren<SceneElement>().Select(b => b.GameObject)
            .Concat(level.GameObject.GetComponentsInChildren<Flag>().Select(f => f.GameObject))
            .SelectMany(o => o.GetComponents<SpriteRenderer>());
        foreach (var renderer in scenery)
        {
            // The bounds depend on what the camera sees, so they are worked out anew on each call
            // and then turned into screen points to compare with the hint.
            var (lo, hi) = SceneryFill.extendedBounds(renderer, camera.WorldView);
            Vector2 low = camera.WorldToScreenPoint(lo), high = camera.WorldToScreenPoint(hi);
            var overlaps = rect.Min.X < high.X && rect.Max.X > low.X && rect.Min.Y < high.Y && rect.Max.Y > low.Y;
            Assert.False(overlaps, $"the hint at {rect} lies over {renderer.GameObject.Name} at {low}-{high}");
        }
    }

}
