using System.Globalization;

namespace Quellix.Game;

/// <summary>
/// The settings screen, from the main menu: the language (each press the next one of the dictionary, applied at
/// once), the sound volume and mute, full screen, the key of each action (press its button, then the new key;
/// Escape leaves it as it was) and the reset of all progress, which asks twice.
/// </summary>
public sealed class SettingsForm : Behaviour
{
    public Text? txtLanguage;
    public Text? txtVolume;
    public Text? txtMute;
    public Text? txtFullScreen;
    public Button? btnFullScreen;

    /// <summary>The label of each action's key button, in the order of <see cref="KeyAction"/>.</summary>
    public Text?[] keyTexts = [];

    private static readonly Key[] allKeys = Enum.GetValues<Key>();

    private KeyAction? _listening;
    private int _listenFrom;
    private int _stoppedAt = -1;
    private Action<Dialog.Return>? _onAskReset;
    private Action<Dialog.Return>? _onAskResetAgain;

    /// <summary>Waiting for the new key of an action (and the frame that ended the wait): other key handlers stand aside.</summary>
    public static bool isListening
    {
        get
        {
            var form = FormManager.instance.IsAlive() ? FormManager.instance.settingsForm : null;
            return form.IsAlive() && (form._listening is not null || form._stoppedAt == form.Time.FrameCount);
        }
    }

    public KeyAction? listeningFor => _listening;

    public void show()
    {
        _listening = null;
        GameObject.SetActive(true);
        refresh();
    }

    public void hide()
    {
        _listening = null;
        GameObject.SetActive(false);
    }

    public void OnClickBack()
    {
        hide();
        if (FormManager.instance.IsAlive())
            FormManager.instance.showInicialMenu();
    }

    /// <summary>The next language of the dictionary, after the last the first.</summary>
    public void OnClickLanguage()
    {
        var translator = Translator.instance();
        var languages = translator.languages;
        if (languages.Count == 0)
            return;
        var at = languages.FindIndex(l => string.Equals(l.id, translator.currentLanguage, StringComparison.OrdinalIgnoreCase));
        Translator.changeLanguage(languages[(at + 1) % languages.Count].id, Scene);
        refresh();
    }

    public void OnClickVolumeDown() => changeVolume(-GameSettings.volumeStep);

    public void OnClickVolumeUp() => changeVolume(GameSettings.volumeStep);

    private void changeVolume(int by)
    {
        GameSettings.setVolume(GameSettings.getVolume() + by);
        refresh();
    }

    public void OnClickMute()
    {
        GameSettings.setMute(!GameSettings.getMute());
        refresh();
    }

    public void OnClickFullScreen()
    {
        GameSettings.setFullScreen(!Scene.Services.Window.FullScreen);
        refresh();
    }

    /// <summary>The next key that goes down (from the next frame on) becomes the action's.</summary>
    public void OnClickKey(KeyAction action)
    {
        _listening = action;
        _listenFrom = Time.FrameCount + 1;
        refresh();
    }

    public void OnClickResetKeys()
    {
        KeyBindings.resetToDefaults();
        refresh();
    }

    public void OnClickResetProgress()
    {
        var dialog = FormManager.instance.IsAlive() ? FormManager.instance.getDialog() : null;
        if (!dialog.IsAlive())
            return;
        _onAskResetAgain ??= answer =>
        {
            if (answer != Dialog.Return.OK)
                return;
            Persistence.resetProgress();
            FormManager.instance?.getDialog()?.showDialog(text("progressReset"));
        };
        _onAskReset ??= answer =>
        {
            if (answer == Dialog.Return.OK)
                FormManager.instance?.getDialog()?.showDialog(text("askResetProgressAgain"), _onAskResetAgain);
        };
        dialog.showDialog(text("askResetProgress"), _onAskReset);
    }

    protected override void Update()
    {
        if (_listening is not { } action || Time.FrameCount < _listenFrom)
            return;
        var input = Scene.Input;
        for (var i = 0; i < allKeys.Length; i++)
        {
            var key = allKeys[i];
            if (key == Key.None || !input.GetKeyDown(key))
                continue;
            // The back key gives up the change; a key that keeps a fixed meaning is not taken, and the wait goes on.
            if (key == Key.Escape || KeyBindings.set(action, key))
            {
                _listening = null;
                _stoppedAt = Time.FrameCount;
                refresh();
                return;
            }
        }
    }

    public void refresh()
    {
        var translator = Translator.instance();
        var current = translator.languages.Find(l => string.Equals(l.id, translator.currentLanguage, StringComparison.OrdinalIgnoreCase));
        set(txtLanguage, current.description ?? translator.currentLanguage);
        set(txtVolume, GameSettings.getVolume().ToString(CultureInfo.InvariantCulture) + "%");
        set(txtMute, text(GameSettings.getMute() ? "settings_on" : "settings_off"));
        var window = Scene.Services.Window;
        btnFullScreen?.GameObject.SetActive(window.CanChange);
        set(txtFullScreen, text(window.FullScreen ? "settings_on" : "settings_off"));
        var actions = KeyBindings.actions;
        for (var i = 0; i < keyTexts.Length && i < actions.Length; i++)
            set(keyTexts[i], _listening == actions[i] ? text("settings_press_key") : KeyBindings.keyName(KeyBindings.get(actions[i])));
    }

    private static string text(string id) => Translator.instance().translate(id) ?? id;

    private static void set(Text? label, string value)
    {
        if (label.IsAlive())
            label.Value = value;
    }
}
