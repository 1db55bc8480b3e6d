using System.Reflection;

namespace Quellix.Game;

/// <summary>
/// The check before a save: the objects a level must have, what the player meets inside the reference area and
/// clear of the overlay's buttons, and two runs of the level in a scene of its own, with its own solution and with
/// no piece.
/// </summary>
public sealed partial class LevelCreator
{
    /// <summary>Seconds a check run may take before it counts as not reaching the hole.</summary>
    public const float checkRunSeconds = 20f;

    private const float CheckStep = 1f / 50f;

    private string? _lastCheck;

    /// <summary>What the last check found when all was well ("solved by its own solution, 3 stars"), else null.</summary>
    public string? lastCheck => _lastCheck;

    /// <summary>The warnings of the level now open; empty when it passes.</summary>
    public List<string> checkLevel()
    {
        _lastCheck = null;
        var warnings = new List<string>();
        var level = getLevel();
        var sandbox = getSandBox();
        if (!level.IsAlive() || !sandbox.IsAlive())
            return warnings;
        var all = items();
        var starts = level.GameObject.GetComponentsInChildren<BallGuide>().Count;
        var holes = all.Count(isHole);
        var stars = all.OfType<Star>().Count();
        if (starts != 1 || holes != 1 || stars is < 1 or > 3)
            warnings.Add(text("creator_check_count"));
        var outside = all.Where(i => i is BallGuide or Star or Puzzle or Flag || isHole(i)).Where(isMisplaced).Select(i => i.GameObject.Name).Distinct().ToList();
        if (outside.Count > 0)
            warnings.Add(text("creator_check_outside").Replace("{0}", string.Join(", ", outside), StringComparison.Ordinal));

        var copy = saveCopy();
        if (!copy.IsAlive())
            return warnings;
        string json;
        try
        {
            json = TemplateWriter.Write(copy.GameObject);
        }
        finally
        {
            Scene.DestroyImmediate(copy.GameObject);
        }
        var (solved, collected, freeRun) = runLevel(json);
        if (!solved)
            warnings.Add(text("creator_check_unsolved"));
        else if (collected < stars)
            warnings.Add(text("creator_check_stars").Replace("{0}", collected.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal).Replace("{1}", stars.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        if (freeRun)
            warnings.Add(text("creator_check_no_piece"));
        if (warnings.Count == 0)
            _lastCheck = text("creator_check_ok").Replace("{0}", collected.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return warnings;
    }

    private static string text(string id) => Translator.instance().translate(id) ?? id;

    /// <summary>Outside the reference area, or where one of the overlay's buttons covers it on this screen.</summary>
    private bool isMisplaced(Selectable item)
    {
        var p = item.Transform.Position;
        var area = SceneEditorGizmo.getSizeWorld();
        if (p.X < area[0].X || p.X > area[1].X || p.Y > area[0].Y || p.Y < area[2].Y)
            return true;
        var camera = Scene.MainCamera;
        var hud = HUD.instance;
        if (!camera.IsAlive() || !hud.IsAlive())
            return false;
        var screen = camera.WorldToScreenPoint(p);
        // The aids. buttons are hidden in the creator too, and show over the level once it is played.
        var history = ArrangementHistory.instance;
        var speed = history.IsAlive() ? history.GetComponent<RunSpeed>() : null;
        var codes = history.IsAlive() ? history.GetComponent<SolutionCodes>() : null;
        var covers = new Component?[]
        {
            hud.buttonAction, hud.btnSolution, hud.btnNext, hud.btnMenu, hud.slotsUi,
            history?.btnUndo, history?.btnRedo, speed?.btnSpeed, speed?.btnPause, codes?.btnCopy, codes?.btnPaste,
        };
        foreach (var c in covers)
        {
            // The level is also played without the creator, where the hidden buttons are back.
            if (c.IsAlive() && c.GetComponent<RectTransform>() is { } rect && rect.ScreenRect.Contains(screen))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Plays the saved text in a scene of its own, on in-memory devices, twice: with the pieces on the solution's
    /// markers, then with none. The game's controllers publish themselves in static fields, so those are kept aside
    /// and put back afterwards: the open scene never notices.
    /// </summary>
    private (bool Solved, int Stars, bool FreeRun) runLevel(string json)
    {
        var statics = StaticFields.Capture(typeof(LevelCreator).Assembly, typeof(Scene).Assembly);
        // The other scene has a creator that never opens; this one must not act for it (leaving authoring closes it).
        _instance = null;
        var resources = Scene.Services.Resources;
        var template = resources.ReadTemplate(SnapshotPath, json);
        var services = PlatformServices.Unseen(resources, new MemoryLog(), new FixedPlatformInfo());
        var scene = new Scene(services);
        try
        {
            GameScene.build(scene);
            scene.RunFrame(CheckStep);
            var manager = GameManager.instance;
            var sandbox = SandBox.instance;
            if (!manager.IsAlive() || !sandbox.IsAlive())
                return (false, 0, false);
            manager.clear();
            var level = sandbox.createLevel(template);
            if (!level.IsAlive())
                return (false, 0, false);
            manager.loadLevel(level);
            manager.createPuzzleFromPuzzlesSolution();
            var solved = run(scene, manager);
            var stars = manager.getMatchInfo().starsCollected;
            manager.Stop();
            sandbox.deleteAllPuzzles();
            var free = run(scene, manager);
            return (solved, stars, free);
        }
        finally
        {
            scene.Clear();
            statics.Restore();
        }
    }

    private static bool run(Scene scene, GameManager manager)
    {
        manager.Play();
        for (var t = 0f; t < checkRunSeconds; t += CheckStep)
        {
            scene.RunFrame(CheckStep);
            if (manager.isCompleted())
                return true;
        }
        return manager.isCompleted();
    }

    /// <summary>The writable static fields of some assemblies, kept to be put back.</summary>
    private sealed class StaticFields
    {
        private readonly List<(FieldInfo Field, object? Value)> _values = [];

        public static StaticFields Capture(params Assembly[] assemblies)
        {
            var kept = new StaticFields();
            foreach (var assembly in assemblies)
            {
                foreach (var type in assembly.GetTypes())
                {
                    if (type.ContainsGenericParameters)
                        continue;
                    foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        if (!field.IsLiteral && !field.IsInitOnly)
                            kept._values.Add((field, field.GetValue(null)));
                    }
                }
            }
            return kept;
        }

        public void Restore()
        {
            foreach (var (field, value) in _values)
                field.SetValue(null, value);
        }
    }
}
