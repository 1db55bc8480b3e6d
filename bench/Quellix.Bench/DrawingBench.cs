using System.Globalization;
using Quellix.Desktop;
using Quellix.Game;
using Quellix.Platform;
using static ShippedLevels;

/// <summary>
/// Bytes the desktop host allocates drawing a frame, on every shipped level while arranging and while playing. It runs
/// the real host (window, renderer, fonts) in a child process, since a graphics device belongs to one process's main thread.
/// </summary>
public static class DrawingBench
{
    public const string ChildFlag = "--drawing-child";
    private const int WarmFrames = 60;
    private const int Frames = 120;

    /// <summary>In the parent: the worst level's bytes a frame, or null and why not.</summary>
    public static (long? Bytes, string Note) Measure()
    {
        var (output, error, code) = Processes.RunSelf(ChildFlag);
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("drawing ", StringComparison.Ordinal));
        if (code != 0 || line is null)
            return (null, "drawing not measured: " + (error.Trim().Split('\n').LastOrDefault() ?? $"exit code {code}"));
        var parts = line.Split(' ');
        return (long.Parse(parts[1], CultureInfo.InvariantCulture), $"drawing worst on {parts[2]}, measured in the real host");
    }

    /// <summary>In the child: plays every level through the real host and prints "drawing BYTES LEVEL".</summary>
    public static int Child()
    {
        var levels = All();
        var prefs = Path.Combine(Path.GetTempPath(), "quellix-bench-prefs-" + Guid.NewGuid().ToString("N") + ".json");
        var shot = Path.ChangeExtension(prefs, ".png");
        var framesPerLevel = 2 * (WarmFrames + Frames) + 3;
        if (!HostOptions.TryParse(["--prefs", prefs, "--screenshot", shot, "--frames", (levels.Count * framesPerLevel + 2).ToString(CultureInfo.InvariantCulture)], out var options, out var error))
            throw new InvalidOperationException(error);
        QuellixGame? game = null;
        var worst = (Bytes: 0L, Level: "");
        void Build(Scene scene, HostOptions o)
        {
            GameScene.build(scene);
            scene.CreateObject("Bench").AddComponent<LevelWalker>().Setup(levels, () => game!.DrawingAllocatedBytes, (bytes, level) =>
            {
                if (bytes >= worst.Bytes)
                    worst = (bytes, level);
            });
        }
        try
        {
            using (game = new QuellixGame(options, Build))
                game.Run();
        }
        finally
        {
            File.Delete(prefs);
            File.Delete(shot);
        }
        Console.WriteLine($"drawing {worst.Bytes} {worst.Level}");
        return 0;
    }

    /// <summary>Walks the levels from inside the scene: load, arrange, play, and reads the host's counter between frames.</summary>
    private sealed class LevelWalker : Behaviour
    {
        private List<(GameManager.Worlds World, int Number)> _levels = [];
        private Func<long> _counter = () => 0;
        private Action<long, string> _report = (_, _) => { };
        private int _level = -1;
        private int _frame;
        private long _mark;

        public void Setup(List<(GameManager.Worlds, int)> levels, Func<long> counter, Action<long, string> report)
        {
            _levels = levels;
            _counter = counter;
            _report = report;
        }

        protected internal override void Update()
        {
            var manager = GameManager.instance!;
            if (_level < 0 || _frame == 2 * (WarmFrames + Frames) + 3)
            {
                if (++_level >= _levels.Count)
                    return;
                _frame = 0;
                manager.loadLevel(_levels[_level].World, _levels[_level].Number);
                return;
            }
            _frame++;
            var name = Name(_levels[_level]);
            switch (_frame)
            {
                case 1:
                    manager.createPuzzleFromPuzzlesSolution();
                    break;
                case 1 + WarmFrames:
                case 2 + 2 * WarmFrames + Frames:
                    _mark = _counter();
                    break;
                case 1 + WarmFrames + Frames:
                    _report((_counter() - _mark) / Frames, name);
                    manager.Play();
                    break;
                case 2 + 2 * (WarmFrames + Frames):
                    _report((_counter() - _mark) / Frames, name);
                    manager.Stop();
                    break;
            }
        }
    }
}
