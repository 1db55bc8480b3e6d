/*
 * Drives the level creator through its whole cycle: opening, editing, saving, loading back,
 * playing the result in the game, and closing. Most steps go through the panel's buttons on a
 * CreatorRig, whose resources are a temporary copy, so saves really write files there; some tests
 * call the creator's or the manager's methods directly to look at one step alone. Level numbers
 * are worked out from the counts of shipped levels read in the constructor, so the expectations
 * follow when levels are added. A creator, form or manager is reached through static instances,
 * which belong to the scene built by the rig.
 */
using System.Numerics;
using Quellix.Platform;

namespace Quellix.Game.Tests.Authoring;

/// <summary>The level creator as an author uses it: opened from the main menu, driven by its panel, saving into the resources.</summary>
public sealed class LevelCreatorTests : IDisposable
{
    /// <summary>
    /// The limit in seconds for one run, used both ways: a solved level has to complete within it,
    /// and an unsolved one is stepped for all of it before the run counts as failed.
    /// </summary>
    private const float RunSeconds = 15f;

    private readonly CreatorRig _rig = new();

    // The creator numbers a new level after the last one its world ships.
    private int NextEarth => _shippedEarth + 1;

    /// <summary>
    /// Both counts are taken once, before a test saves anything, so NextEarth stays the same number
    /// after a level has been stored under it.
    /// </summary>
    private readonly int _shippedEarth;

    private readonly int _shippedSpace;

    public LevelCreatorTests()
    {
        _shippedEarth = _rig.Manager.getLevelsTotalCountWorld(GameManager.Worlds.earth);
        _shippedSpace = _rig.Manager.getLevelsTotalCountWorld(GameManager.Worlds.space);
    }

    public void Dispose() => _rig.Dispose();

    private LevelCreator Creator => _rig.Creator;

    /// <summary>
    /// Starts a run and steps the host until the manager reports completion, giving false when
    /// RunSeconds pass first. It does not stop the run, so a caller that wants to change the pieces
    /// and try again must call Manager.Stop() in between.
    /// </summary>
    private bool RunUntilCompleted()
    {
        _rig.Manager.Play();
        return _rig.Host.StepUntil(_rig.Manager.isCompleted, RunSeconds);
    }

    /// <summary>
    /// The cases tell grouping from sorting and from merging neighbours: wood, rocket, wood must
    /// give wood 2 and rocket 1, with the last wood joining the first row, and putting the tire
    /// first must put its row first.
    /// </summary>
    [Theory]
    [InlineData(new[] { Puzzle.TYPE.wood, Puzzle.TYPE.wood, Puzzle.TYPE.wood, Puzzle.TYPE.tire }, new[] { Puzzle.TYPE.wood, Puzzle.TYPE.tire }, new[] { 3, 1 })]
    [InlineData(new[] { Puzzle.TYPE.tire, Puzzle.TYPE.wood, Puzzle.TYPE.wood, Puzzle.TYPE.wood }, new[] { Puzzle.TYPE.tire, Puzzle.TYPE.wood }, new[] { 1, 3 })]
    [InlineData(new[] { Puzzle.TYPE.wood, Puzzle.TYPE.rocket, Puzzle.TYPE.wood }, new[] { Puzzle.TYPE.wood, Puzzle.TYPE.rocket }, new[] { 2, 1 })]
    public void Placed_pieces_become_one_row_per_kind_in_the_order_the_kinds_first_occur(Puzzle.TYPE[] placed, Puzzle.TYPE[] kinds, int[] counts)
    {
        _rig.Open();
        for (var i = 0; i < placed.Length; i++)
            _rig.Place(placed[i], new Vector2(i - 2f, 0f));

        // The conversion is static and works on the sandbox's list, so the order in which Place
        // added the pieces is what decides the order of the rows.
        var rows = LevelCreator.convertPuzzlesToPuzzlesLevel(_rig.SandBox.getListPuzzles());

        Assert.Equal(kinds, rows.Select(r => r.type));
        Assert.Equal(counts, rows.Select(r => r.count));
        Assert.All(rows, r => Assert.Equal(0, r.avaliable));
    }

    [Fact]
    public void Opening_from_the_main_menu_gives_a_new_level_in_editing_mode_with_a_hundred_of_every_kind()
    {
        Assert.False(LevelCreator.isActive());
        _rig.Open();

        Assert.True(LevelCreator.isActive());
        Assert.Same(Creator, LevelCreator.getInstance());
        Assert.Same(Creator, LevelCreator.instance);
        Assert.False(FormManager.instance!.menuInicialForm!.GameObject.ActiveSelf);
        var level = _rig.Level;
        Assert.True(level.isEditingMode());
        Assert.Equal((NextEarth, GameManager.Worlds.earth, $"level_{NextEarth}"), (level.ID, level.world, level.GameObject.Name));
        Assert.Same(level, _rig.Manager.getLevel());
        // The rows are compared with the enum itself, so a new kind of piece is expected here
        // without a change to the test, whereas the number of slots below is a fixed 8.
        Assert.Equal(Enum.GetValues<Puzzle.TYPE>(), level.puzzles.Select(r => r.type));
        var slots = HUD.instance!.slotsUi!.getSlotsPuzzles();
        Assert.Equal(8, slots.Count);
        Assert.All(slots, s => Assert.Equal(100, s.count));
        Assert.NotNull(level.ballGuide!.getBall());
        Assert.DoesNotContain(_rig.Host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Fact]
    public void Saving_with_no_piece_gives_an_empty_inventory_and_no_marker_and_the_copy_carries_no_ball()
    {
        _rig.Open();
        // save() called directly returns a separate copy of the level and asks no question; the
        // button's path adds the checks, the questions and the writing of the file.
        var copy = Creator.save()!;

        Assert.NotSame(_rig.Level, copy);
        Assert.Null(copy.Transform.Parent);
        Assert.Empty(copy.puzzles);
        Assert.Empty(copy.getPuzzlesSolution());
        Assert.Equal(0, copy.getTransformSolution()!.ChildCount);
        // Inactive objects are searched too, so a ball that was only switched off in the copy
        // would still fail the test.
        Assert.Empty(copy.GameObject.GetComponentsInChildren<Ball>(includeInactive: true));
        // The edited level keeps its ball where it was.
        var ball = _rig.Level.ballGuide!.getBall()!;
        Assert.Same(_rig.Level.getEsencials(), ball.Transform.Parent);
        Assert.Single(_rig.Level.GameObject.GetComponentsInChildren<Ball>(includeInactive: true));
    }

    [Fact]
    public void A_save_holds_the_arrangement_and_loading_it_back_puts_a_piece_on_each_marker()
    {
        _rig.Open();
        Creator.isTutorial = true;
        // Two woods with a tire between them show the two orders apart: the inventory groups them
        // as wood 2, tire 1, while the markers keep all three in the order they were placed.
        var poses = new (Puzzle.TYPE Kind, Vector2 At, float Rotation)[]
        {
            (Puzzle.TYPE.wood, new Vector2(-3f, -1f), 30f),
            (Puzzle.TYPE.tire, new Vector2(1.5f, 0.5f), 0f),
            (Puzzle.TYPE.wood, new Vector2(2f, -2f), -45f),
        };
        foreach (var (kind, at, rotation) in poses)
            _rig.Place(kind, at, rotation);

        var copy = Creator.save()!;
        Assert.Equal((NextEarth, true, $"level_{NextEarth}"), (copy.ID, copy.isTutorial, copy.GameObject.Name));
        Assert.Equal([(Puzzle.TYPE.wood, 2), (Puzzle.TYPE.tire, 1)], copy.puzzles.Select(r => (r.type, r.count)));
        var markers = copy.getPuzzlesSolution();
        Assert.Equal(poses.Select(p => p.Kind), markers.Select(m => m.type));
        Assert.Equal(poses.Select(p => p.Kind.ToString()), markers.Select(m => m.GameObject.Name));
        // The sandbox is left as it was, so the author goes on editing.
        Assert.Equal(3, _rig.SandBox.getListPuzzles().Count);
        Assert.Same(_rig.Level, _rig.Manager.getLevel());

        // save() only built the copy, so the test stores it itself. The copy is then destroyed,
        // since it stands in the scene beside the edited level and nothing else here removes it.
        Creator.levelCarregar = _rig.Host.Services.Resources.SaveTemplate($"Levels/earth/level_{NextEarth}", copy.GameObject);
        _rig.Host.Scene.DestroyImmediate(copy.GameObject);
        Creator.clear();
        // The direct clear() leaves no level and number 0, unlike the panel's Clear button, which
        // goes on to start a new level.
        Assert.Equal((0, false), (Creator.ID, Creator.isTutorial));
        Assert.Null(Creator.getLevel());
        Assert.Empty(_rig.SandBox.getListPuzzles());

        // loadLevel() takes its template from levelCarregar, so this has to be set first. Fetching
        // it by path shows that the stored level can be found again under its name.
        Creator.levelCarregar = _rig.Host.Services.Resources.LoadTemplate($"Levels/earth/level_{NextEarth}");
        var level = Creator.loadLevel()!;
        _rig.Host.Step();

        Assert.Equal((NextEarth, GameManager.Worlds.earth, true), (Creator.ID, Creator.world, Creator.isTutorial));
        Assert.True(level.isEditingMode());
        var pieces = _rig.SandBox.getListPuzzles();
        Assert.Equal(poses.Length, pieces.Count);
        for (var i = 0; i < poses.Length; i++)
        {
            Assert.Equal(poses[i].Kind, pieces[i].type);
            // Positions are compared with a small tolerance because they have been through a save
            // and a load as floating-point numbers.
            Assert.True(Vector2.Distance(poses[i].At, pieces[i].Transform.Position) < 1e-3f, $"piece {i} at {pieces[i].Transform.Position}");
            // Angles are compared as turns: -45° and 315° are the same pose.
            Assert.True(Math.Abs(Math.IEEERemainder(poses[i].Rotation - pieces[i].Transform.Rotation, 360.0)) < 1e-3, $"piece {i} turned {pieces[i].Transform.Rotation}");
        }
        var slots = HUD.instance!.slotsUi!.getSlotsPuzzles();
        Assert.Equal(8, slots.Count);
        Assert.All(slots, s => Assert.Equal(100, s.count));
    }

    [Fact]
    public void A_level_saved_from_the_panel_is_played_by_the_game_from_its_world_and_number()
    {
        _rig.Open();
        _rig.DialNumber(2);
        _rig.Host.Click(GameScene.CreatorLoadName);
        Assert.Equal(2, _rig.Level.ID);
        var solution = _rig.Level.getPuzzlesSolution().Select(m => m.type).ToList();
        Assert.Equal(solution, _rig.SandBox.getListPuzzles().Select(p => p.type));
        // Dialling after the load renumbers the open level instead of opening another, so the save
        // below stores level 2's content under a new number. The file must be missing first, or
        // finding it later would not prove the save.
        _rig.DialNumber(NextEarth);
        Assert.False(File.Exists(_rig.LevelFile(GameManager.Worlds.earth, NextEarth)));

        _rig.SaveAgreeing();

        var file = _rig.LevelFile(GameManager.Worlds.earth, NextEarth);
        Assert.True(File.Exists(file));
        // The backdrop goes with the level, still a reference to its template.
        static string backdropOf(string path) =>
            System.Text.RegularExpressions.Regex.Match(File.ReadAllText(path), "\"template\":\\s*\"(Templates/backdrop_[a-z_]+)\"").Groups[1].Value;
        // backdropOf takes the first backdrop reference in the file and gives an empty string when
        // there is none, so the NotEmpty check keeps two files without a backdrop from passing as
        // equal.
        var backdrop = backdropOf(_rig.LevelFile(GameManager.Worlds.earth, 2));
        Assert.NotEmpty(backdrop);
        Assert.Equal(backdrop, backdropOf(file));
        Assert.True(_rig.Dialog.isShowing());
        // The message may open with what the check before saving found; it ends saying where the level went.
        Assert.EndsWith(Translator.instance().translate("creator_saved")!.Replace("{0}", file, StringComparison.Ordinal), _rig.Dialog.txtMessage!.Value, StringComparison.Ordinal);
        // A dialog without a cancel button is a notice, not a question; this is also what ends the
        // loop in ClickAgreeing and leaves the message on screen to be read.
        Assert.False(_rig.Dialog.btnCancel!.GameObject.ActiveSelf);
        // Nothing of the copy stays in the scene.
        Assert.Single(_rig.Host.Scene.FindObjectsOfType<Level>());
        _rig.Host.Click(GameScene.DialogOkName);
        _rig.Host.Click(GameScene.CreatorCloseName);
        Assert.False(LevelCreator.isActive());

        _rig.Manager.loadLevel(GameManager.Worlds.earth, NextEarth);
        _rig.Host.Step();
        var level = _rig.Manager.getLevel()!;
        Assert.Equal((NextEarth, $"level_{NextEarth}", false), (level.ID, level.GameObject.Name, level.isEditingMode()));
        Assert.NotEmpty(level.getElements()!.Find("backdrop")!.GameObject.GetComponentsInChildren<SpriteRenderer>());
        // The player is given exactly the pieces of the solution, not the hundred of each kind
        // that the author has.
        Assert.Equal(solution.Count, level.puzzles.Sum(r => r.count));
        Assert.Equal(solution, level.getPuzzlesSolution().Select(m => m.type));
        // The level list of the world now reaches it.
        Assert.True(_rig.Manager.levelExists(GameManager.Worlds.earth, NextEarth));
        // Outside the creator the pieces are not laid out on loading. The first run therefore has
        // none and must fail, which shows that the level does not solve itself; after Stop() the
        // solution's pieces are put in and the same level must complete.
        Assert.Empty(_rig.SandBox.getListPuzzles());
        Assert.False(RunUntilCompleted());
        _rig.Manager.Stop();
        _rig.Manager.createPuzzleFromPuzzlesSolution();
        Assert.True(RunUntilCompleted());
        // Progress is looked for only after the completion pause. The world is passed as a number
        // here, and 0 is earth.
        _rig.Host.StepSeconds(GameManager.CompletionPause + 0.1f);
        Assert.NotNull(Persistence.loadLevel(0, NextEarth));
    }

    [Fact]
    public void Completing_a_level_in_the_creator_saves_no_progress()
    {
        _rig.Open();
        _rig.DialNumber(3);
        _rig.Host.Click(GameScene.CreatorLoadName);
        var lastPlayed = _rig.Host.Preferences.GetString("key_last_level_played", "");

        // Loading in the creator has already put the solution's pieces in place, so this run is
        // won by the simulation and not by a direct call to levelCompleted().
        Assert.True(RunUntilCompleted());
        _rig.Host.StepSeconds(GameManager.CompletionPause + 0.1f);

        Assert.Null(Persistence.loadLevel(0, 3));
        Assert.Equal(lastPlayed, _rig.Host.Preferences.GetString("key_last_level_played", ""));
    }

    [Fact]
    public void A_save_over_a_stored_level_asks_first_and_only_yes_replaces_it()
    {
        _rig.Open();
        _rig.DialNumber(2);
        _rig.Host.Click(GameScene.CreatorLoadName);
        // The extra metal piece makes the open level differ from the stored one, so the file's
        // text can tell whether a save took place.
        _rig.Place(Puzzle.TYPE.metal, new Vector2(0f, 2f));
        var file = _rig.LevelFile(GameManager.Worlds.earth, 2);
        var before = File.ReadAllText(file);

        _rig.Host.Click(GameScene.CreatorSaveName);
        Assert.True(_rig.Dialog.isShowing());
        Assert.True(_rig.Dialog.btnCancel!.GameObject.ActiveSelf);
        _rig.Host.Click(GameScene.DialogCancelName);
        Assert.Equal(before, File.ReadAllText(file));

        // The refused save must not count as an answer for the next one: the button is pressed
        // again and this time each question gets a yes.
        _rig.SaveAgreeing();
        // The whole message is compared here, so this level must pass the check before saving
        // without any finding put in front of the text.
        Assert.Equal(Translator.instance().translate("creator_saved")!.Replace("{0}", file, StringComparison.Ordinal), _rig.Dialog.txtMessage!.Value);
        Assert.NotEqual(before, File.ReadAllText(file));
        // The level is read back through the resources and not from the file's text, so a template
        // kept from the earlier load would be noticed by its missing metal piece.
        var saved = _rig.Host.Services.Resources.LoadTemplate("Levels/earth/level_2")!;
        var level = _rig.SandBox.createLevel(saved)!;
        Assert.Contains(level.puzzles, r => r.type == Puzzle.TYPE.metal && r.count == 1);
    }

    [Fact]
    public void The_panel_sets_the_levels_identity_and_adds_what_its_buttons_name()
    {
        _rig.Open();
        var host = _rig.Host;

        host.Click(GameScene.CreatorWorldName);
        Assert.Equal((GameManager.Worlds.space, GameManager.Worlds.space), (Creator.world, _rig.Level.world));
        Assert.Equal("SPACE", Creator.txtWorld!.Value);
        // If the world had 10 shipped levels, switching to it would give number 11 and + would
        // give 12, which is the count plus 2.
        host.Click(GameScene.CreatorPlusName);
        // The world took its own next number along; + goes one past it.
        var number = _shippedSpace + 2;
        Assert.Equal((number, number, number.ToString(System.Globalization.CultureInfo.InvariantCulture)), (Creator.ID, _rig.Level.ID, Creator.txtNumber!.Value));
        Assert.Equal($"level_{number}", _rig.Level.GameObject.Name);
        host.Click(GameScene.CreatorTutorialName);
        Assert.True(Creator.isTutorial);
        Assert.Equal(Creator.colorOn, Creator.imgTutorial!.Color);

        host.Click(GameScene.CreatorBlockName);
        var block = Assert.Single(_rig.Level.getElements()!.GameObject.GetComponentsInChildren<SceneElement>());
        Assert.Equal(Creator.spriteBlockSpace, block.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(Vector2.Zero, block.Transform.LocalPosition);
        host.Click(GameScene.CreatorStarName);
        Assert.Equal(4, _rig.Level.starsLevel!.stars.Length);
        Assert.Same(_rig.Level.getElements(), _rig.Level.starsLevel.stars[3].Transform.Parent);
        // With these the level's elements come to 7: block, star, planet, two black holes, meteor
        // and water. That leaves no room for a backdrop, so switching the world of an open level
        // adds none, while NEW below does.
        host.Click(GameScene.CreatorPlanetName);
        host.Click(GameScene.CreatorBlackHoleName);
        host.Click(GameScene.CreatorMeteorName);
        host.Click(GameScene.CreatorWaterName);
        var elements = _rig.Level.getElements()!.GameObject;
        Assert.NotEmpty(elements.GetComponentsInChildren<SpacePlanet>(includeInactive: true));
        Assert.NotEmpty(elements.GetComponentsInChildren<BlackHole>(includeInactive: true));
        Assert.NotEmpty(elements.GetComponentsInChildren<Meteor>(includeInactive: true));
        Assert.NotEmpty(elements.GetComponentsInChildren<Water>(includeInactive: true));
        // Black holes come in pairs.
        Assert.Equal(7, elements.Transform.ChildCount);

        _rig.Place(Puzzle.TYPE.wood, Vector2.Zero);
        // The placed piece and the added elements are unsaved work, so NEW asks and needs the OK.
        // It empties the level but keeps its number and world.
        host.Click(GameScene.CreatorNewName);
        host.Click(GameScene.DialogOkName);
        // A new space level has nothing but its starry backdrop.
        Assert.Equal(["backdrop"], _rig.Level.getElements()!.Children.Select(c => c.Name));
        Assert.Empty(_rig.SandBox.getListPuzzles());
        Assert.Equal((number, GameManager.Worlds.space), (_rig.Level.ID, _rig.Level.world));

        host.Click(GameScene.CreatorClearName);
        // Cleared, the tool starts over on the first free number of its world.
        Assert.Equal((_shippedSpace + 1, false), (Creator.ID, Creator.isTutorial));
        Assert.Equal(_shippedSpace + 1, _rig.Level.ID);

        // Nothing has been edited since Clear, so closing goes straight back to the main menu
        // without a question to answer.
        host.Click(GameScene.CreatorCloseName);
        Assert.False(LevelCreator.isActive());
        Assert.Null(_rig.SandBox.getLevel());
        Assert.Empty(_rig.SandBox.getListPuzzles());
        Assert.True(FormManager.instance!.menuInicialForm!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_level_list_opens_the_creator_on_its_own_world()
    {
        // Space is chosen because the creator opened from the main menu starts on earth, so a list
        // that failed to hand over its world would show.
        FormManager.instance!.menuInicialForm!.hide();
        FormManager.instance.openLevelForm(GameManager.Worlds.space);
        _rig.Host.Step();
        _rig.Host.Click(GameScene.LevelsCreateName);

        Assert.True(LevelCreator.isActive());
        Assert.False(FormManager.instance.levelForm!.GameObject.ActiveSelf);
        Assert.Equal((GameManager.Worlds.space, _shippedSpace + 1), (_rig.Level.world, _rig.Level.ID));
    }

    [Fact]
    public void The_tool_is_active_only_while_its_object_is_active_and_alive()
    {
        _rig.Open();
        Assert.True(LevelCreator.isActive());
        Creator.GameObject.SetActive(false);
        Assert.False(LevelCreator.isActive());
        Creator.GameObject.SetActive(true);
        Assert.True(LevelCreator.isActive());

        // Creator is read for the last time here. Afterwards only the static members are asked,
        // and they must cope with an object that has been destroyed.
        _rig.Host.Scene.DestroyImmediate(Creator.GameObject);
        Assert.False(LevelCreator.isActive());
        Assert.Null(LevelCreator.getInstance());
    }

    [Fact]
    public void Phones_have_no_level_creator_and_no_button_for_one()
    {
        using var host = new Quellix.Testing.TestHost();
        // The platform is set before the scene is built, because the building decides whether a
        // creator exists. The search below includes inactive objects, so one that was only hidden
        // would count as present.
        host.Platform.IsMobile = true;
        GameScene.build(host.Scene);
        host.Step();

        Assert.Null(host.Scene.FindObjectOfType<LevelCreator>(includeInactive: true));
        Assert.Null(FormManager.instance!.levelForm!.levelCreator);
    }
}
