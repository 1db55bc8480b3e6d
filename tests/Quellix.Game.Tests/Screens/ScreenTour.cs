/*
 * Drives a launched game through its screens in a fixed order and calls back at each one with its
 * name. Launch builds the scene with saved progress and steps one frame; Visit then works through
 * the FormManager and GameManager singletons, so the host given to it must be the one whose scene
 * is current. Each stop opens from the state the previous one left, with closing calls in between,
 * so moving or dropping a stop means changing its neighbours too.
 */
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.Screens;

/// <summary>
/// The game, launched as a returning player, taken through every screen it has in turn: the main menu, the worlds, the
/// level list of each world, a level with its overlay, a dialog over it, the report and the level creator.
/// </summary>
internal static class ScreenTour
{
    public const string Menu = "main menu";
    public const string Worlds = "worlds";
    public const string EarthLevels = "earth levels";
    public const string SpaceLevels = "space levels";
    public const string InLevel = "a level";
    public const string LeaveDialog = "a dialog";
    public const string Report = "the report";
    public const string NewLevelsMessage = "a message";
    public const string Creator = "the level creator";
    public const string Settings = "the settings";
    public const string KeyHelp = "the keys overlay";

    public static TestHost Launch(int width = 1280, int height = 800)
    {
        var host = new TestHost(GameScene.build, preferences: NavigationTests.StoreWithCompletedLevel());
        // The size is set before the step, so the first stepped frame already runs at it.
        host.Platform.ScreenWidth = width;
        host.Platform.ScreenHeight = height;
        host.Step();
        return host;
    }

    /// <summary>Opens each screen in turn, a few frames apart, and hands it over by name once it is in front.</summary>
    public static void Visit(TestHost host, Action<string> atScreen)
    {
        var forms = FormManager.instance!;
        var manager = GameManager.instance!;
        // One dialog object serves both the new levels message and the leave question. Each has to
        // be closed before the tour goes on, or the later visibility check would pass on the one
        // left over.
        var dialog = forms.getDialog()!;
        void show(string name, Action open, Func<bool> inFront)
        {
            open();
            // Three frames let the opening action take effect before the check. The callback runs
            // after the check, so it never sees a screen that was not reached.
            host.Step(3);
            Assert.True(inFront(), $"the tour did not reach {name}");
            atScreen(name);
        }

        show(Menu, forms.showInicialMenu, () => forms.menuInicialForm!.GameObject.ActiveInHierarchy);
        show(Settings, forms.menuInicialForm!.OnClickSettings, () => forms.settingsForm!.GameObject.ActiveInHierarchy);
        var help = forms.keyHelp!;
        show(KeyHelp, help.show, help.isShowing);
        // The keys overlay lies over the settings, so it goes first; going back then leaves the
        // main menu in front for the next stop.
        help.hide();
        forms.settingsForm!.OnClickBack();
        show(Worlds, forms.OnClickPlay, forms.worldsForm!.isShowing);
        show(NewLevelsMessage, forms.worldsForm.OnClickNewLevels, () => dialog.GameObject.ActiveInHierarchy);
        dialog.OnClickOk();
        show(EarthLevels, () =>
        {
            forms.worldsForm.OnClickWorld(forms.worldsForm.worlds.Single(w => w!.world == GameManager.Worlds.earth)!);
        }, () => forms.levelForm!.GameObject.ActiveInHierarchy && forms.levelForm.getCurrentWorld() == GameManager.Worlds.earth);
        show(SpaceLevels, () =>
        {
            // The level form is still open on earth, so the tour backs out to the worlds first.
            // Both worlds share that form, which is why the check also compares its current world.
            forms.levelForm!.OnClickBack();
            forms.worldsForm.OnClickWorld(forms.worldsForm.worlds.Single(w => w!.world == GameManager.Worlds.space)!);
        }, () => forms.levelForm!.GameObject.ActiveInHierarchy && forms.levelForm.getCurrentWorld() == GameManager.Worlds.space);
        // The form shows space at this point, but the world is an argument of the call, so earth
        // level 2 is what gets loaded. The level must be the current one and the form gone.
        show(InLevel, () => forms.levelForm!.OnClickLevel(GameManager.Worlds.earth, 2),
            () => manager.getLevel() is { ID: 2 } && !forms.levelForm!.GameObject.ActiveInHierarchy);
        show(LeaveDialog, HUD.instance!.OnClickMenu, () => dialog.GameObject.ActiveInHierarchy);
        dialog.OnClickCancel();
        show(Report, () =>
        {
            manager.createPuzzleFromPuzzlesSolution();
            manager.Play();
            host.Step();
            // Completion is called directly after one frame of play. The step that follows runs
            // 0.1 seconds beyond the pause, so the report does not hang on the very frame the
            // pause ends.
            manager.levelCompleted();
            host.StepSeconds(GameManager.CompletionPause + 0.1f);
        }, forms.reportForm!.isShowing);
        // The way to the creator leads back through the report, levels and worlds to the main
        // menu. The check asks IsAlive first, so the active state is read only from a living
        // creator.
        show(Creator, () =>
        {
            forms.reportForm!.hide();
            manager.OnClickLevels();
            forms.levelForm!.OnClickBack();
            forms.worldsForm.OnClickClose();
            forms.menuInicialForm!.OnClickLevelCreator();
        }, () => LevelCreator.instance.IsAlive() && LevelCreator.instance.GameObject.ActiveInHierarchy);
    }
}
