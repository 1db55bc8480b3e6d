namespace Quellix.Game;

/// <summary>The registry of the game's screens, reachable from everywhere through <see cref="instance"/>.</summary>
public sealed partial class FormManager : Behaviour
{
    public static FormManager? instance;

    public MenuInicialForm? menuInicialForm;
    public WorldsForm? worldsForm;
    public LevelForm? levelForm;
    public ReportForm? reportForm;

    /// <summary>The one message and question dialog, set on the scene.</summary>
    public Dialog? dialogForm;

    /// <summary>
    /// Set on the scene when it opens a level of its own at once (a developer's start level): start-up then leaves
    /// that level in front of the player instead of choosing between the first level and the main menu.
    /// </summary>
    public bool startsInLevel;

    /// <summary>The answer to the quit question; made once and handed to the dialog each time it asks.</summary>
    private Action<Dialog.Return>? _onAskExit;

    protected override void Awake() => instance = this;

    /// <summary>A first launch goes straight into the first earth level; once a level is completed, launches open the main menu.</summary>
    protected override void Start()
    {
        if (startsInLevel)
        {
            levelForm?.hide();
            reportForm?.hide();
            worldsForm?.hide();
            return;
        }
        startUp();
    }

    /// <summary>The screen a launch opens: the main menu once a level is completed, else the first earth level.</summary>
    public void startUp()
    {
        levelForm?.hide();
        reportForm?.hide();
        worldsForm?.hide();
        if (Persistence.playerHasCompletedALevel())
            showInicialMenu();
        else
            loadFirstLevel();
    }

    /// <summary>The back key acts on the screen in front; a dialog counts only where no screen below it does.</summary>
    protected override void Update()
    {
        if (Scene.Input.GetKeyDown(Key.Escape))
            backKey();
    }

    private void backKey()
    {
        if (backKeyOnSettings())
            return;
        if (levelForm.IsAlive() && levelForm.GameObject.ActiveInHierarchy)
        {
            levelForm.hide();
            worldsForm?.show();
        }
        else if (reportForm.IsAlive() && reportForm.GameObject.ActiveInHierarchy)
        {
            reportForm.OnClickRepeatLevel();
        }
        else if (dialogForm.IsAlive() && dialogForm.isShowing())
        {
            dialogForm.hide();
        }
        else if (LevelCreator.isActive() && LevelCreator.instance is { } creator)
        {
            creator.OnBackKey();
        }
        else if (menuInicialForm.IsAlive() && menuInicialForm.GameObject.ActiveInHierarchy && dialogForm.IsAlive())
        {
            _onAskExit ??= answer =>
            {
                if (answer == Dialog.Return.OK)
                    Scene.Quit();
            };
            dialogForm.showDialog(Translator.instance().translate("askExit") ?? "askExit", _onAskExit);
        }
    }

    public Dialog? getDialog() => dialogForm;

    public void showInicialMenu()
    {
        settingsForm?.hide();
        levelForm?.hide();
        reportForm?.hide();
        worldsForm?.hide();
        menuInicialForm?.show();
    }

    public void showWorlds()
    {
        menuInicialForm?.hide();
        reportForm?.hide();
        levelForm?.hide();
        worldsForm?.show();
    }

    public void OnClickPlay()
    {
        menuInicialForm?.hide();
        worldsForm?.show();
    }

    public void openLevelForm(GameManager.Worlds world) => levelForm?.show(world);

    public void loadFirstLevel()
    {
        levelForm?.hide();
        menuInicialForm?.hide();
        levelForm?.OnClickLevel(GameManager.Worlds.earth, 1);
    }

    public void OnLevelCompleted(GameManager.MatchInfo info) => reportForm?.show(info);
}
