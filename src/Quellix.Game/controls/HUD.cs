/*
 * Links the level's buttons and inventory slots to GameManager and counts the player's runs.
 * OnLoadLevel starts a level with the count at zero and the solution prompts cleared. OnPlay
 * disables the slots and adds a run; OnStop enables the stocked slots again and, from the third
 * run on, draws attention to the solution button unless the solution is showing. Other code
 * reaches the overlay through the static instance, and widgets that are absent are skipped.
 */
namespace Quellix.Game;

/// <summary>
/// The in-level overlay: the inventory bar, the PLAY/STOP button, the solution, next and menu buttons. It mirrors what
/// the game controller tells it and forwards the player's presses; after the third run it points at the solution.
/// </summary>
public sealed class HUD : Behaviour
{
    public const string triggerPromo = "promo";
    public const string triggerNormal = "Normal";
    public const string nameHintSolution = "hint_solution";

    public static HUD? instance;

    public SlotsUI? slotsUi;
    public ButtonActionUi? buttonAction;
    public Button? btnSolution;
    public Button? btnNext;
    public Button? btnMenu;

    /// <summary>The line that introduces what a level brings new.</summary>
    public LevelHintUI? levelHint;

    /// <summary>
    /// Runs started since the count was last zeroed, which happens on a level load, on a solution
    /// press and on entering the level creator.
    /// </summary>
    internal int _attemptsCountSolution;
    private Action<Dialog.Return>? _onAnswerLeave;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // If another HUD has already taken over the static field in its Awake, destroying this one
        // must not clear it.
        if (instance == this)
            instance = null;
    }

    public void show() => GameObject.SetActive(true);

    public void hide() => GameObject.SetActive(false);

    public void buildPuzzles(Level.PuzzleLevel[] puzzlesLevel)
    {
        if (!slotsUi.IsAlive())
            return;
        slotsUi.clear();
        foreach (var row in puzzlesLevel)
            slotsUi.buildSlot(row.avaliable, row.type);
    }

    /// <summary>
    /// Updates the existing slots without rebuilding the bar. The first row of a slot's type wins,
    /// a slot with no matching row keeps what it shows, and a row with no slot is ignored.
    /// </summary>
    public void refreshPuzzles(Level.PuzzleLevel[] puzzlesLevel)
    {
        foreach (var slot in slots())
        {
            foreach (var row in puzzlesLevel)
            {
                if (row.type == slot.type)
                {
                    slot.refresh(row.avaliable);
                    break;
                }
            }
        }
    }

    public void OnClickPuzzle(Puzzle.TYPE type)
    {
        if (GameManager.instance.IsAlive())
            GameManager.instance.createPuzzle(type);
    }

    public void OnClickMenu()
    {
        var game = GameManager.instance;
        // The run stops before the button is checked and before the dialog opens, so it stays
        // stopped even if the player then chooses not to leave.
        if (game.IsAlive() && game.isOnPlay())
            game.Stop();
        if (!btnMenu.IsAlive() || !btnMenu.Interactable)
            return;
        var dialog = FormManager.instance.IsAlive() ? FormManager.instance.getDialog() : null;
        if (!dialog.IsAlive())
            return;
        // Created once and reused. It looks up GameManager again when the answer arrives, since
        // the manager may be gone by then.
        _onAnswerLeave ??= answer =>
        {
            if (answer == Dialog.Return.OK && GameManager.instance.IsAlive())
                GameManager.instance.OnClickLevels();
        };
        dialog.showDialog(Translator.instance().translate("leaveLevel") ?? "leaveLevel", _onAnswerLeave);
    }

    public void OnClickSolution()
    {
        if (GameManager.instance.IsAlive())
            GameManager.instance.OnClickSolution();
        // Starting again from zero means three more runs before the button is promoted again.
        _attemptsCountSolution = 0;
        disableHintSolution();
    }

    public void OnLoadLevel(Level level)
    {
        // Makes the solution button pressable again in case the previous level ended with its
        // solution showing.
        OnShowSolution(false);
        _attemptsCountSolution = 0;
        solutionAnimator()?.SetTrigger(triggerNormal);
        disableHintSolution();
        if (btnMenu.IsAlive())
            btnMenu.GameObject.SetActive(true);
        // A tutorial hides the solution and next buttons but keeps the menu as its way out.
        var ordinary = !level.isTutorial;
        if (btnSolution.IsAlive())
            btnSolution.GameObject.SetActive(ordinary);
        if (btnNext.IsAlive())
            btnNext.GameObject.SetActive(ordinary);
        if (levelHint.IsAlive())
            levelHint.show(level);
    }

    /// <summary>
    /// In the level creator the overlay keeps its bar and PLAY only: the creator has its own ways out, and an author's
    /// runs count for no solution hint.
    /// </summary>
    public void OnAuthoring()
    {
        _attemptsCountSolution = 0;
        disableHintSolution();
        solutionAnimator()?.SetTrigger(triggerNormal);
        foreach (var button in new[] { btnSolution, btnNext, btnMenu })
        {
            if (button.IsAlive())
                button.GameObject.SetActive(false);
        }
    }

    public void OnReset() => enableSlotsWithPieces();

    public void OnPlay()
    {
        foreach (var slot in slots())
            slot.disable();
        // Counted at PLAY, so the stop that ends a run already includes it: after the third PLAY
        // the count is 3 and that STOP prompts. The prompt does not reset the count, so later
        // stops prompt too.
        if (!LevelCreator.isActive())
            _attemptsCountSolution++;
        disableHintSolution();
        if (levelHint.IsAlive())
            levelHint.hide();
    }

    public void OnStop()
    {
        enableSlotsWithPieces();
        if (_attemptsCountSolution >= 3 && !solutionShowing())
            showUpButtonSolution();
    }

    public void OnShowSolution(bool isShowing)
    {
        if (btnSolution.IsAlive())
            btnSolution.Interactable = !isShowing;
    }

    public void showUpButtonSolution()
    {
        // The promo animation is triggered on every call, but the hint object appears only until
        // the saved preference records that it has been shown.
        var showed = GamePrefs.getShowedHintSolution();
        solutionAnimator()?.SetTrigger(triggerPromo);
        if (!showed && !solutionShowing())
        {
            enableHintSolution();
            GamePrefs.saveShowedHintSolution();
        }
    }

    public void enableHintSolution() => setHintActive(true);

    public void disableHintSolution() => setHintActive(false);

    private void setHintActive(bool active)
    {
        // The hint is looked up by name under the solution button; if either is missing, nothing
        // happens.
        if (btnSolution.IsAlive() && btnSolution.Transform.Find(nameHintSolution) is { } hint)
            hint.GameObject.SetActive(active);
    }

    private void enableSlotsWithPieces()
    {
        foreach (var slot in slots())
        {
            // A slot with no pieces is left as it is, so after a run it stays disabled.
            if (slot.count > 0)
                slot.enabled();
        }
    }

    /// <summary>
    /// An empty list stands in for a missing bar, so the callers' loops simply do nothing.
    /// </summary>
    private List<SlotPuzzle> slots() => slotsUi.IsAlive() ? slotsUi.getSlotsPuzzles() : [];

    private static bool solutionShowing() => GameManager.instance.IsAlive() && GameManager.instance.isShowingSolution();

    private Animator? solutionAnimator() => btnSolution.IsAlive() ? btnSolution.GetComponent<Animator>() : null;
}
