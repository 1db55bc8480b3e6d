namespace Quellix.Game;

/// <summary>
/// The player's undo and redo: a snapshot of the arrangement after every finished change (a piece taken, moved,
/// turned or given back), kept through PLAY, STOP and replays of a level and dropped when another level loads.
/// A change counts once it is finished: no finger or button held and no quarter turn still easing.
/// </summary>
public sealed class ArrangementHistory : Behaviour
{
    /// <summary>Steps kept; the oldest go first.</summary>
    public const int capacity = 200;

    public static ArrangementHistory? instance;

    public EditorGame? editorGame;

    /// <summary>Shown only while there is something to undo or redo and the player is arranging.</summary>
    public Button? btnUndo;
    public Button? btnRedo;

    private readonly List<Arrangement> _steps = [];
    private int _index = -1;
    private Level? _level;
    private Level.PuzzleLevel[]? _rows;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    public int count => _steps.Count;

    public bool canUndo() => arranging(out _, out _) && _index > 0;

    public bool canRedo() => arranging(out _, out _) && _index < _steps.Count - 1;

    public void OnClickUndo() => undo();

    public void OnClickRedo() => redo();

    public void undo()
    {
        if (!canUndo() || !arranging(out var sandbox, out var level))
            return;
        _index--;
        _steps[_index].applyTo(sandbox, level, editorGame);
    }

    public void redo()
    {
        if (!canRedo() || !arranging(out var sandbox, out var level))
            return;
        _index++;
        _steps[_index].applyTo(sandbox, level, editorGame);
    }

    protected override void Update()
    {
        var input = Scene.Input;
        if (!(input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl)))
            return;
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Z))
        {
            if (shift)
                redo();
            else
                undo();
        }
        else if (input.GetKeyDown(Key.Y))
        {
            redo();
        }
    }

    /// <summary>After the frame's edits: a finished change becomes a step; another level starts a new history.</summary>
    protected override void LateUpdate()
    {
        var game = GameManager.instance;
        var level = game.IsAlive() ? game.getLevel() : null;
        if (!level.IsAlive())
            level = null;
        // A level made current again with another inventory (the creator does that) starts afresh as well.
        if (!ReferenceEquals(level, _level) || !ReferenceEquals(level?.puzzles, _rows))
        {
            _level = level;
            _rows = level?.puzzles;
            _steps.Clear();
            _index = -1;
        }
        if (arranging(out var sandbox, out var current) && !changing())
        {
            if (_index < 0 || !_steps[_index].isIn(sandbox, current))
                push(Arrangement.capture(sandbox, current));
        }
        showButtons();
    }

    private void push(Arrangement step)
    {
        // A change after an undo makes a new branch: what could be redone is gone.
        if (_index < _steps.Count - 1)
            _steps.RemoveRange(_index + 1, _steps.Count - _index - 1);
        _steps.Add(step);
        if (_steps.Count > capacity)
            _steps.RemoveAt(0);
        _index = _steps.Count - 1;
    }

    private bool changing()
    {
        var input = Scene.Input;
        return input.GetMouseButton(0) || input.TouchCount > 0 || (editorGame.IsAlive() && editorGame._animateRotation);
    }

    private bool arranging(out SandBox sandbox, out Level level)
    {
        sandbox = SandBox.instance!;
        level = _level!;
        var game = GameManager.instance;
        // The level creator keeps a history of its own.
        return _level.IsAlive() && sandbox.IsAlive() && game.IsAlive() && !game.isOnPlay() && !LevelCreator.isActive();
    }

    private void showButtons()
    {
        var arrangingNow = arranging(out _, out _);
        setShown(btnUndo, arrangingNow && _steps.Count > 1, _index > 0);
        setShown(btnRedo, arrangingNow && _steps.Count > 1, _index < _steps.Count - 1);
    }

    private static void setShown(Button? button, bool shown, bool usable)
    {
        if (!button.IsAlive())
            return;
        if (button.GameObject.ActiveSelf != shown)
            button.GameObject.SetActive(shown);
        if (button.Interactable != usable)
            button.Interactable = usable;
    }
}
