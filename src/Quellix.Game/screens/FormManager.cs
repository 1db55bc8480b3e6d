using Quellix.Platform;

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

    protected override void Awake() => instance = this;

    public Dialog? getDialog() => dialogForm;

    public void showInicialMenu()
    {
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
