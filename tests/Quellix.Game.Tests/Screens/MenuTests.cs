/*
 * Checks the main menu against a real game scene run frame by frame on a simulated device. Each
 * test first sets the platform's screen, language or device kind, then calls Launch, which builds
 * the scene and steps once; from there it clicks buttons by name, steps time on and reads back
 * forms, sounds, shares and analytics. The forms are reached through the static
 * FormManager.instance, so nothing here can be read before Launch has run.
 */
using System.Numerics;
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.Screens;

/// <summary>The main menu a returning player sees, and the camera fitted to the screen's shape.</summary>
public sealed class MenuTests : IDisposable
{
    /// <summary>
    /// The stored progress makes the launch open the menu; with an empty store the game would go
    /// straight into a level. The scene is not built here, because the tests still have to change
    /// the platform.
    /// </summary>
    private readonly TestHost _host = new(preferences: NavigationTests.StoreWithCompletedLevel());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up again on each use, since the static instance only exists once the scene is built.
    /// </summary>
    private MenuInicialForm Menu => FormManager.instance!.menuInicialForm!;

    /// <summary>Builds the game scene on the device as the test has set it up, and runs its first frame.</summary>
    private void Launch(Action? beforeFirstFrame = null)
    {
        GameScene.build(_host.Scene);
        // Runs between build and first frame, so whatever it sets on the menu is already there
        // when that frame is stepped.
        beforeFirstFrame?.Invoke();
        _host.Step();
    }

    private Camera Camera => _host.Scene.MainCamera!;

    /// <summary>
    /// Inactive buttons are searched too, so a hidden one can be found and asserted on. Single
    /// throws when the name is absent or used twice.
    /// </summary>
    private Button MenuButton(string name) =>
        Menu.GameObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == name);

    /// <summary>A level creator of the test's own, waiting inactive as the scene's does.</summary>
    private LevelCreator offeredCreator()
    {
        // The object is switched off before the component is added, so the creator is not active
        // until the menu's button opens it.
        var go = _host.Scene.CreateObject(nameof(LevelCreator));
        go.SetActive(false);
        return go.AddComponent<LevelCreator>();
    }

    private static string Label(Button button) => button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Value;

    /// <summary>
    /// The half-height follows from the width: 19.2 / (2 × aspect), but never below 6. At 1080×1920
    /// the aspect is 0.5625, giving 17.0667; at 1280×800 it is 1.6, giving exactly 6. At 2560×1080
    /// the floor of 6 holds and the width grows to 12 × 2.3704 = 28.4444.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 6f, 19.2f)]
    [InlineData(1920, 1200, 6f, 19.2f)]
    [InlineData(1080, 1920, 17.0667f, 19.2f)]
    // Wider than 16:10, 19.2 units across would cut the top of the reference area: a 16:10 window's height shows instead.
    [InlineData(2560, 1080, 6f, 28.4444f)]
    public void Every_screen_shape_shows_the_same_world_width_unless_too_wide_with_the_menu_over_the_whole_screen(int width, int height, float size, float across)
    {
        _host.Platform.ScreenWidth = width;
        _host.Platform.ScreenHeight = height;
        // With a level creator set, the widest row of buttons is laid out.
        Launch(() => Menu.levelcreator = offeredCreator());

        Assert.Equal(size, Camera.OrthographicSize, 3);
        Assert.Equal(across, 2f * Camera.OrthographicSize * Camera.Aspect, 3);
        // The sky hides the level area to every edge, and nothing the player must press falls off the screen.
        var screen = new Rect(Vector2.Zero, new Vector2(width, height));
        var sky = Menu.Transform.Find(GameScene.MenuBackdropName)!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(sky.Contains(screen.Min) && sky.Contains(screen.Max), $"the sky covers {sky} of {screen}");
        // Inactive buttons are left out here, so the count of four below also proves that the
        // level creator's button is on show and its position gets checked.
        var shown = Menu.GameObject.GetComponentsInChildren<Button>().Select(b => b.GetComponent<RectTransform>()!).ToList();
        Assert.Equal(4, shown.Count);
        foreach (var rect in shown.Append(Menu.Transform.Find(GameScene.MenuLogoName)!.GameObject.GetComponent<RectTransform>()!))
        {
            var bounds = rect.ScreenRect;
            Assert.True(screen.Contains(bounds.Min) && screen.Contains(bounds.Max), $"{rect.Name} at {bounds} leaves {screen}");
        }
    }

    [Fact]
    public void The_camera_is_fitted_again_whenever_the_window_changes_size()
    {
        Launch();
        Assert.Equal(6f, Camera.OrthographicSize, 3);

        _host.Platform.ScreenWidth = 1080;
        _host.Platform.ScreenHeight = 1920;
        _host.Step();
        Assert.Equal(17.0667f, Camera.OrthographicSize, 3);
        // An aspect of about 3.96 would need a half-height of only 2.43 for 19.2 units, so the
        // floor of 6 applies. Coming from the tall window, this also shows that the size shrinks
        // back.
        _host.Platform.ScreenWidth = 1900;
        _host.Platform.ScreenHeight = 480;
        _host.Step();
        Assert.Equal(6f, Camera.OrthographicSize, 3);
    }

    [Theory]
    [InlineData("English", "PLAY", "SHARE")]
    [InlineData("Portuguese", "JOGAR", "COMPARTILHAR")]
    public void Play_leads_to_the_worlds_and_the_labels_follow_the_language(string language, string play, string share)
    {
        _host.Platform.DeviceLanguage = language;
        Launch();
        Assert.Equal((play, share), (Label(MenuButton(GameScene.MenuPlayName)), Label(MenuButton(GameScene.MenuShareName))));

        _host.Click(GameScene.MenuPlayName);

        Assert.False(Menu.GameObject.ActiveSelf);
        Assert.True(FormManager.instance!.worldsForm!.isShowing());
        // The click sound is recognised by its clip, whatever else has been played.
        Assert.Contains(_host.Audio.Played, p => p.Clip == SoundClick.instance!.audioSource!.Clip);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    public void The_level_creator_is_offered_only_on_desktops_and_only_when_there_is_one(bool mobile, bool withCreator, bool offered)
    {
        _host.Platform.IsMobile = mobile;
        Launch();
        // Set only after the first frame, so the menu has to pick up the change, in either
        // direction, when it is shown again.
        var creator = offeredCreator();
        Menu.levelcreator = withCreator ? creator : null;
        // Shown again while it is showing, as returning to the menu does.
        Menu.show();
        _host.Step();

        var button = MenuButton(GameScene.MenuLevelCreatorName);
        Assert.Equal(offered, button.GameObject.ActiveInHierarchy);
        // With the button gone, share and settings stand together in the middle of their row.
        var share = MenuButton(GameScene.MenuShareName).GetComponent<RectTransform>()!;
        var settings = MenuButton(GameScene.MenuSettingsName).GetComponent<RectTransform>()!;
        var middle = (share.ScreenRect.Min.X + settings.ScreenRect.Max.X) / 2f;
        // Both directions are checked in one line: without the creator the pair's middle lies
        // within one pixel of the screen's, and with it the pair must be off centre.
        Assert.Equal(offered, Math.Abs(middle - _host.Platform.ScreenWidth / 2f) > 1f);
        if (!offered)
            return;

        _host.Click(GameScene.MenuLevelCreatorName);
        Assert.True(creator.GameObject.ActiveInHierarchy);
        Assert.False(Menu.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_share_press_hands_the_title_and_store_page_to_the_share_sheet_half_a_second_later()
    {
        Launch();
        const string link = "https://play.google.com/store/apps/details?id=com.quellix.game";

        // Each press has its own wait. After 0.4 s neither is due; at 0.55 s the first has gone
        // out while the second has waited 0.35 s; at 0.8 s the second has waited 0.6 s and
        // follows. A wait restarted or shared by the second press would fail one of these steps.
        _host.Click(GameScene.MenuShareName);
        _host.StepSeconds(0.2f);
        _host.Click(GameScene.MenuShareName);
        _host.StepSeconds(0.2f);
        Assert.Empty(_host.Shares.Shared);

        _host.StepSeconds(0.15f);
        Assert.Equal([("Quellix", link, (string?)null)], _host.Shares.Shared);
        _host.StepSeconds(0.25f);
        Assert.Equal([("Quellix", link, (string?)null), ("Quellix", link, null)], _host.Shares.Shared);
        Assert.Equal(2, _host.Analytics.Events.Count(e => e.Name == "share" && e.Parameters.Count == 0));
        Assert.DoesNotContain(_host.Analytics.Events, e => e.Name == "shareOnLevel");
    }

    [Fact]
    public void A_share_still_goes_out_when_the_player_leaves_the_menu_during_its_wait()
    {
        Launch();
        _host.Click(GameScene.MenuShareName);
        _host.Click(GameScene.MenuPlayName);
        Assert.False(Menu.GameObject.ActiveSelf);

        // The menu's object is inactive by now, so the wait must not depend on the menu staying
        // active.
        _host.StepSeconds(MenuInicialForm.sharePauseSeconds);
        Assert.Single(_host.Shares.Shared);
        Assert.Single(_host.Analytics.Events, e => e.Name == "share");
    }
}
