namespace Quellix.Game;

/// <summary>
/// The guide of tutorial levels: take a piece, put it on the marked place, press PLAY. Each step is shown in turn
/// and finishes when its own condition is first seen; the last one reports to the game controller.
/// </summary>
public sealed class Tutorial : Behaviour
{
    /// <summary>In order: a <see cref="TutorialStepSlotPuzzle"/>, a <see cref="TutorialStepPuzzle"/>, a <see cref="TutorialStepButtonPlay"/>.</summary>
    public TutorialStep[] steps = [];

    internal int _indexCurrent = -1;
    private Action? _onFineshed;

    /// <summary>The window and view the step on show was placed for.</summary>
    private (int Width, int Height, float Size) _placedFor;

    protected override void Awake()
    {
        foreach (var step in steps)
        {
            if (step.IsAlive())
                step.register(actionFineshed);
        }
    }

    public void start(LevelSettings settings, Action? onFineshed)
    {
        GameObject.SetActive(true);
        configure(settings);
        _indexCurrent = 0;
        setPage(0);
        _onFineshed = onFineshed;
        if (HUD.instance.IsAlive())
            HUD.instance.OnShowSolution(true);
    }

    public void hide() => GameObject.SetActive(false);

    public void configure(LevelSettings settings)
    {
        foreach (var text in GameObject.GetComponentsInChildren<Text>(includeInactive: true))
            text.Color = settings.textColor;
        foreach (var image in GameObject.GetComponentsInChildren<Image>(includeInactive: true))
            image.Color = settings.textColor;
    }

    public void setPage(int index)
    {
        _indexCurrent = index;
        for (var i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            if (!step.IsAlive())
                continue;
            if (i == index)
            {
                _placedFor = viewNow();
                configureStep(step);
                step.show();
            }
            else
            {
                step.hide();
            }
        }
    }

    public void configureStep(TutorialStep step)
    {
        switch (step)
        {
            case TutorialStepSlotPuzzle slotStep:
                var slots = HUD.instance.IsAlive() && HUD.instance.slotsUi.IsAlive() ? HUD.instance.slotsUi.getSlotsPuzzles() : [];
                slotStep.setSlotPuzzle(slots.Count > 0 ? slots[0] : null);
                break;
            case TutorialStepPuzzle puzzleStep:
                var sandbox = SandBox.instance;
                var pieces = sandbox.IsAlive() ? sandbox.getListPuzzles() : [];
                var level = sandbox.IsAlive() ? sandbox.getLevel() : null;
                var markers = level.IsAlive() ? level.getPuzzlesSolution() : [];
                puzzleStep.setPuzzle(pieces.Count > 0 ? pieces[0] : null, markers.Length > 0 ? markers[0] : null);
                break;
            case TutorialStepButtonPlay playStep:
                var action = HUD.instance.IsAlive() ? HUD.instance.buttonAction : null;
                playStep.setButton(action.IsAlive() ? action.getButton() : null);
                break;
        }
    }

    protected override void Update()
    {
        followView();
        switch (_indexCurrent)
        {
            case < 0:
                return;
            case 0:
                if (SandBox.instance.IsAlive() && SandBox.instance.getPuzzlesCountInScene() >= 1)
                    finish(0);
                break;
            case 1:
                if (steps.Length > 1 && steps[1] is TutorialStepPuzzle placing && placing.check())
                    finish(1);
                break;
            case 2:
                if (GameManager.instance.IsAlive() && GameManager.instance.isOnPlay())
                    finish(2);
                break;
        }
    }

    public void actionFineshed(int index)
    {
        if (index >= 0 && index < steps.Length && steps[index].IsAlive())
            steps[index].hide();
        if (index < steps.Length - 1)
            setPage(index + 1);
        else
            _onFineshed?.Invoke();
    }

    private (int, int, float) viewNow() =>
        Scene.MainCamera is { } camera && camera.IsAlive() ? (camera.PixelWidth, camera.PixelHeight, camera.OrthographicSize) : default;

    /// <summary>
    /// After the window or the camera's fit changes, the step on show points again at what it already points at, from
    /// where that now is on the screen; it keeps watching the same piece.
    /// </summary>
    private void followView()
    {
        if (_indexCurrent < 0 || _indexCurrent >= steps.Length || !steps[_indexCurrent].IsAlive())
            return;
        var view = viewNow();
        if (view == _placedFor)
            return;
        _placedFor = view;
        switch (steps[_indexCurrent])
        {
            case TutorialStepSlotPuzzle slotStep:
                slotStep.setSlotPuzzle(slotStep.slotPuzzle);
                break;
            case TutorialStepPuzzle puzzleStep:
                puzzleStep.setPuzzle(puzzleStep.puzzle, puzzleStep.puzzleSolution);
                break;
            case TutorialStepButtonPlay playStep:
                playStep.setButton(playStep.button);
                break;
        }
    }

    private void finish(int index)
    {
        if (index < steps.Length && steps[index].IsAlive())
            steps[index].fineshed();
    }
}
