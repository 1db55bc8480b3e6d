/*
 * Runs the real game on a test host, changes the platform's screen size while it runs and measures
 * the outcome. The level tests compare world coordinates: the camera's view against the reference
 * area, and sampled points against the bounds of drawn sprites. The screen test compares
 * rectangles in screen units, with a tour walking from screen to screen and calling back on each
 * one. Sizes change between frames, so frames must be stepped after a resize before anything is
 * measured.
 */
using System.Numerics;
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.Screens;

/// <summary>
/// Windows from a tall phone shape to a wide one, reached by resizing a running game: the level is shown whole with
/// ground or stars out to every edge, and every screen lays out on the screen without two things on top of each other.
/// </summary>
public sealed class WindowShapeTests
{
    /// <summary>
    /// Each pair is width, then height. Both theories read this table, so a shape added here is
    /// tried on the levels and on the screens.
    /// </summary>
    public static TheoryData<int, int> Shapes => new()
    {
        { 540, 1000 },
        { 1280, 800 },
        { 1900, 480 },
        // 9:16 and 21:9, the ends of the range.
        { 1080, 1920 },
        { 2520, 1080 },
    };

    /// <summary>
    /// Changes the window of a host that is already running. Both dimensions are set before the
    /// next frame, so no frame sees the new width with the old height.
    /// </summary>
    private static void Resize(TestHost host, int width, int height)
    {
        host.Platform.ScreenWidth = width;
        host.Platform.ScreenHeight = height;
        // The camera and the layout can only react while frames run, so measuring before this step
        // would read the old shape.
        host.Step(2);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_level_is_shown_whole_with_its_ground_or_stars_out_to_the_window_s_edges(int width, int height)
    {
        // Two levels of each world, because the "space" prefix decides below whether stars or
        // ground are expected.
        foreach (var level in new[] { "earth/1", "earth/5", "space/1", "space/4" })
        {
            // Each level gets its own host, disposed at the end of the pass. It first runs in the
            // default window, so the resize that follows has a finished scene to adapt.
            using var host = new TestHost(scene => GameScene.build(scene, level));
            host.Step(2);
            Resize(host, width, height);
            var (min, max) = host.Scene.MainCamera!.WorldView;

            var area = SceneEditorGizmo.getSizeWorld();
            // The corners are used by index: 0 gives the left and top limits, 1 the right and 2
            // the bottom, with Y growing upwards. The view may be larger than the area on any side
            // but never smaller.
            Assert.True(min.X <= area[0].X && max.X >= area[1].X && max.Y >= area[0].Y && min.Y <= area[2].Y,
                $"{level} at {width}x{height}: the view {min}..{max} cuts the reference area");

            // Only visible tiled renderers count as cover. The null check here is what lets the
            // helpers below use the sprite's name without another one.
            var drawn = host.Scene.FindObjectsOfType<SpriteRenderer>()
                .Where(r => r.IsActiveAndEnabled && r.DrawMode == SpriteDrawMode.Tiled && r.Sprite is not null)
                .ToList();
            // A point is covered when one renderer with exactly this sprite name contains it.
            // Edges are included, so pieces that merely touch leave no gap.
            bool coveredBy(Vector2 p, string sprite) =>
                drawn.Any(r => r.Sprite!.Name == sprite && r.Bounds.Min.X <= p.X && r.Bounds.Max.X >= p.X && r.Bounds.Min.Y <= p.Y && r.Bounds.Max.Y >= p.Y);
            // Samples start 0.01 inside the view, so rounding on the exact edge cannot fail the
            // test.
            var inset = 0.01f;
            if (level.StartsWith("space", StringComparison.Ordinal))
            {
                // The star field behind everything, to every edge and corner.
                for (var x = min.X + inset; x < max.X; x += 0.5f)
                {
                    // Coverage is checked on a grid of points half a unit apart: a view from -5 to
                    // 5 is sampled at -4.99, -4.49 and so on up to 4.51.
                    for (var y = min.Y + inset; y < max.Y; y += 0.5f)
                        Assert.True(coveredBy(new Vector2(x, y), "Sprites/stars_bg"), $"{level} at {width}x{height}: no stars at ({x}, {y})");
                }
            }
            else
            {
                // The ground along the bottom edge, and up both sides as high as the level's own ground stands there.
                for (var x = min.X + inset; x < max.X; x += 0.25f)
                    Assert.True(coveredBy(new Vector2(x, min.Y + inset), "Sprites/block_stone"), $"{level} at {width}x{height}: no ground at x {x}");
                // area[2].Y is the bottom of the reference area, which can lie above the bottom of
                // the view in a tall window. Ground is therefore needed at this height too, not
                // only along the lowest row.
                Assert.True(coveredBy(new Vector2(min.X + inset, area[2].Y), "Sprites/block_stone"), $"{level} at {width}x{height}: the ground ends on the left");
                Assert.True(coveredBy(new Vector2(max.X - inset, area[2].Y), "Sprites/block_stone"), $"{level} at {width}x{height}: the ground ends on the right");
                // The far hills too, from edge to edge and on down below their foot.
                bool backdropAt(Vector2 p) => drawn.Any(r => r.Sprite!.Name.StartsWith("Sprites/backdrop_", StringComparison.Ordinal)
                    && r.Bounds.Min.X <= p.X && r.Bounds.Max.X >= p.X && r.Bounds.Min.Y <= p.Y && r.Bounds.Max.Y >= p.Y);
                // Only the two outer columns are sampled, from the view's bottom up to world
                // height 1. Matching by name prefix lets different backdrop sprites cover
                // different parts of a column.
                foreach (var x in new[] { min.X + inset, max.X - inset })
                {
                    for (var y = min.Y + inset; y < 1f; y += 0.25f)
                        Assert.True(backdropAt(new Vector2(x, y)), $"{level} at {width}x{height}: no backdrop at ({x}, {y})");
                }
            }
        }
    }

    /// <summary>
    /// The block is moved by setting its position directly, as the creator's user would by
    /// dragging, and the scenery fill has to pick that up in later frames.
    /// </summary>
    [Fact]
    public void A_block_the_author_lays_along_the_bottom_of_the_area_goes_on_to_the_bottom_of_a_tall_window()
    {
        using var host = ScreenTour.Launch(540, 1000);
        FormManager.instance!.menuInicialForm!.OnClickLevelCreator();
        host.Step();
        LevelCreator.instance!.OnClickBlock();
        // Takes the last child as the block just added, which relies on new elements coming after
        // the existing ones.
        var block = SandBox.instance!.getLevel()!.GameObject.GetComponentsInChildren<SceneElement>().Last();
        block.Transform.Position = new Vector2(0f, -4.6f);
        var bottom = host.Scene.MainCamera!.WorldView.Min.Y + 0.01f;
        // Looks the fills up anew on every call, because they may change from frame to frame. A
        // fill counts when it reaches the bottom and spans x 0, where the block stands.
        bool groundBelow() => host.Scene.FindObjectOfType<SceneryFill>()!.getFills()
            .Any(f => f.IsActiveAndEnabled && f.Bounds.Min.Y <= bottom && f.Bounds.Min.X <= 0f && f.Bounds.Max.X >= 0f);

        Assert.True(host.StepUntil(groundBelow, 1f), "the new block stops short of the window's bottom");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_screen_lays_out_on_the_window_without_overlaps(int width, int height)
    {
        // Launched in the default size and resized before the tour starts, so the screens are
        // opened in the new shape.
        using var host = ScreenTour.Launch();
        Resize(host, width, height);
        var screen = new Rect(Vector2.Zero, new Vector2(width, height));

        ScreenTour.Visit(host, name =>
        {
            var forms = FormManager.instance!;
            // Picks the objects whose graphics make up the screen. The creator has two roots, so
            // its panel is also compared with the HUD. An unknown name throws, so a screen added
            // to the tour cannot pass unchecked.
            GameObject[] roots = name switch
            {
                ScreenTour.Menu => [forms.menuInicialForm!.GameObject],
                ScreenTour.Worlds => [forms.worldsForm!.GameObject],
                ScreenTour.EarthLevels or ScreenTour.SpaceLevels => [forms.levelForm!.GameObject],
                ScreenTour.InLevel => [HUD.instance!.GameObject],
                ScreenTour.LeaveDialog or ScreenTour.NewLevelsMessage => [forms.getDialog()!.GameObject.GetComponentsInChildren<RectTransform>().First(r => r.Name == GameScene.DialogPanelName).GameObject],
                ScreenTour.Report => [forms.reportForm!.GameObject],
                ScreenTour.Settings => [forms.settingsForm!.GameObject],
                ScreenTour.KeyHelp => [forms.keyHelp!.panel!],
                ScreenTour.Creator => [LevelCreator.instance!.GameObject, HUD.instance!.GameObject],
                _ => throw new InvalidOperationException(name),
            };
            // The "or" belongs to the type pattern, so the enabled check applies to texts and
            // images alike. What remains is text with characters and images that take touches;
            // decoration and rectangles no more than 1 wide or high are dropped.
            var parts = roots.SelectMany(r => r.GetComponentsInChildren<Graphic>())
                .Where(g => g.IsActiveAndEnabled && g is Text { Value.Length: > 0 } or Image { RaycastTarget: true })
                .Select(g => (g.Transform, Rect: g.GetComponent<RectTransform>()!.ScreenRect))
                .Where(p => p.Rect.Width > 1f && p.Rect.Height > 1f)
                .ToList();
            // Without this, a screen whose parts were all filtered out would pass with nothing
            // compared.
            Assert.NotEmpty(parts);
            foreach (var (transform, rect) in parts)
            {
                // A full-window backdrop stands a little past the edges; nothing else leaves the window.
                if (rect.Width >= width - 1f && rect.Height >= height - 1f)
                    continue;
                Assert.True(rect.Min.X >= -0.5f && rect.Min.Y >= -0.5f && rect.Max.X <= width + 0.5f && rect.Max.Y <= height + 0.5f,
                    $"{name} at {width}x{height}: {transform.Name} at {rect} leaves the window");
            }
            for (var i = 0; i < parts.Count; i++)
            {
                // Starting at i + 1 compares each pair once and no part with itself.
                for (var j = i + 1; j < parts.Count; j++)
                {
                    var (a, ra) = parts[i];
                    var (b, rb) = parts[j];
                    // A label on its button or a panel's contents stand on what holds them.
                    if (a.IsChildOf(b) || b.IsChildOf(a) || ra.Width >= width - 1f || rb.Width >= width - 1f)
                        continue;
                    // The shared width and the shared height must both exceed 1. Spans of 100 to
                    // 200 and 199.5 to 300 share only 0.5, so such neighbours count as touching,
                    // not overlapping.
                    var overlap = Math.Min(ra.Max.X, rb.Max.X) - Math.Max(ra.Min.X, rb.Min.X) > 1f
                        && Math.Min(ra.Max.Y, rb.Max.Y) - Math.Max(ra.Min.Y, rb.Min.Y) > 1f;
                    Assert.False(overlap, $"{name} at {width}x{height}: {a.Name} at {ra} overlaps {b.Name} at {rb}");
                }
            }
        });
    }
}
