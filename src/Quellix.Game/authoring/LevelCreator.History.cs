using System.Globalization;
using System.Text;

namespace Quellix.Game;

/// <summary>
/// Undo and redo, and knowing whether there is unsaved work. Each step is a snapshot of the whole arrangement (the
/// level's tree as written, each piece's kind and pose, the inventory), taken after every authoring change: exact,
/// small, and immune to the order of the operations that led there.
/// </summary>
public sealed partial class LevelCreator
{
    /// <summary>Steps kept; the oldest go first.</summary>
    public const int historySteps = 200;

    /// <summary>Resource path snapshots are read back under; no file has it.</summary>
    private const string SnapshotPath = "LevelCreator/snapshot";

    private const string PiecesMark = "\n#pieces\n";

    /// <summary>The text a flag's number carries in its template; the level's number replaces it at run time.</summary>
    private const string flagText = "1";

    private readonly List<string> _undo = [];
    private readonly List<string> _redo = [];
    private string? _savedState;
    private GameObject? _historyHolder;
    private bool _wasAnimatingTurn;

    public int undoCount => Math.Max(0, _undo.Count - 1);

    public int redoCount => _redo.Count;

    /// <summary>True when the arrangement differs from the one last opened or saved.</summary>
    public bool hasUnsavedChanges()
    {
        commit();
        return _undo.Count > 0 && _undo[^1] != _savedState;
    }

    /// <summary>A fresh history whose only step is the arrangement now open, which counts as saved.</summary>
    public void resetHistory()
    {
        _undo.Clear();
        _redo.Clear();
        var state = capture();
        if (state is not null)
            _undo.Add(state);
        _savedState = state;
        refreshHistoryButtons();
    }

    /// <summary>Records the arrangement as a step if it changed since the last one.</summary>
    public void commit()
    {
        var manager = getGameManager();
        if (manager.IsAlive() && manager.isOnPlay())
            return;
        var state = capture();
        if (state is null || (_undo.Count > 0 && _undo[^1] == state))
            return;
        _undo.Add(state);
        if (_undo.Count > historySteps + 1)
            _undo.RemoveAt(0);
        _redo.Clear();
        refreshHistoryButtons();
    }

    public void OnClickUndo()
    {
        stopPlay();
        commit();
        if (_undo.Count < 2)
            return;
        _redo.Add(_undo[^1]);
        _undo.RemoveAt(_undo.Count - 1);
        restore(_undo[^1]);
    }

    public void OnClickRedo()
    {
        stopPlay();
        commit();
        if (_redo.Count == 0)
            return;
        var state = _redo[^1];
        _redo.RemoveAt(_redo.Count - 1);
        _undo.Add(state);
        restore(state);
    }

    /// <summary>Runs <paramref name="then"/> at once when nothing would be lost, otherwise after the author agrees.</summary>
    public void confirmDiscard(Action then)
    {
        var dialog = getDialog();
        if (!hasUnsavedChanges() || dialog is null)
        {
            then();
            return;
        }
        dialog.showDialog(Translator.instance().translate("creator_unsaved") ?? "creator_unsaved", answer =>
        {
            if (answer == Dialog.Return.OK)
                then();
        });
    }

    /// <summary>For every way out of the creator that is not its own: asks first when the author has unsaved work.</summary>
    public static void askBeforeLeaving(Action leave)
    {
        if (isActive() && _instance is { } creator)
            creator.confirmDiscard(leave);
        else
            leave();
    }

    /// <summary>
    /// The window is being closed: true when nothing would be lost; otherwise the author is asked and the game quits
    /// only on their yes.
    /// </summary>
    public static bool allowClose(Scene scene)
    {
        if (!isActive() || _instance is not { } creator || !creator.hasUnsavedChanges() || getDialog() is null)
            return true;
        creator.confirmDiscard(scene.Quit);
        return false;
    }

    /// <summary>Steps are taken where an edit can have ended: a release, a key, the end of a quarter turn.</summary>
    protected override void LateUpdate()
    {
        var input = Scene.Input;
        var turning = getGameManager()?.editorGame?._animateRotation ?? false;
        var ended = _wasAnimatingTurn && !turning;
        _wasAnimatingTurn = turning;
        if (ended || input.GetMouseButtonUp(0) || anyEditKeyDown(input))
            commit();
    }

    private static bool anyEditKeyDown(Input input) =>
        input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down)
        || input.GetKeyDown(Key.Backspace) || input.GetKeyDown(Key.Delete) || input.GetKeyDown(Key.Enter);

    /// <summary>The arrangement as text, or null without a level.</summary>
    private string? capture()
    {
        var level = getLevel();
        var sandbox = getSandBox();
        if (!level.IsAlive() || !sandbox.IsAlive())
            return null;
        var text = new StringBuilder(writeLevel(level, out _));
        text.Append(PiecesMark);
        foreach (var piece in sandbox.getListPuzzles())
        {
            if (sandbox.isDeleting(piece))
                continue;
            var t = piece.Transform;
            text.Append(CultureInfo.InvariantCulture, $"{(int)piece.type} {f(t.LocalPosition.X)} {f(t.LocalPosition.Y)} {f(t.LocalRotation)} {f(t.LocalScale.X)} {f(t.LocalScale.Y)}\n");
        }
        text.Append("#inventory ").Append(string.Join(' ', _spares)).Append(" | ").Append(string.Join(' ', _inventoryOrder.Select(k => (int)k)));
        return text.ToString();
    }

    private static string f(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// The level's tree as a template, written from a copy that is cleaned of what only editing put there, so that it
    /// equals the level as it will be saved. The ball and the grab area stay out of it.
    /// </summary>
    private string writeLevel(Level level, out GameObject? kept, bool keepCopy = false)
    {
        kept = null;
        var editor = getGameManager()?.editorGame;
        var selected = editor.IsAlive() ? editor.getSelectableCurrent() : null;
        if (editor.IsAlive())
            editor.disconnectSelectableEdit();
        level.detachBall();
        GameObject? copy = null;
        try
        {
            copy = Scene.Instantiate(level.GameObject, historyHolder());
            cleanCopy(copy);
            // The panel's world and number choose where the level is saved and what LOAD opens: no edit of the level.
            if (copy.GetComponent<Level>() is { } identity)
            {
                identity.ID = 0;
                identity.world = GameManager.Worlds.earth;
                copy.Name = "level";
            }
            var json = TemplateWriter.Write(copy);
            if (keepCopy)
            {
                kept = copy;
                copy = null;
            }
            return json;
        }
        finally
        {
            level.atachBall();
            if (editor.IsAlive() && selected is not null)
                editor.connectSelectableEdit(selected);
            if (copy is not null)
                Scene.DestroyImmediate(copy);
        }
    }

    /// <summary>
    /// An inactive node at the scene root with no pose of its own (the tool's object is a screen-space canvas), so
    /// copies made there keep their world poses and wake, draw and collide with nothing.
    /// </summary>
    private Transform historyHolder()
    {
        if (!_historyHolder.IsAlive())
        {
            _historyHolder = Scene.CreateObject("CreatorHistory");
            _historyHolder.SetActive(false);
        }
        return _historyHolder.Transform;
    }

    /// <summary>
    /// Takes out of a copy what editing and waking put there: pick handles, the outline switch, the grab area, the
    /// flag's number, spin, passengers of black holes, meteors' start poses.
    /// </summary>
    private void cleanCopy(GameObject copy)
    {
        foreach (var handle in copy.GetComponentsInChildren<AuthoringHandle>(includeInactive: true))
            Scene.DestroyImmediate(handle);
        var editMask = getGameManager()?.editorGame?.selectableEditLayer ?? 0;
        foreach (var t in copy.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            if (t.IsAlive() && t.GameObject != copy && (editMask & (1 << t.GameObject.Layer)) != 0)
                Scene.DestroyImmediate(t.GameObject);
        }
        foreach (var sprite in copy.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (sprite.SharedMaterial is { } m && m.Colors.Count == 0 && m.Floats.Count == 1 && m.Floats.ContainsKey("_ShowOutLine"))
                sprite.SharedMaterial = null;
        }
        // The flag shows the level's number from the level itself whenever a level is made; its text is the flag's own.
        foreach (var display in copy.GetComponentsInChildren<LevelDisplay2D>(includeInactive: true))
        {
            if (display.GetComponent<TextMesh>() is { } number)
                number.Text = flagText;
        }
        // A level hides its solution when it wakes; the file keeps it as authored.
        if (copy.GetComponent<Level>()?.solution is { } solution && !solution.GameObject.ActiveSelf)
            solution.GameObject.SetActive(true);
        // A meteor takes its start pose from where it lies each time it wakes.
        foreach (var meteor in copy.GetComponentsInChildren<Meteor>(includeInactive: true))
        {
            meteor.initPosition = default;
            meteor.initRotation = 0f;
        }
        foreach (var hole in copy.GetComponentsInChildren<BlackHole>(includeInactive: true))
        {
            hole.Transform.LocalRotation = 0f;
            hole.listReceiveds.Clear();
        }
    }

    /// <summary>Puts a snapshot back: the level rebuilt from its text, the pieces on their poses, the inventory.</summary>
    private void restore(string state)
    {
        var sandbox = getSandBox();
        var manager = getGameManager();
        if (!sandbox.IsAlive() || !manager.IsAlive())
            return;
        var split = state.IndexOf(PiecesMark, StringComparison.Ordinal);
        var template = Scene.Services.Resources.ReadTemplate(SnapshotPath, state[..split]);
        manager.editorGame?.setSelectableCurrent(null);
        sandbox.deleteAllPuzzles();
        var level = sandbox.createLevel(template);
        if (!level.IsAlive())
            return;
        isTutorial = level.isTutorial;
        level.configure();
        foreach (var line in state[(split + PiecesMark.Length)..].Split('\n'))
        {
            if (line.StartsWith("#inventory ", StringComparison.Ordinal))
            {
                readInventory(line["#inventory ".Length..]);
                continue;
            }
            var parts = line.Split(' ');
            if (parts.Length != 6)
                continue;
            var values = parts.Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();
            var piece = sandbox.createPuzzle((Puzzle.TYPE)(int)values[0]);
            if (!piece.IsAlive())
                continue;
            piece.Transform.LocalRotation = values[3];
            piece.Transform.LocalScale = new(values[4], values[5]);
            piece.Transform.LocalPosition = new(values[1], values[2]);
            piece.Init();
        }
        loadLevelToLevelCreator(level);
        applyIdentity();
        refreshHistoryButtons();
    }

    private void readInventory(string text)
    {
        var halves = text.Split(" | ");
        var spares = halves[0].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        for (var i = 0; i < _spares.Length && i < spares.Length; i++)
            _spares[i] = spares[i];
        _inventoryOrder.Clear();
        if (halves.Length > 1)
            _inventoryOrder.AddRange(halves[1].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(k => (Puzzle.TYPE)int.Parse(k, CultureInfo.InvariantCulture)));
    }
}
