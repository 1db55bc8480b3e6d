/*
 * Tests the controller that loads levels, runs and stops them, hands out pieces and records
 * results. The tests work on a LevelPlayRig that ships no levels, so Load first saves one through
 * the rig and then opens it through the manager. Results are read from the match info, the
 * sandbox, the physics gravity, Persistence and the analytics events. A completion is saved only
 * after a pause, so tests that look at the saved result step 0.6 seconds first.
 */
using System.Numerics;
using Quellix.Platform;
using static Quellix.Game.GameManager.Worlds;
using static Quellix.Game.Puzzle.TYPE;

namespace Quellix.Game.Tests.LevelPlay;

public sealed class GameManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class for each test, so each one gets a freshly started rig, which Dispose
    /// releases.
    /// </summary>
    private readonly LevelPlayRig _rig = new LevelPlayRig().Start();

    public void Dispose() => _rig.Dispose();

    private GameManager Manager => _rig.Manager;

    /// <summary>
    /// Saving must come before loading, because loading a level that is not there leaves the
    /// sandbox empty and there would be no level to return.
    /// </summary>
    private Level Load(int id = 1, Level.PuzzleLevel[]? puzzles = null, Vector2? gravity = null, bool withSettings = true, GameManager.Worlds world = earth)
    {
        _rig.SaveLevel(world, id, puzzles, gravity, withSettings);
        Manager.loadLevel(world, id);
        return Manager.getLevel()!;
    }

    /// <summary>
    /// Built anew on each read, so it includes events logged since the last one; names stay in
    /// logged order.
    /// </summary>
    private List<string> Events => _rig.Host.Analytics.Events.Select(e => e.Name).ToList();

    [Fact]
    public void Loading_reads_the_level_at_its_path_and_a_missing_level_leaves_the_sandbox_empty()
    {
        _rig.SaveLevel(space, 12);
        Manager.loadLevel(space, 12);
        var level = Manager.getLevel()!;
        Assert.Equal((space, 12), (level.world, level.ID));
        // The match info stores the world as its enum number: space is 1, earth 0.
        Assert.Equal((1, 12), (Manager.getMatchInfo().idWorld, Manager.getMatchInfo().IDLevel));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), _rig.Scene.MainCamera!.BackgroundColor);
        Assert.NotNull(level.ballGuide!.getBall());
        Assert.Contains("fb_mobile_level_achieved", Events);
        // Leaves a piece in the sandbox, so the failed load below has something besides the level
        // to clear away.
        Manager.createPuzzle(wood);

        Manager.loadLevel(earth, 3);
        Assert.False(level.IsAlive());
        Assert.Equal(0, _rig.SandBox.level!.ChildCount);
        Assert.Equal(0, _rig.SandBox.getPuzzlesCountInScene());
        // A failed load clears the sandbox but leaves the match info on the level opened before
        // it.
        Assert.Equal(12, Manager.getMatchInfo().IDLevel);
        Assert.Equal("Levels/earth/level_3", GameManager.getLevelPath(earth, 3));
    }

    [Fact]
    public void Stop_puts_every_piece_back_and_counts_the_attempts_of_this_level_only()
    {
        Load(puzzles: [new() { type = wood, count = 3 }]);
        var piece = Manager.createPuzzle(wood)!;
        piece.Transform.SetPositionAndRotation(new Vector2(1f, 2f), 45f);

        Manager.Play();
        Assert.True(Manager.isOnPlay());
        // Stands in for what physics does to a piece during a run; Stop must bring back the pose
        // the piece had when Play was called.
        piece.Transform.SetPositionAndRotation(new Vector2(7f, -3f), 200f);
        Manager.addStarCollected();
        Manager.Stop();
        Assert.Equal(new Vector2(1f, 2f), piece.Transform.Position);
        Assert.Equal(45f, piece.Transform.Rotation, 3);
        Assert.Equal(0, Manager.getMatchInfo().starsCollected);
        Assert.False(Manager.isOnPlay());

        // The action button toggles: the first click starts a run and the second stops it. With
        // the run above that makes 1 + 1 = 2 attempts.
        Manager.OnClickAction();
        Manager.OnClickAction();
        Assert.Equal(2, Manager.getMatchInfo().getAttemptsCount());

        // Opening the same level again also starts the count afresh.
        Manager.loadLevel(earth, 1);
        Assert.Equal(0, Manager.getMatchInfo().getAttemptsCount());
    }

    [Fact]
    public void The_inventory_cannot_be_beaten_by_deleting_a_piece_twice_in_one_frame()
    {
        var level = Load(puzzles: [new() { type = wood, count = 2 }]);
        var a = Manager.createPuzzle(wood)!;
        Manager.createPuzzle(wood);
        Assert.Equal(0, level.puzzles[0].avaliable);
        // The row shows 0 yet a piece still comes: the bar, not the controller, stops the player there.
        Assert.NotNull(Manager.createPuzzle(wood));
        Assert.Equal(0, level.puzzles[0].avaliable);

        // Three pieces are out and the row shows 0. The first deletion gives one back, making 1;
        // the repeated call in the same frame, and the one a frame later, must add nothing.
        Manager.deletePuzzle(a);
        Manager.deletePuzzle(a);
        Assert.Equal(1, level.puzzles[0].avaliable);
        _rig.Host.Step();
        Manager.deletePuzzle(a);
        Assert.Equal(1, level.puzzles[0].avaliable);
        // Three created minus one deleted, however often its deletion was asked for.
        Assert.Equal(2, _rig.SandBox.getPuzzlesCountInScene());
    }

    [Fact]
    public void Solution_markers_become_pieces_at_their_poses_without_touching_the_inventory()
    {
        _rig.SaveLevel(earth, 2, [new() { type = wood, count = 1 }], markers: [new Vector2(1f, -1f), new Vector2(-3f, 2f)]);
        Manager.loadLevel(earth, 2);
        Manager.createPuzzleFromPuzzlesSolution();
        var pieces = _rig.SandBox.getListPuzzles();
        Assert.Equal([new Vector2(1f, -1f), new Vector2(-3f, 2f)], pieces.Select(p => p.Transform.Position));
        // Two pieces were placed although the row holds only one, and that one is still available.
        Assert.Equal(1, Manager.getLevel()!.puzzles[0].avaliable);
    }

    [Fact]
    public void A_gravity_changer_turns_gravity_and_halves_the_ball_speed_until_the_next_reset()
    {
        Load(gravity: new Vector2(0f, -12f), puzzles: [new() { type = gravityChanger, count = 2 }]);
        var first = (GravityChanger)Manager.createPuzzle(gravityChanger)!;
        var second = (GravityChanger)Manager.createPuzzle(gravityChanger)!;
        second.Transform.LocalRotation = 90f;
        Manager.Play();
        var rig = Manager.getLevel()!.ballGuide!.getBall()!.getRig()!;

        first.hit();
        // Set between the two hits, so only the halving by the second changer shows: (4, -2)
        // becomes (2, -1).
        rig.Velocity = new Vector2(4f, -2f);
        second.hit();
        // Only the changer touched last is active; hitting the second switches the first off.
        Assert.False(first.isActive());
        Assert.True(second.isActive());
        var g = _rig.Scene.Physics.Gravity;
        // The new gravity has length 40 where the level's had 12, so it is not the level's own
        // vector turned round.
        Assert.Equal(-40f, g.X, 3);
        Assert.Equal(0f, g.Y, 3);
        Assert.Equal(new Vector2(2f, -1f), rig.Velocity);
        // Touched again it changes nothing: the speed is not halved a second time.
        second.hit();
        Assert.Equal(new Vector2(2f, -1f), rig.Velocity);
        Assert.Equal(g, _rig.Scene.Physics.Gravity);

        Manager.Stop();
        Assert.Equal(new Vector2(0f, -12f), _rig.Scene.Physics.Gravity);
        Assert.False(second.isActive());
    }

    [Fact]
    public void A_level_without_settings_keeps_the_gravity_in_force()
    {
        _rig.Scene.Physics.Gravity = new Vector2(1f, -5f);
        Load(withSettings: false);
        // Cleared after loading, so the value Reset brings back can only be the one remembered
        // when the level was opened.
        _rig.Scene.Physics.Gravity = Vector2.Zero;
        Manager.Reset();
        Assert.Equal(new Vector2(1f, -5f), _rig.Scene.Physics.Gravity);
    }

    [Fact]
    public void Reaching_the_hole_completes_once_then_saves_the_best_stars_and_reports_once_per_launch()
    {
        Load(id: 4);
        Manager.Play();
        for (var i = 0; i < 3; i++)
            Manager.addStarCollected();
        Manager.levelCompleted();
        // The second arrival in the same run must be ignored: one sound is played and, after the
        // pause, one repeat is counted.
        Manager.levelCompleted();
        Assert.True(Manager.isCompleted());
        Assert.Single(_rig.Host.Audio.Played);
        // Nothing is saved until the pause is over.
        Assert.Null(Persistence.loadLevel(0, 4));

        _rig.Host.StepSeconds(0.6f);
        Assert.Equal(3, Persistence.loadLevel(0, 4)!.strs);
        Assert.True(Manager.getMatchInfo().firstTimeCompleting);
        Assert.Equal(1, Manager.getMatchInfo().getRepeatCount());

        // Again with three stars: no longer the first; a STOP in the pause saves 0, which keeps the best.
        Manager.Stop();
        Manager.Play();
        for (var i = 0; i < 3; i++)
            Manager.addStarCollected();
        Manager.levelCompleted();
        Manager.Stop();
        _rig.Host.StepSeconds(0.6f);
        Assert.Equal(3, Persistence.loadLevel(0, 4)!.strs);
        Assert.False(Manager.getMatchInfo().firstTimeCompleting);
        Assert.Equal(2, Manager.getMatchInfo().getRepeatCount());
        // Two completions were counted, yet the event was logged for the first one only.
        Assert.Single(Events, e => e == "level_completed");
    }

    /// <summary>
    /// True only when the new result has three stars and the stored one has fewer or does not
    /// exist: stored 2 and new 3 count, stored 3 and new 3 do not.
    /// </summary>
    [Theory]
    [InlineData(null, 3, true)]
    [InlineData(null, 2, false)]
    [InlineData(2, 3, true)]
    [InlineData(3, 3, false)]
    [InlineData(3, 1, false)]
    public void First_three_star_result(int? stored, int stars, bool expected)
    {
        // A null row saves nothing, which tests a level never completed before.
        if (stored is { } s)
            Persistence.saveLevel(new Persistence.Level { id = 4, idWorld = 0, strs = s, ok = true });
        Assert.Equal(expected, Manager.firstTimeCompleting(new Persistence.Level { id = 4, idWorld = 0, strs = stars, ok = true }));
    }

    [Fact]
    public void In_editing_mode_a_completion_saves_nothing()
    {
        var level = Load(id: 2);
        // The mode belongs to the loaded level, so it is set after Load and before the completion.
        level.setIsEditingMode(true);
        Manager.Play();
        Manager.levelCompleted();
        _rig.Host.StepSeconds(0.6f);
        // The pause has already passed, so null means the save was left out and not that it is
        // still to come.
        Assert.Null(Persistence.loadLevel(0, 2));
        Assert.True(Manager.getMatchInfo().firstTimeCompleting);
    }

    [Fact]
    public void Leaving_an_unfinished_level_reports_the_whole_seconds_played_and_clears_it()
    {
        Load(id: 12);
        _rig.Host.StepSeconds(12.9f);
        Manager.OnClickLevels();
        var skipped = Assert.Single(_rig.Host.Analytics.Events, e => e.Name == "level_skipped");
        // Convert.ToInt32 rounds to the nearest whole number, so an uncut 12.9 would become 13
        // here; the manager must have dropped the fraction itself.
        Assert.Equal(12, Convert.ToInt32(skipped.Parameters["time_played"], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Null(_rig.SandBox.getLevel());

        Load(id: 12);
        Manager.Play();
        Manager.levelCompleted();
        // Called while the completion pause is still running: the level already counts as
        // completed, so the earlier event remains the only one.
        Manager.OnClickLevels();
        Assert.Single(_rig.Host.Analytics.Events, e => e.Name == "level_skipped");
    }

    [Fact]
    public void The_solution_button_shows_the_solution_sets_the_message_flag_and_reports()
    {
        var level = Load();
        // Checked first, so the flag found later must come from the click.
        Assert.False(GamePrefs.getShowedMessageSolution());
        Manager.OnClickSolution();
        Assert.True(level.isShowingSolution());
        Assert.True(GamePrefs.getShowedMessageSolution());
        Assert.Contains("view_solution", Events);
    }

    [Theory]
    [InlineData(earth, 45, true)]
    [InlineData(earth, 46, false)]
    [InlineData(earth, 0, false)]
    [InlineData(space, 1, true)]
    [InlineData(water, 1, false)]
    [InlineData(lunar, 1, false)]
    public void World_tables_decide_which_levels_exist(GameManager.Worlds world, int level, bool exists)
    {
        // This rig ships no level files, so the scene counted none; the tables are given their usual sizes.
        Manager.earth_levels_count = Manager.space_levels_count = 45;
        Assert.Equal(exists, Manager.levelExists(world, level));
        // The next number is plain arithmetic: 45 gives 46 although level 46 does not exist, so
        // existence has to be asked separately through levelExists.
        Assert.Equal(level + 1, Manager.getNextLevel((int)world, level));
    }

    [Fact]
    public void World_colours_counts_and_titles()
    {
        Manager.earth_levels_count = Manager.space_levels_count = 45;
        // Only earth and space have levels; the other two worlds report 0, and below they have no
        // title id either.
        Assert.Equal([45, 45, 0, 0], Enum.GetValues<GameManager.Worlds>().Select(Manager.getLevelsTotalCountWorld));
        Assert.Equal(Manager.colorWorld_water, Manager.getColorWorldUI(water));
        // 9 is not a defined world, and such a value falls back to earth's colour.
        Assert.Equal(Manager.colorWorld_earth, Manager.getColorWorldUI((GameManager.Worlds)9));
        Assert.NotEqual(Manager.colorWorld_earth, Manager.colorWorld_space);
        Assert.Equal(["world_earth", "world_space", null, null], Enum.GetValues<GameManager.Worlds>().Select(Manager.getIdTitleWorld));
        Assert.Equal(space, GameManager.getWorldById(1));
    }

    /// <summary>
    /// The accepted form is a world's name, a slash and a number from 1 up. A world's number is
    /// refused, so 1/3 does not mean space 3.
    /// </summary>
    [Theory]
    [InlineData("earth/1", true, earth, 1)]
    [InlineData("space/12", true, space, 12)]
    [InlineData("1/3", false, earth, 0)]
    [InlineData("earth/0", false, earth, 0)]
    [InlineData("earth", false, earth, 0)]
    [InlineData("earth/-2", false, earth, 0)]
    public void Start_level_option(string text, bool ok, GameManager.Worlds world, int level)
    {
        Assert.Equal(ok, GameManager.tryParseLevel(text, out var w, out var n));
        // The out values are compared only on success; what a refused text leaves in them is not
        // fixed by this test.
        if (ok)
            Assert.Equal((world, level), (w, n));
    }
}
