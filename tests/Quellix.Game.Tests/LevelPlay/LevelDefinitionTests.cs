/*
 * Tests what a level holds once loaded: its inventory rows, its solution markers, its names and
 * nodes, and the diagnostic it logs about missing parts. Load saves a level as earth 1 through the
 * rig, passing on an optional edit, and opens it through the manager, so the assertions look at
 * the level that loading produced. Later calls then act on that level directly, or on the manager
 * where a run has to start or stop.
 */
using System.Numerics;
using Quellix.Platform;
using static Quellix.Game.Puzzle.TYPE;

namespace Quellix.Game.Tests.LevelPlay;

public sealed class LevelDefinitionTests : IDisposable
{
    private readonly LevelPlayRig _rig = new LevelPlayRig().Start();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The edit goes to SaveLevel, so it shapes the level before loadLevel reads it; changes made
    /// to the returned level affect only the loaded one.
    /// </summary>
    private Level Load(Level.PuzzleLevel[]? puzzles = null, Vector2[]? markers = null, Action<Level>? edit = null)
    {
        _rig.SaveLevel(GameManager.Worlds.earth, 1, puzzles, markers: markers, edit: edit);
        _rig.Manager.loadLevel(GameManager.Worlds.earth, 1);
        return _rig.Manager.getLevel()!;
    }

    [Fact]
    public void Creation_fills_every_row_and_hides_the_solution()
    {
        var level = Load([new() { type = wood, count = 3 }, new() { type = tire, count = 0 }, new() { type = metal, count = 1 }], markers: [Vector2.One]);
        // The available number is filled from each row's count on loading, and a row with count 0
        // stays in the list.
        Assert.Equal([3, 0, 1], level.puzzles.Select(p => p.avaliable));
        Assert.False(level.isShowingSolution());
        Assert.False(level.getTransformSolution()!.GameObject.ActiveSelf);
    }

    [Theory]
    // kind, taken, returned -> the first wood row afterwards; a second wood row is never touched
    [InlineData(0, 0, 2)]
    [InlineData(1, 0, 1)]
    [InlineData(3, 0, 0)]
    [InlineData(3, 1, 1)]
    [InlineData(0, 3, 2)]
    public void Inventory_stays_between_zero_and_count_and_only_the_first_row_of_a_kind_moves(int taken, int returned, int expected)
    {
        // Three takings from the first row go 2, 1, 0, 0, and one return then gives 1. The third
        // taking must not spill over into the second wood row, which stays at 5; returns to a full
        // row stop at its count of 2.
        var level = Load([new() { type = wood, count = 2 }, new() { type = wood, count = 5 }]);
        Level.PuzzleLevel row = default;
        for (var i = 0; i < taken; i++)
            row = level.minusInventary(wood);
        for (var i = 0; i < returned; i++)
            row = level.addInventary(wood);
        // With nothing taken or returned, row is still the default value and says nothing about
        // the level.
        if (taken + returned > 0)
            Assert.Equal((wood, 2, expected), (row.type, row.count, row.avaliable));
        Assert.Equal(expected, level.puzzles[0].avaliable);
        Assert.Equal((5, 5), (level.puzzles[1].count, level.puzzles[1].avaliable));
    }

    [Fact]
    public void A_kind_without_a_row_changes_nothing()
    {
        var level = Load([new() { type = wood, count = 2 }]);
        var row = level.minusInventary(rocket);
        // The returned row names the kind asked for with zero counts, so a caller can use it
        // without a null check.
        Assert.Equal((rocket, 0, 0), (row.type, row.count, row.avaliable));
        Assert.Equal(2, level.puzzles[0].avaliable);
    }

    [Fact]
    public void Solution_markers_are_read_while_hidden_in_depth_first_order()
    {
        var level = Load(markers: [new Vector2(1f, 0f), new Vector2(2f, 0f)], edit: l =>
        {
            // A marker nested under the first one comes right after it.
            var first = l.solution!.GetChild(0);
            var nested = l.Scene.CreateObject("metal", first);
            nested.AddComponent<SpriteRenderer>();
            nested.AddComponent<PuzzleSolution>().type = metal;
        });
        var markers = level.getPuzzlesSolution();
        // Depth first puts the nested metal marker before the second top-level wood one; reading
        // level by level would give wood, wood, metal.
        Assert.Equal([wood, metal, wood], markers.Select(m => m.type));
        Assert.False(level.isShowingSolution());

        level.showSolution();
        Assert.True(level.isShowingSolution());
        // Switching off an ancestor hides the solution too, so the answer depends on the whole
        // chain of parents and not just on the solution's own flag.
        level.Transform.Parent!.GameObject.SetActive(false);
        Assert.False(level.isShowingSolution());
        level.Transform.Parent!.GameObject.SetActive(true);

        _rig.Manager.Play();
        _rig.Manager.Stop();
        _rig.Manager.Reset();
        // Neither a run nor a reset hides a solution once it is shown.
        Assert.True(level.isShowingSolution());
        Assert.True(_rig.Manager.isShowingSolution());
    }

    [Fact]
    public void A_level_without_markers_has_an_empty_solution()
    {
        var level = Load();
        Assert.Empty(level.getPuzzlesSolution());
    }

    [Fact]
    public void Setting_the_solution_replaces_the_markers_and_keeps_their_world_pose()
    {
        var level = Load(markers: [Vector2.One]);
        // Moves the level away from the origin so that world and local poses differ: keeping the
        // marker's local position (1, 2) would put it at (6, 2) in the world.
        level.Transform.Position = new Vector2(5f, 0f);
        var marker = PuzzleSolution.createInstance(_rig.Scene);
        marker.Transform.Position = new Vector2(1f, 2f);
        marker.Transform.LocalRotation = 30f;
        Assert.Null(marker.Transform.Parent);
        Assert.NotNull(marker.getSprite());

        level.setPuzzlesSolution([marker]);
        // The very marker passed in is kept, not a copy, and the one the level was loaded with is
        // gone.
        Assert.Same(marker, Assert.Single(level.getPuzzlesSolution()));
        Assert.Equal(level.solution, marker.Transform.Parent);
        Assert.Equal(new Vector2(1f, 2f), marker.Transform.Position);
        Assert.Equal(30f, marker.Transform.Rotation, 3);

        level.setPuzzlesSolution([]);
        Assert.Equal(0, level.solution!.ChildCount);
    }

    [Fact]
    public void Names_and_cached_nodes()
    {
        var level = Load();
        Assert.Equal("level_1", level.getName());
        Assert.Equal("earth/level_1", level.getReferencePath());
        Assert.Equal(Level.EsencialsName, level.getEsencials()!.GameObject.Name);
        Assert.Equal(Level.ElementsName, level.getElements()!.GameObject.Name);
        Assert.NotNull(level.getLevelSettings());
        // Changing both after loading shows that the path is put together from the current values
        // and not remembered.
        level.ID = 7;
        level.world = GameManager.Worlds.space;
        Assert.Equal("space/level_7", level.getReferencePath());
    }

    /// <summary>
    /// An id of 0 or below counts as undefined. All findings go into one message in a fixed order:
    /// id, ball guide, stars, flag; the third row shows them together.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, true, "level: level_0!!! \nDefinir ID!!! \n")]
    [InlineData(4, false, true, true, "level: level_4!!! \nNão existe ballguide \n")]
    [InlineData(-1, false, false, false, "level: level_-1!!! \nDefinir ID!!! \nNão existe ballguide \nDefinir StarsLevel \nDefinir Flag Level \n")]
    [InlineData(2, true, false, true, "level: level_2!!! \nDefinir StarsLevel \n")]
    [InlineData(2, true, true, false, "level: level_2!!! \nDefinir Flag Level \n")]
    public void Diagnostic_reports_what_the_template_lacks_once(int id, bool guide, bool stars, bool flag, string expected)
    {
        var level = Load(edit: l =>
        {
            l.ID = id;
            l.GameObject.Name = "level_" + id;
            if (!guide)
                l.ballGuide = null;
            if (!stars)
                l.starsLevel = null;
            if (!flag)
                l.flagLevel = null;
        });
        // Several frames are run so that a message repeated every frame would show up as extra
        // lines and fail the comparison.
        _rig.Host.Step(3);
        Assert.Equal(["error: " + expected], _rig.Host.Log.Lines.Where(l => l.Contains("level: ", StringComparison.Ordinal)));
        // The diagnostic only reports: an incomplete level stays loaded.
        Assert.True(level.IsAlive());
    }

    [Fact]
    public void Diagnostic_is_silent_for_a_sound_level_and_on_mobile()
    {
        Load();
        _rig.Host.Step(2);
        Assert.DoesNotContain(_rig.Host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));

        using var mobile = new LevelPlayRig(mobile: true).Start();
        // An id of 0 brings an error in the test above, so silence here comes from the mobile
        // platform and not from a sound level.
        mobile.SaveLevel(GameManager.Worlds.earth, 1, edit: l => l.ID = 0);
        mobile.Manager.loadLevel(GameManager.Worlds.earth, 1);
        mobile.Host.Step(2);
        Assert.DoesNotContain(mobile.Host.Log.Lines, l => l.Contains("level: ", StringComparison.Ordinal));
    }
}
