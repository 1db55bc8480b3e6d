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
    private const int Frames = 300;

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
        var framesPerLevel = 2 * WarmFrames + 3 * Frames + 10;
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

    /// <summary>
    /// Walks the levels from inside the scene: load, place the solution, arrange, play until the ball is in and stop,
    /// so everything both phases show has been shown once; then arrange and play again, measured, reading the host's
    /// counter between frames.
    /// </summary>
    private sealed class LevelWalker : Behaviour
    {
        private enum Step { Load, WarmArranging, WarmPlaying, Arranging, Playing }

        private List<(GameManager.Worlds World, int Number)> _levels = [];
        private Func<long> _counter = () => 0;
        private Action<long, string> _report = (_, _) => { };
        private int _level = -1;
        private Step _step;
        private int _frame;
        private long _mark;
        private int _completedAt = -1;

        public void Setup(List<(GameManager.Worlds, int)> levels, Func<long> counter, Action<long, string> report)
        {
            _levels = levels;
            _counter = counter;
            _report = report;
        }

        protected internal override void Update()
        {
            var manager = GameManager.instance!;
            _frame++;
            switch (_step)
            {
                case Step.Load:
                    if (++_level >= _levels.Count)
                    {
                        Scene.Quit();
                        return;
                    }
                    // The last level's report closes, as the player's next-level press would close it.
                    FormManager.instance?.reportForm?.hide();
                    manager.loadLevel(_levels[_level].World, _levels[_level].Number);
                    Next(Step.WarmArranging);
                    break;
                case Step.WarmArranging when _frame == 2:
                    manager.createPuzzleFromPuzzlesSolution();
                    break;
                case Step.WarmArranging when _frame >= WarmFrames:
                    manager.Play();
                    Next(Step.WarmPlaying);
                    break;
                case Step.WarmPlaying when manager.isCompleted() && _completedAt < 0:
                    // The completion goes on to show its report; that showing is part of the warm-up too.
                    _completedAt = _frame;
                    break;
                case Step.WarmPlaying when _frame >= Frames || (_completedAt >= 0 && _frame >= _completedAt + WarmFrames):
                    FormManager.instance?.reportForm?.hide();
                    manager.Stop();
                    Next(Step.Arranging);
                    _mark = _counter();
                    break;
                case Step.Arranging when _frame >= Frames:
                    _report((_counter() - _mark) / _frame, Name(_levels[_level]));
                    manager.Play();
                    Next(Step.Playing);
                    _mark = _counter();
                    break;
                case Step.Playing when _frame >= Frames || manager.isCompleted():
                    // The report screen that follows is not a playing frame.
                    _report((_counter() - _mark) / Math.Max(1, _frame - 1), Name(_levels[_level]));
                    manager.Stop();
                    Next(Step.Load);
                    break;
            }
        }

        private void Next(Step step)
        {
            _step = step;
            _frame = 0;
            _completedAt = -1;
        }
    }
}
