/*
 * Exercises the settings screen by clicking buttons by name and tapping keys, then compares the
 * labels, the stored preferences and the effect on the running game. Each test starts on the
 * settings screen, because the constructor clicks its button in the main menu of a freshly
 * launched game. Reload stands for the next start: the scene is made again over the same
 * preferences, which shows what was kept. After it the settings have to be opened again from the
 * menu, and the form properties look up the current FormManager on each use.
 */
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.Screens;

/// <summary>The settings screen, opened from the main menu and used with the pointer and the keys.</summary>
public sealed class SettingsTests : IDisposable
{
    private readonly TestHost _host = ScreenTour.Launch();

    public SettingsTests() => _host.Click(GameScene.MenuSettingsName);

    public void Dispose() => _host.Dispose();

    private FormManager Forms => FormManager.instance!;

    private SettingsForm Settings => Forms.settingsForm!;

    private Dialog Dialog => Forms.getDialog()!;

    /// <summary>
    /// The search leaves out inactive objects, so the button has to be on a screen that is showing;
    /// First throws if there is none.
    /// </summary>
    private string Label(string buttonName) =>
        _host.Scene.FindObjectsOfType<Button>().First(b => b.Name == buttonName).GameObject.GetComponentInChildren<Text>()!.Value;

    private string TitleText => Settings.Transform.Find("txtTitle")!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// The key takes effect when a frame runs, so the step is part of the tap.
    /// </summary>
    private void Tap(Key key)
    {
        _host.Input.TapKey(key);
        _host.Step();
    }

    [Fact]
    public void The_menu_opens_the_settings_and_the_back_key_or_button_returns_to_it()
    {
        Assert.True(Settings.GameObject.ActiveInHierarchy);
        Assert.False(Forms.menuInicialForm!.GameObject.ActiveInHierarchy);
        Tap(Key.Escape);
        Assert.True(Forms.menuInicialForm.GameObject.ActiveInHierarchy);
        Assert.False(Settings.GameObject.ActiveInHierarchy);

        _host.Click(GameScene.MenuSettingsName);
        _host.Click(GameScene.SettingsBackName);
        Assert.True(Forms.menuInicialForm.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_language_button_goes_through_every_language_of_the_dictionary_applied_at_once_and_kept()
    {
        var languages = Translator.instance().languages.Select(l => l.id).ToList();
        Assert.Equal(["English", "Portuguese", "Spanish", "French", "German"], languages);
        Assert.Equal("SETTINGS", TitleText);

        var seen = new List<string>();
        for (var i = 0; i < languages.Count; i++)
        {
            _host.Click(GameScene.SettingsLanguageName);
            seen.Add(Translator.instance().currentLanguage);
        }
        // The first click moves on from English, so the expected order is the list from its second
        // entry on, with English last when the round closes.
        Assert.Equal([.. languages.Skip(1), languages[0]], seen);

        // One more click leaves Portuguese chosen. It differs both from the starting language and
        // from the German set on the device below, so the last check can tell a kept choice from a
        // default.
        _host.Click(GameScene.SettingsLanguageName);
        Assert.Equal("Portuguese", _host.Preferences.GetString(GameSettings.key_language));
        // Labels already on screen, and those of screens not shown, change at once.
        Assert.Equal("AJUSTES", TitleText);
        Assert.Equal("Português", Label(GameScene.SettingsLanguageName));
        Assert.Equal("AJUSTES", _host.Scene.FindObjectsOfType<Button>(includeInactive: true)
            .First(b => b.Name == GameScene.MenuSettingsName).GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Value);

        // So do the overlay's hint and the tutorial's lines, made once with the scene.
        foreach (var id in new[] { "hint_solution", "tutorial_take_piece" })
        {
            var label = _host.Scene.FindObjectsOfType<TranslatorUI>(includeInactive: true).First(t => t.id == id);
            // Compared with what the translator returns for the same id in the current language,
            // so the wording can change without touching this test.
            Assert.Equal(Translator.instance().translate(id), label.GetComponent<Text>()!.Value);
        }

        // Kept over the device's language at the next start.
        _host.Platform.DeviceLanguage = "German";
        _host.Reload();
        _host.Step();
        Assert.Equal("Portuguese", Translator.instance().currentLanguage);
    }

    [Fact]
    public void Volume_and_mute_scale_every_sound_from_then_on_and_are_kept()
    {
        // Each press takes 10 off, from 100 down to 70.
        for (var i = 0; i < 3; i++)
            _host.Click(GameScene.SettingsVolumeDownName);
        Assert.Equal("70%", Settings.txtVolume!.Value);
        Assert.Equal(70, _host.Preferences.GetInt(GameSettings.key_volume));
        // Each press plays its click before it changes the volume: the third at the volume the second set.
        Assert.Equal(0.8f, _host.Audio.Played[^1].Volume, 3);

        _host.Click(GameScene.SettingsMuteName);
        // The volume still moves while muted, from 70 to 80, although the click itself is played
        // at zero.
        _host.Click(GameScene.SettingsVolumeUpName);
        Assert.Equal(0f, _host.Audio.Played[^1].Volume);
        Assert.Equal(1, _host.Preferences.GetInt(GameSettings.key_mute));

        _host.Reload();
        _host.Step();
        Assert.Equal(0f, _host.Services.MasterVolume);
        // Mute is cleared straight in the store, so the next start has only the kept volume to go
        // by. The 0.8 proves that the press made while muted was stored.
        _host.Preferences.SetInt(GameSettings.key_mute, 0);
        _host.Reload();
        Assert.Equal(0.8f, _host.Services.MasterVolume, 3);
    }

    [Fact]
    public void Full_screen_switches_the_window_and_a_kept_choice_switches_it_at_the_next_start()
    {
        Assert.False(_host.Services.Window.FullScreen);
        _host.Click(GameScene.SettingsFullScreenName);
        Assert.True(_host.Services.Window.FullScreen);
        Assert.Equal("On", Label(GameScene.SettingsFullScreenName));

        // The window is put back without touching the stored choice, so only the reload can make
        // it full screen again. It is checked with no frame stepped, as the choice applies during
        // the start itself.
        _host.Services.Window.FullScreen = false;
        _host.Reload();
        Assert.True(_host.Services.Window.FullScreen);
    }

    [Fact]
    public void A_key_button_takes_the_next_key_refuses_fixed_ones_and_escape_keeps_the_old_key()
    {
        var turnLeft = GameScene.settingsKeyName(KeyAction.turnLeft);
        _host.Click(turnLeft);
        Assert.Equal("Press a key…", Label(turnLeft));
        // A slot number keeps its meaning: the wait goes on.
        Tap(Key.D3);
        Assert.Equal(KeyAction.turnLeft, Settings.listeningFor);
        // R is accepted and ends the wait. The binding, the label and the stored text all have to
        // follow.
        Tap(Key.R);
        Assert.Null(Settings.listeningFor);
        Assert.Equal(Key.R, KeyBindings.get(KeyAction.turnLeft));
        Assert.Equal("R", Label(turnLeft));
        Assert.Contains("turnLeft=R", _host.Preferences.GetString(GameSettings.key_keys), StringComparison.Ordinal);

        // A key another action has swaps the two, so no key does two things.
        _host.Click(turnLeft);
        // E belongs to turnRight at this point and turnLeft holds R, so after the swap turnLeft
        // has E and turnRight has R.
        Tap(Key.E);
        Assert.Equal(Key.E, KeyBindings.get(KeyAction.turnLeft));
        Assert.Equal(Key.R, KeyBindings.get(KeyAction.turnRight));

        // Escape gives up the change and leaves the screen open.
        _host.Click(turnLeft);
        Tap(Key.Escape);
        Assert.Null(Settings.listeningFor);
        Assert.Equal(Key.E, KeyBindings.get(KeyAction.turnLeft));
        Assert.True(Settings.GameObject.ActiveInHierarchy);

        _host.Reload();
        Assert.Equal(Key.E, KeyBindings.get(KeyAction.turnLeft));
        _host.Step();
        // The reload leaves the main menu in front, so the settings are opened again to reach the
        // reset button.
        _host.Click(GameScene.MenuSettingsName);
        _host.Click(GameScene.SettingsResetKeysName);
        Assert.Equal(Key.Q, KeyBindings.get(KeyAction.turnLeft));
        // Resetting removes the stored entry instead of writing the default keys into it.
        Assert.False(_host.Preferences.HasKey(GameSettings.key_keys));
    }

    [Fact]
    public void Reset_progress_asks_twice_and_only_then_forgets_the_results_keeping_the_rest()
    {
        // A record that is not a result, given a known value so that the end of the test can show
        // it survived.
        _host.Preferences.SetInt(Persistence.key_sessions_count, 7);
        _host.Click(GameScene.SettingsResetProgressName);
        Assert.True(Dialog.isShowing());
        // The first OK only leads to the second question. Cancelling there must leave the results
        // untouched, which the next two checks confirm.
        _host.Click(GameScene.DialogOkName);
        Assert.True(Dialog.isShowing());
        _host.Click(GameScene.DialogCancelName);
        Assert.True(Persistence.playerHasCompletedALevel());
        Assert.NotNull(Persistence.loadWorld(0));

        // The second round answers OK to both questions, and only this one may erase anything.
        _host.Click(GameScene.SettingsResetProgressName);
        _host.Click(GameScene.DialogOkName);
        _host.Click(GameScene.DialogOkName);
        Assert.False(Persistence.playerHasCompletedALevel());
        Assert.Null(Persistence.loadWorld(0));
        Assert.False(_host.Preferences.HasKey(Persistence.key_levels));
        Assert.Equal(7, _host.Preferences.GetInt(Persistence.key_sessions_count));
        // The message that it is done.
        Assert.True(Dialog.isShowing());
        Assert.Equal("Your progress was erased.", Dialog.txtMessage!.Value);
    }

    [Fact]
    public void Settings_live_under_keys_of_their_own_and_leave_the_progress_records_as_they_were()
    {
        string[] progressKeys = [Persistence.key_levels, Persistence.key_last_level_played, Persistence.key_sessions_count, Persistence.key_alredy_rated];
        // Notes for each key whether it exists and its value read both as text and as a number, so
        // a change of either kind shows. The default of -1 keeps a missing number apart from a
        // stored zero.
        string Snapshot() => string.Join("|", progressKeys.Select(k => $"{k}={_host.Preferences.HasKey(k)}:{_host.Preferences.GetString(k)}:{_host.Preferences.GetInt(k, -1)}"));
        var before = Snapshot();

        _host.Click(GameScene.SettingsLanguageName);
        _host.Click(GameScene.SettingsVolumeDownName);
        _host.Click(GameScene.SettingsMuteName);
        _host.Click(GameScene.SettingsFullScreenName);
        _host.Click(GameScene.settingsKeyName(KeyAction.help));
        // The click before this starts the wait for a key and the tap answers it with H, so that a
        // key choice is stored as well.
        Tap(Key.H);

        Assert.Equal(before, Snapshot());
        // The key is passed as the message too, so a failure names the setting that was not
        // stored.
        Assert.All([GameSettings.key_language, GameSettings.key_volume, GameSettings.key_mute, GameSettings.key_fullscreen, GameSettings.key_keys],
            key => Assert.True(_host.Preferences.HasKey(key), key));
    }
}
