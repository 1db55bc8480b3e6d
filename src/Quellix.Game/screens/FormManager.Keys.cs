namespace Quellix.Game;

/// <summary>The registry's side of keyboard play: the settings screen, the keys overlay and which panel is in front.</summary>
public sealed partial class FormManager
{
    public SettingsForm? settingsForm;
    public KeyHelp? keyHelp;

    /// <summary>
    /// Set by the overlay key in a level: the keys then drive the level's overlay (its slots and buttons) with the
    /// focus frame, as they drive a screen, until the same key, the back key or a pointer press gives them back to the pieces.
    /// </summary>
    public bool overlayFocus;

    /// <summary>
    /// The panel the keys drive (the one in front of the player), or null while a level is played with no screen
    /// over it: the keys then act on the pieces.
    /// </summary>
    public GameObject? frontPanel()
    {
        if (keyHelp.IsAlive() && keyHelp.isShowing())
            return keyHelp.GameObject;
        if (dialogForm.IsAlive() && dialogForm.isShowing())
            return dialogForm.GameObject;
        if (activeScreen(settingsForm) is { } settings)
            return settings;
        if (activeScreen(reportForm) is { } report)
            return report;
        if (activeScreen(levelForm) is { } levels)
            return levels;
        if (activeScreen(worldsForm) is { } worlds)
            return worlds;
        if (activeScreen(menuInicialForm) is { } menu)
            return menu;
        var hud = HUD.instance;
        if (overlayFocus && hud.IsAlive() && hud.GameObject.ActiveInHierarchy && GameManager.instance.IsAlive() && GameManager.instance.getLevel() is not null)
            return hud.GameObject;
        overlayFocus = false;
        return null;
    }

    private static GameObject? activeScreen(Behaviour? screen) =>
        screen.IsAlive() && screen.GameObject.ActiveInHierarchy ? screen.GameObject : null;

    /// <summary>The back key on the keys overlay closes it; on the settings screen it closes a dialog first, then the screen.</summary>
    private bool backKeyOnSettings()
    {
        // Waiting for a new key, the back key only gives up the change (the settings screen hears it).
        if (SettingsForm.isListening)
            return true;
        if (keyHelp.IsAlive() && keyHelp.isShowing())
        {
            keyHelp.hide();
            return true;
        }
        if (overlayFocus && !(dialogForm.IsAlive() && dialogForm.isShowing()))
        {
            overlayFocus = false;
            return true;
        }
        if (activeScreen(settingsForm) is null)
            return false;
        if (dialogForm.IsAlive() && dialogForm.isShowing())
            dialogForm.hide();
        else
            settingsForm!.OnClickBack();
        return true;
    }
}
