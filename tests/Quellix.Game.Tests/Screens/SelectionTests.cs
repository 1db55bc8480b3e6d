/*
 * Tests the worlds screen and the level pages by saving results through Persistence, opening a
 * form through FormManager and reading back its texts, pages, stars and buttons. Each test gets
 * its own host from Started, with five earth levels and three space levels unless it sets another
 * count. Counts and results have to be in place before the form is opened, because the opening is
 * what the checks read. Paging is driven by clicks on named buttons and by Swipe, with TwoFingers
 * as a replacement input source for the one case that needs two touches.
 */
using System.Globalization;
using System.Numerics;
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.Screens;

/// <summary>The worlds screen and the level pages in the real game scene, read from saved results.</summary>
public sealed class SelectionTests : IDisposable
{
    private readonly TestHost _host = Started("English");

    /// <summary>The game on a device in <paramref name="language"/>, past its first frame.</summary>
    private static TestHost Started(string language)
    {
        var host = new TestHost();
        // The scene is built by hand after this line, so the language is already in place for
        // whatever the build and the first frame read.
        host.Platform.DeviceLanguage = language;
        GameScene.build(host.Scene);
        host.Step();
        // The cases below are written for worlds of these sizes, whatever the game ships; a test that needs more sets its own.
        GameManager.instance!.earth_levels_count = 5;
        GameManager.instance.space_levels_count = 3;
        return host;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// These shortcuts are properties rather than stored references, so each use reaches the
    /// current singleton, also after a test has started another host.
    /// </summary>
    private static GameManager Manager => GameManager.instance!;

    private static FormManager Forms => FormManager.instance!;

    private static WorldsForm Worlds => Forms.worldsForm!;

    private static LevelForm Levels => Forms.levelForm!;

    private static WorldUI Entry(GameManager.Worlds world) => Worlds.worlds.Single(w => w!.world == world)!;

    /// <summary>
    /// The level number counts from 1 within its world. The record is marked ok even with zero
    /// stars, so a saved zero is still a result.
    /// </summary>
    private static void Save(GameManager.Worlds world, int level, int stars) =>
        Persistence.saveLevel(new Persistence.Level { id = level, idWorld = (int)world, strs = stars, ok = true });

    private static IEnumerable<int> Numbers(PageUI page) => page.getButtonsLevelUi().Select(b => b.getIdLevel());

    /// <summary>
    /// One flag per star, in order, taken from whether the star is enabled: two stars out of three
    /// read as true, true, false.
    /// </summary>
    private static bool[] Lit(ButtonLevelUI button) => button.starsActive.Select(s => s!.Enabled).ToArray();

    private static ButtonLevelUI Button(int level) => Levels.levelsButtonUI.Single(b => b.getIdLevel() == level);

    /// <summary>The pages that really hang under the pages node, once the frame's destructions are done.</summary>
    private static List<PageUI> LivePages() =>
        Levels.container_pages!.Children.Select(c => c.GameObject.GetComponent<PageUI>()!).ToList();

    /// <summary>
    /// Reads the current page in three independent ways that have to agree. The index and the
    /// active position count from 0 and the text from 1, so the second of four pages gives (1,
    /// "2/4", 1). FindIndex stops at the first active page, so the assertion makes sure there is no
    /// second one.
    /// </summary>
    private (int Index, string Display, int ActivePage) Shown()
    {
        var active = Levels.pages.FindIndex(p => p.GameObject.ActiveSelf);
        Assert.Single(Levels.pages, p => p.GameObject.ActiveSelf);
        return (Levels.getCurrentIndex(), Levels.txtPagesDisplay!.Value, active);
    }

    /// <summary>
    /// Five earth levels offer 5 × 3 = 15 stars and three space levels 9. In the second case earth
    /// has 3 + 2 + 0 = 5 and space 2, which makes the total 7; in the third, 41 + 2 = 43.
    /// </summary>
    [Theory]
    [InlineData(5, new int[0], "0/15", "0/9", "0")]
    [InlineData(5, new[] { 3, 2, 0 }, "5/15", "2/9", "7")]
    // Thirteen levels with every star and one with two: 41 of the 90 that thirty levels offer.
    [InlineData(30, new[] { 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 2 }, "41/90", "2/9", "43")]
    public void The_worlds_screen_counts_the_stars_earned_in_each_world_out_of_three_a_level_and_their_total(
        int earthLevels, int[] earthStars, string earth, string space, string total)
    {
        Manager.earth_levels_count = earthLevels;
        for (var i = 0; i < earthStars.Length; i++)
            Save(GameManager.Worlds.earth, i + 1, earthStars[i]);
        // Space gets its two stars only along with earth results, so the first case runs with
        // nothing saved at all.
        if (earthStars.Length > 0)
            Save(GameManager.Worlds.space, 2, 2);

        Forms.showWorlds();

        Assert.True(Worlds.isShowing());
        Assert.True(Worlds.GameObject.ActiveInHierarchy);
        // The comparison is ordered: earth has to come before space in the list.
        Assert.Equal([GameManager.Worlds.earth, GameManager.Worlds.space], Worlds.worlds.Select(w => w!.world));
        Assert.Equal((earth, space), (Entry(GameManager.Worlds.earth).txtStars!.Value, Entry(GameManager.Worlds.space).txtStars!.Value));
        Assert.All(Worlds.worlds, w => Assert.True(w!.recPanelStars!.ActiveSelf));
        Assert.Equal(total, Worlds.starsUI!.txtStars!.Value);
    }

    [Fact]
    public void Opening_the_worlds_screen_again_counts_a_level_completed_since()
    {
        Save(GameManager.Worlds.space, 1, 1);
        Forms.showWorlds();
        Assert.Equal(("1/9", "1"), (Entry(GameManager.Worlds.space).txtStars!.Value, Worlds.starsUI!.txtStars!.Value));

        Worlds.hide();
        // Level 1 is saved a second time, and its new result replaces the old one: space shows 3
        // of 9, not 1 + 3 = 4. With the two stars on earth the total is 5.
        Save(GameManager.Worlds.space, 1, 3);
        Save(GameManager.Worlds.earth, 4, 2);
        Forms.showWorlds();

        Assert.Equal(("2/15", "3/9", "5"),
            (Entry(GameManager.Worlds.earth).txtStars!.Value, Entry(GameManager.Worlds.space).txtStars!.Value, Worlds.starsUI!.txtStars!.Value));
    }

    /// <summary>
    /// The expected index is the highest completed level divided by 15 in whole numbers, held to
    /// the last page: 14 gives 0 and 15 gives 1. With 45 of 45 done the division gives 3, but three
    /// pages end at index 2, so that case is the one that tests the limit.
    /// </summary>
    [Theory]
    // Nothing saved yet: the first page.
    [InlineData(46, 0, 0, "1/4")]
    [InlineData(46, 14, 0, "1/4")]
    // Level 15 done: level 16 is next, on the second page.
    [InlineData(46, 15, 1, "2/4")]
    [InlineData(46, 30, 2, "3/4")]
    [InlineData(46, 45, 3, "4/4")]
    // Every level done: the last page, never one past it.
    [InlineData(46, 46, 3, "4/4")]
    [InlineData(45, 45, 2, "3/3")]
    public void Levels_come_fifteen_to_a_page_and_the_screen_opens_on_the_page_of_the_level_after_the_highest_completed(
        int count, int highest, int page, string display)
    {
        Manager.earth_levels_count = count;
        if (highest > 0)
        {
            // Saved out of order: the highest number counts, not the last result written.
            Save(GameManager.Worlds.earth, highest, 1);
            Save(GameManager.Worlds.earth, 1, 2);
        }

        Forms.openLevelForm(GameManager.Worlds.earth);

        Assert.True(Levels.GameObject.ActiveInHierarchy);
        // Adding 14 before the whole division rounds up: 46 levels give 60 / 15 = 4 pages, 45 give
        // 59 / 15 = 3.
        var pages = (count + 14) / 15;
        Assert.Equal(pages, Levels.pages.Count);
        // Page p starts at level p × 15 + 1 and holds what is left, up to fifteen. For 46 levels
        // the page at index 3 starts at 46 and has Math.Min(15, 1) = 1 button.
        for (var p = 0; p < pages; p++)
            Assert.Equal(Enumerable.Range(p * 15 + 1, Math.Min(15, count - p * 15)), Numbers(Levels.pages[p]));
        Assert.Equal(Enumerable.Range(1, count), Levels.levelsButtonUI.Select(b => b.getIdLevel()));
        Assert.Equal(Enumerable.Range(1, count).Select(n => n.ToString(CultureInfo.InvariantCulture)), Levels.levelsButtonUI.Select(b => b.txtLevel!.Value));
        Assert.Equal((page, display, page), Shown());
    }

    [Fact]
    public void Paging_wraps_from_the_last_page_to_the_first_and_back()
    {
        Manager.earth_levels_count = 46;
        Forms.openLevelForm(GameManager.Worlds.earth);
        _host.Step();

        var seen = new List<(int, string, int)>();
        // There are four pages and the form opens on the first, so four presses visit the other
        // three and come round to index 0.
        for (var i = 0; i < 4; i++)
        {
            _host.Click(GameScene.LevelsNextName);
            seen.Add(Shown());
        }
        Assert.Equal([(1, "2/4", 1), (2, "3/4", 2), (3, "4/4", 3), (0, "1/4", 0)], seen);

        // The form is back on the first page here, so one step back has to wrap to index 3 and the
        // next moves plainly to 2.
        _host.Click(GameScene.LevelsPriorName);
        Assert.Equal((3, "4/4", 3), Shown());
        _host.Click(GameScene.LevelsPriorName);
        Assert.Equal((2, "3/4", 2), Shown());
    }

    [Theory]
    [InlineData(15, false)]
    [InlineData(16, true)]
    public void The_page_arrows_are_offered_only_when_there_is_another_page(int levels, bool offered)
    {
        // Opened first on a world of several pages, so arrows left over from it would show.
        Manager.earth_levels_count = 46;
        Forms.openLevelForm(GameManager.Worlds.earth);
        _host.Step();
        // Fifteen levels just fill one page and the sixteenth starts a second, so these two counts
        // sit on either side of the limit.
        Manager.earth_levels_count = levels;
        Forms.openLevelForm(GameManager.Worlds.earth);
        _host.Step();

        // The "or" belongs to the name pattern, so the active and interactable conditions apply to
        // both arrows. An arrow that is visible but cannot be pressed does not count as offered.
        var arrows = Levels.GameObject.GetComponentsInChildren<Button>()
            .Where(b => b.Name is GameScene.LevelsPriorName or GameScene.LevelsNextName && b.IsActiveAndEnabled && b.Interactable);
        Assert.Equal(offered ? 2 : 0, arrows.Count());
    }

    [Fact]
    public void Each_button_lights_the_stars_saved_for_its_level()
    {
        // Saved out of level order, so stars matched by position instead of level number would
        // land on the wrong buttons. Level 3 has no record and level 4 a record of zero stars;
        // both must show none lit.
        Save(GameManager.Worlds.earth, 2, 2);
        Save(GameManager.Worlds.earth, 1, 3);
        Save(GameManager.Worlds.earth, 4, 0);
        Save(GameManager.Worlds.earth, 5, 1);

        Forms.openLevelForm(GameManager.Worlds.earth);

        Assert.Equal([true, true, true], Lit(Button(1)));
        Assert.Equal([true, true, false], Lit(Button(2)));
        Assert.Equal([false, false, false], Lit(Button(3)));
        Assert.Equal([false, false, false], Lit(Button(4)));
        Assert.Equal([true, false, false], Lit(Button(5)));
        Assert.All(Levels.levelsButtonUI, b => Assert.True(b.panelStars!.ActiveSelf && b.txtLevel!.GameObject.ActiveSelf));
        // Every saved level lies within the five that exist, so the missing button message must
        // not appear.
        Assert.DoesNotContain(_host.Log.Lines, l => l.Contains(LevelForm.messageNoButton, StringComparison.Ordinal));
    }

    [Fact]
    public void A_result_saved_for_a_level_past_the_worlds_count_is_reported_and_the_others_still_show()
    {
        // Space has three levels, so 7 and 9 have no button. The valid result is saved between
        // them, to show that a failed lookup does not stop the rest.
        Save(GameManager.Worlds.space, 7, 3);
        Save(GameManager.Worlds.space, 2, 2);
        Save(GameManager.Worlds.space, 9, 1);

        Forms.openLevelForm(GameManager.Worlds.space);

        // The lines are compared in full and in order: one for each level without a button, and
        // none for level 2.
        Assert.Equal(
            ["error: nao encontrou o botao do level 7", "error: nao encontrou o botao do level 9"],
            _host.Log.Lines.Where(l => l.Contains(LevelForm.messageNoButton, StringComparison.Ordinal)));
        Assert.Equal([true, true, false], Lit(Button(2)));
        Assert.Equal(3, Levels.levelsButtonUI.Count);
        Assert.Equal((0, "1/1", 0), Shown());
    }

    [Theory]
    [InlineData("English", GameManager.Worlds.earth, "EARTH")]
    [InlineData("English", GameManager.Worlds.space, "SPACE")]
    [InlineData("Portuguese", GameManager.Worlds.space, "ESPAÇO")]
    [InlineData("German", GameManager.Worlds.earth, "ERDE")]
    public void The_screen_is_titled_with_the_worlds_name_in_capitals_and_its_buttons_wear_the_worlds_colour(
        string language, GameManager.Worlds world, string title)
    {
        // This host starts after the one in the field, so the shortcuts now lead to its scene; the
        // title in the requested language depends on that.
        using var host = Started(language);

        Forms.openLevelForm(world);

        Assert.Equal(title, Levels.txtTitle!.Value);
        Assert.Equal(world, Levels.getCurrentWorld());
        Assert.Equal(Manager.getLevelsTotalCountWorld(world), Levels.levelsButtonUI.Count);
        Assert.All(Levels.levelsButtonUI, b => Assert.Equal(Manager.getColorWorldUI(world), b.bg!.Color));
    }

    [Fact]
    public void A_level_button_plays_the_click_loads_its_level_and_closes_the_screen()
    {
        Forms.openLevelForm(GameManager.Worlds.space);
        _host.Step();

        // A level button's name ends in its level number, so this presses level 3 of the world
        // just opened.
        _host.Click(GameScene.LevelButtonName + "_3");

        Assert.False(Levels.GameObject.ActiveSelf);
        var level = Manager.getLevel();
        Assert.True(level.IsAlive());
        Assert.Equal((GameManager.Worlds.space, 3), (level.world, level.ID));
        Assert.Contains(_host.Audio.Played, p => p.Clip == SoundClick.instance!.audioSource!.Clip);
    }

    [Fact]
    public void Opening_the_screen_twice_leaves_one_set_of_pages_and_buttons_of_the_last_world_opened()
    {
        Manager.earth_levels_count = 46;
        Forms.openLevelForm(GameManager.Worlds.earth);
        _host.Step();
        // Both openings happen in one frame, so the four earth pages of the first set and the four
        // of the second are still waiting to be destroyed when the single space page is made.
        Forms.openLevelForm(GameManager.Worlds.earth);
        Forms.openLevelForm(GameManager.Worlds.space);

        // The old pages go only at the end of the frame, but none of them shows meanwhile.
        Assert.Single(Levels.container_pages!.Children, c => c.GameObject.ActiveSelf);
        _host.Step();

        // The form's own list has to match what hangs in the scene; a page left behind in either
        // of them fails here.
        Assert.Equal(Levels.pages, LivePages());
        // Inactive buttons are included, so old ones that were merely hidden would be found too.
        Assert.Equal([1, 2, 3], Levels.container_pages!.GameObject.GetComponentsInChildren<ButtonLevelUI>(includeInactive: true).Select(b => b.getIdLevel()));
        Assert.Equal([1, 2, 3], Levels.levelsButtonUI.Select(b => b.getIdLevel()));
        Assert.Equal((0, "1/1", 0), Shown());
    }

    [Fact]
    public void The_worlds_screen_leads_to_a_worlds_levels_to_the_main_menu_and_to_the_news_of_new_levels()
    {
        Forms.showWorlds();
        _host.Step();
        _host.Click(GameScene.worldEntryName(GameManager.Worlds.space));
        Assert.False(Worlds.GameObject.ActiveSelf);
        Assert.True(Levels.GameObject.ActiveSelf);
        Assert.Equal(GameManager.Worlds.space, Levels.getCurrentWorld());
        // A desktop scene has a level creator, so the screen offers it.
        Assert.True(Levels.btnCreateLevel!.ActiveSelf);

        _host.Click(GameScene.LevelsBackName);
        Assert.False(Levels.GameObject.ActiveSelf);
        Assert.True(Worlds.isShowing());

        _host.Click(GameScene.WorldsNewLevelsName);
        var dialog = Forms.getDialog()!;
        Assert.True(dialog.isShowing());
        Assert.Equal("New levels are on their way. Stay tuned!", dialog.txtMessage!.Value);
        // The message only needs to be acknowledged, so it has no cancel button. Its OK closes the
        // dialog and leaves the worlds screen showing underneath.
        Assert.False(dialog.btnCancel!.GameObject.ActiveSelf);
        _host.Click(GameScene.DialogOkName);
        Assert.True(Worlds.isShowing());

        _host.Click(GameScene.WorldsCloseName);
        Assert.False(Worlds.GameObject.ActiveSelf);
        Assert.True(Forms.menuInicialForm!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(2400, 1080)]
    public void Every_button_of_both_screens_lies_on_the_screen_from_a_tablet_to_a_wide_phone(int width, int height)
    {
        _host.Platform.ScreenWidth = width;
        _host.Platform.ScreenHeight = height;
        // With 46 levels the first page is full and the arrows are offered, so the check covers
        // the most crowded layout.
        Manager.earth_levels_count = 46;
        var screen = new Rect(Vector2.Zero, new Vector2(width, height));

        foreach (var open in new Action[] { Forms.showWorlds, () => Forms.openLevelForm(GameManager.Worlds.earth) })
        {
            open();
            _host.Step();
            // In the first round the level form is still closed and the worlds screen is checked;
            // in the second the level form is active and takes precedence.
            var form = Levels.GameObject.ActiveSelf ? Levels.GameObject : Worlds.GameObject;
            var buttons = form.GetComponentsInChildren<Button>();
            // Assert.All passes on an empty list, so without this line a form with no buttons
            // would count as correct.
            Assert.NotEmpty(buttons);
            Assert.All(buttons, b =>
            {
                var rect = b.GetComponent<RectTransform>()!.ScreenRect;
                // Two opposite corners are enough, since a rectangle with both inside the screen
                // lies wholly inside it.
                Assert.True(screen.Contains(rect.Min) && screen.Contains(rect.Max), $"{b.Name} at {rect} is off the {width}x{height} screen");
            });
        }
    }

    /// <summary>The bottom strip under the page holds no button, so a press there starts nothing but a swipe.</summary>
    private const float StripY = 40f;

    [Theory]
    [InlineData(900f, 500f, "next", "Left Swipe")]
    [InlineData(300f, 640f, "prior", "Right Swipe")]
    // Exactly a fifth of the 800-pixel height is not enough; a pixel more is.
    [InlineData(700f, 540f, null, null)]
    [InlineData(700f, 539f, "next", "Left Swipe")]
    public void A_horizontal_swipe_longer_than_a_fifth_of_the_screen_height_turns_the_page(float from, float to, string? turn, string? line)
    {
        Manager.earth_levels_count = 46;
        Forms.openLevelForm(GameManager.Worlds.earth);
        _host.Step();
        // Starting from the second of four pages puts the next page at 2 and the prior one at 0,
        // so neither turn involves wrapping and no turn leaves 1.
        Levels.setPage(1);
        // Makes the pointer arrive as a touch; the mouse has a test of its own.
        _host.Input.UseTouch = true;

        Swipe(new Vector2(from, StripY), new Vector2(to, StripY));

        var expected = turn switch { "next" => 2, "prior" => 0, _ => 1 };
        Assert.Equal((expected, $"{expected + 1}/4", expected), Shown());
        // Each turn logs one line ending in " Swipe", and a drag that falls short must log none.
        Assert.Equal(line is null ? [] : ["info: " + line], _host.Log.Lines.Where(l => l.EndsWith(" Swipe", StringComparison.Ordinal)));
        // The drag must not have pressed a level button either, since that would close the screen.
        Assert.True(Levels.GameObject.ActiveSelf);
    }

    [Theory]
    // Mainly upwards, and exactly diagonal: neither is a page turn.
    [InlineData(600f, 40f, 700f, 600f)]
    [InlineData(300f, 40f, 700f, 440f)]
    public void A_swipe_that_is_not_mainly_horizontal_turns_no_page(float fromX, float fromY, float toX, float toY)
    {
        // Earth keeps its five levels here, which is a single page, so the page index could not
        // reveal a turn. That is why listeners on the swipe events do the counting.
        Forms.openLevelForm(GameManager.Worlds.earth);
        _host.Step();
        _host.Input.UseTouch = true;
        var swipe = Levels.GetComponent<SwipeTouch>()!;
        var turns = 0;
        swipe.onSwipeLeft.AddListener(() => turns++);
        swipe.onSwipeRight.AddListener(() => turns++);

        // The first drag moves 100 across and 560 up, the second 400 each way. The second is well
        // past the distance needed horizontally, so its direction is what rules it out.
        Swipe(new Vector2(fromX, fromY), new Vector2(toX, toY));

        Assert.Equal(0, turns);
        Assert.Equal((new Vector3(fromX, fromY, 0f), new Vector3(toX, toY, 0f)), (swipe.fp, swipe.lp));
    }

    [Fact]
    public void A_mouse_drag_turns_the_page_as_a_finger_does_and_two_fingers_turn_none()
    {
        Manager.earth_levels_count = 46;
        Forms.openLevelForm(GameManager.Worlds.earth);
        _host.Step();

        // On a desktop the mouse is the finger: a drag with the button held is a swipe, a short one is not.
        Swipe(new Vector2(1000f, StripY), new Vector2(200f, StripY));
        Assert.Equal(1, Levels.getCurrentIndex());
        // Only 100 pixels, under the 160 that a fifth of the 800-pixel height requires, so the
        // page stays.
        Swipe(new Vector2(200f, StripY), new Vector2(300f, StripY));
        Assert.Equal(1, Levels.getCurrentIndex());
        Swipe(new Vector2(200f, StripY), new Vector2(1000f, StripY));
        Assert.Equal(0, Levels.getCurrentIndex());
        // The mouse drags have logged swipes of their own; clearing them makes the last check
        // speak for the two fingers alone.
        _host.Log.Lines.Clear();

        var fingers = new TwoFingers();
        _host.Services.InputSource = fingers;
        fingers.Phase = TouchPhase.Began;
        _host.Step();
        fingers.Phase = TouchPhase.Moved;
        // From 1000 to 200 is the same path that turned the page for the mouse, so the second
        // finger is the only reason left for it not to turn now.
        fingers.X = 200f;
        _host.Step();
        fingers.Phase = TouchPhase.Ended;
        _host.Step();
        // The host's own input goes back in before the results are checked.
        _host.Services.InputSource = _host.Input;

        Assert.Equal(0, Levels.getCurrentIndex());
        Assert.DoesNotContain(_host.Log.Lines, l => l.EndsWith(" Swipe", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(800, 20, 160f)]
    // 777 × 20 / 100 = 155.4, kept whole.
    [InlineData(777, 20, 155f)]
    [InlineData(1000, 35, 350f)]
    public void The_swipe_distance_is_a_share_of_the_screen_height_read_once_when_the_screen_first_opens(int height, int percent, float distance)
    {
        var swipe = Levels.GetComponent<SwipeTouch>()!;
        // The share and the height have to be set before the first opening, because the distance
        // is worked out then and not again.
        swipe.percDragDistance = percent;
        _host.Platform.ScreenHeight = height;

        Forms.openLevelForm(GameManager.Worlds.earth);
        _host.Step();
        // Worked out anew at this height, the first case would come to 400 × 20 / 100 = 80. The
        // expected 160 shows that the second opening keeps the first value.
        _host.Platform.ScreenHeight = 400;
        Levels.hide();
        Forms.openLevelForm(GameManager.Worlds.earth);
        _host.Step();

        Assert.Equal(distance, swipe.dragDistance);
    }

    /// <summary>A finger down, a move and the finger up, a frame each.</summary>
    private void Swipe(Vector2 from, Vector2 to)
    {
        // A step follows each input call, so that the press, the move and the release are seen in
        // separate frames.
        _host.Input.PointerDown(from);
        _host.Step();
        _host.Input.PointerMove(to);
        _host.Step();
        _host.Input.PointerUp();
        _host.Step();
    }

    /// <summary>Two fingers on the screen together, moving side by side.</summary>
    private sealed class TwoFingers : IInputSource
    {
        public TouchPhase Phase { get; set; }

        public float X { get; set; } = 1000f;

        /// <summary>
        /// Adds both touches with the same phase and the second 60 pixels higher; their ids tell
        /// them apart from frame to frame. Nothing advances by itself, so the test sets the phase
        /// and position before each step.
        /// </summary>
        public void Sample(InputSnapshot into)
        {
            into.Touches.Add(new Touch(0, new Vector2(X, StripY), Phase));
            into.Touches.Add(new Touch(1, new Vector2(X, StripY + 60f), Phase));
        }
    }
}
