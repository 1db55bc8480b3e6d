using System.Numerics;
using Quellix.Game;
using Quellix.Platform;
using StbImageSharp;

namespace Quellix.Desktop.Tests;

/// <summary>A shipped level drawn by the real host: its backdrop shows on the sky, and the ball and the hole are drawn over it.</summary>
[Collection(SdlCollection.Name)]
public sealed class BackdropDrawingTests : IDisposable
{
    private const string LevelShown = "earth/2";
    private readonly string _dir = Directory.CreateTempSubdirectory("quellix-backdrop-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void The_backdrop_is_drawn_on_the_sky_behind_the_scene_and_the_ball_and_hole_show_over_it()
    {
        var path = Path.Combine(_dir, "level.png");
        Assert.True(HostOptions.TryParse(["--screenshot", path, "--frames", "20", "--prefs", Path.Combine(_dir, "prefs.json")], out var options, out var error), error);
        Probe? probe = null;
        using (var game = new QuellixGame(options, (scene, _) =>
        {
            GameScene.build(scene, LevelShown);
            probe = scene.CreateObject("probe").AddComponent<Probe>();
        }))
        {
            game.Run();
            Assert.Equal(0, game.ExitCode);
        }
        var picture = Picture.Load(path);
        var p = probe!;

        // Where only the sky and the backdrop stand, much of it is no longer plain sky.
        Assert.True(p.BackdropOnly.Count > 200, $"only {p.BackdropOnly.Count} places show nothing but the backdrop");
        var tinted = p.BackdropOnly.Count(s => !Picture.Near(picture.AtScreen(s.X, s.Y), p.Sky, 6));
        Assert.True(tinted > p.BackdropOnly.Count / 4, $"{tinted} of {p.BackdropOnly.Count} places behind nothing but the backdrop show it");
        // Both stand in front of the backdrop's hills, and are drawn as their own pictures.
        Assert.True(p.BallOverBackdrop && p.HoleOverBackdrop, "the ball or the hole is not in front of the backdrop in this level");
        AssertShows(picture, p.Ball, "ball", 30, 30);
        AssertShows(picture, p.Hole, "hole", 60, 24);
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

    /// <summary>Looks through the drawn frame's scene: where the ball and hole are on screen, and places with only the backdrop behind them.</summary>
    private sealed class Probe : Behaviour
    {
        public List<Vector2> BackdropOnly { get; } = [];

        public Vector2 Ball { get; private set; }

        public Vector2 Hole { get; private set; }

        public bool BallOverBackdrop { get; private set; }

        public bool HoleOverBackdrop { get; private set; }

        public Color Sky { get; private set; }

        protected override void LateUpdate()
        {
            var camera = Scene.MainCamera;
            var level = SandBox.instance.IsAlive() ? SandBox.instance.getLevel() : null;
            if (!camera.IsAlive() || !level.IsAlive())
                return;
            Sky = camera.BackgroundColor;
            var backdrop = level.getElements()!.Find("backdrop")!.GameObject.GetComponentsInChildren<SpriteRenderer>();
            var all = Scene.FindObjectsOfType<SpriteRenderer>().Where(r => r.IsActiveAndEnabled).ToList();
            bool isBackdrop(SpriteRenderer r) => backdrop.Contains(r) || r.Sprite?.Name.StartsWith("Sprites/backdrop_", StringComparison.Ordinal) == true;
            static bool inside((Vector2 Min, Vector2 Max) b, Vector2 p) => p.X >= b.Min.X && p.X <= b.Max.X && p.Y >= b.Min.Y && p.Y <= b.Max.Y;
            var front = all.Where(r => !isBackdrop(r)).Select(r => r.Bounds).ToList();
            var behind = all.Where(isBackdrop).Select(r => r.Bounds).ToList();
            var ui = new List<UiDrawCommand>();
            foreach (var source in Scene.UiDrawSources)
                source.CollectDraws(ui);

            var ball = all.First(r => r.Sprite?.Name == "Sprites/ball");
            var hole = all.First(r => r.Sprite?.Name == "Sprites/hole");
            Ball = camera.WorldToScreenPoint(ball.Transform.Position);
            // The pit, a little above the middle of the hole's picture (100 pixels a unit).
            Hole = camera.WorldToScreenPoint(hole.Transform.Position + new Vector2(0f, 0.06f));
            BallOverBackdrop = behind.Any(b => inside(b, ball.Transform.Position));
            HoleOverBackdrop = behind.Any(b => inside(b, hole.Transform.Position));

            BackdropOnly.Clear();
            var (min, max) = camera.WorldView;
            for (var x = min.X + 0.05f; x < max.X; x += 0.2f)
            {
                for (var y = min.Y + 0.05f; y < max.Y; y += 0.2f)
                {
                    var at = new Vector2(x, y);
                    var screen = camera.WorldToScreenPoint(at);
                    if (behind.Any(b => inside(b, at)) && !front.Any(b => inside(b, at)) && !ui.Any(u => inside((u.Min, u.Max), screen)))
                        BackdropOnly.Add(screen);
                }
            }
        }
    }
}
