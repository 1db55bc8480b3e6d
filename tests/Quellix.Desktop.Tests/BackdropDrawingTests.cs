using System.Numerics;
using Quellix.Game;
using Quellix.Platform;
using Quellix.Testing;
using StbImageSharp;

namespace Quellix.Desktop.Tests;

/// <summary>A shipped level drawn by the real host: its backdrop shows on the sky, and the ball and the hole are drawn over it.</summary>
public sealed class BackdropDrawingTests : IDisposable
{
    private const string LevelShown = "earth/2";
    private readonly string _dir = Directory.CreateTempSubdirectory("quellix-backdrop-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void The_backdrop_is_drawn_on_the_sky_behind_the_scene_and_the_ball_and_hole_show_over_it()
    {
        // Where things stand on the screen, from the same level laid out headless on a window of the same size.
        Look look;
        using (var host = new TestHost(scene => GameScene.build(scene, LevelShown)))
        {
            host.Platform.ScreenWidth = QuellixGame.DefaultWidth;
            host.Platform.ScreenHeight = QuellixGame.DefaultHeight;
            host.Step(3);
            look = Look.At(host.Scene);
        }
        var path = Path.Combine(_dir, "level.png");
        var (code, _, stderr) = HostProcess.Run(TimeSpan.FromSeconds(90), _dir, "--level", LevelShown, "--screenshot", path, "--frames", "20");
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        var picture = Picture.Load(path);

        // Where only the sky and the backdrop stand, much of it is no longer plain sky.
        Assert.True(look.BackdropOnly.Count > 200, $"only {look.BackdropOnly.Count} places show nothing but the backdrop");
        var tinted = look.BackdropOnly.Count(s => !Picture.Near(picture.AtScreen(s.X, s.Y), look.Sky, 6));
        Assert.True(tinted > look.BackdropOnly.Count / 4, $"{tinted} of {look.BackdropOnly.Count} places behind nothing but the backdrop show it");
        // Both stand in front of the backdrop, and are drawn as their own pictures.
        Assert.True(look.BallOverBackdrop && look.HoleOverBackdrop, "the ball or the hole is not in front of the backdrop in this level");
        AssertShows(picture, look.Ball, "ball", 30, 30);
        AssertShows(picture, look.Hole, "hole", 60, 24);
    }

    /// <summary>The window pixel at a sprite's point is that sprite's own pixel there, as it would be on a plain sky.</summary>
    private static void AssertShows(Picture picture, Vector2 onScreen, string sprite, int x, int y)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(ResourceLoader.DefaultRoot, "Sprites", sprite + ".png")), ColorComponents.RedGreenBlueAlpha);
        var i = ((y * image.Width) + x) * 4;
        Assert.Equal(255, image.Data[i + 3]);
        var own = Color.FromBytes(image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        var drawn = picture.AtScreen(onScreen.X, onScreen.Y);
        Assert.True(Picture.Near(drawn, own, 30), $"the {sprite} at {onScreen} is drawn {drawn}, its picture has {own} there");
    }

    /// <summary>Where the ball and hole are on screen, and places with only the backdrop behind them.</summary>
    private sealed record Look(List<Vector2> BackdropOnly, Vector2 Ball, Vector2 Hole, bool BallOverBackdrop, bool HoleOverBackdrop, Color Sky)
    {
        public static Look At(Scene scene)
        {
            var camera = scene.MainCamera!;
            var level = SandBox.instance!.getLevel()!;
            var backdrop = (level.getElements()!.Find("backdrop") ?? throw new InvalidOperationException($"{LevelShown} has no backdrop: show one that has"))
                .GameObject.GetComponentsInChildren<SpriteRenderer>();
            var all = scene.FindObjectsOfType<SpriteRenderer>().Where(r => r.IsActiveAndEnabled).ToList();
            // The backdrop's own pictures and those that carry them on to the window's edges.
            bool isBackdrop(SpriteRenderer r) => backdrop.Contains(r) || r.Sprite?.Name.StartsWith("Sprites/backdrop_", StringComparison.Ordinal) == true;
            static bool inside((Vector2 Min, Vector2 Max) b, Vector2 p) => p.X >= b.Min.X && p.X <= b.Max.X && p.Y >= b.Min.Y && p.Y <= b.Max.Y;
            var front = all.Where(r => !isBackdrop(r)).Select(r => r.Bounds).ToList();
            var behind = all.Where(isBackdrop).Select(r => r.Bounds).ToList();
            var ui = new List<UiDrawCommand>();
            foreach (var source in scene.UiDrawSources)
                source.CollectDraws(ui);

            var only = new List<Vector2>();
            var (min, max) = camera.WorldView;
            for (var x = min.X + 0.05f; x < max.X; x += 0.2f)
            {
                for (var y = min.Y + 0.05f; y < max.Y; y += 0.2f)
                {
                    var at = new Vector2(x, y);
                    var screen = camera.WorldToScreenPoint(at);
                    if (behind.Any(b => inside(b, at)) && !front.Any(b => inside(b, at)) && !ui.Any(u => inside((u.Min, u.Max), screen)))
                        only.Add(screen);
                }
            }
            var ball = all.First(r => r.Sprite?.Name == "Sprites/ball").Transform.Position;
            var hole = all.First(r => r.Sprite?.Name == "Sprites/hole").Transform.Position;
            // The pit: a little above the middle of the hole's picture (100 pixels a unit).
            return new Look(only, camera.WorldToScreenPoint(ball), camera.WorldToScreenPoint(hole + new Vector2(0f, 0.06f)),
                behind.Any(b => inside(b, ball)), behind.Any(b => inside(b, hole)), camera.BackgroundColor);
        }
    }
}
