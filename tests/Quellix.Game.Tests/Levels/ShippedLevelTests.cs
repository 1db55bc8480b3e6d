/*
 * Loads the shipped levels through the full game scene and checks that they are numbered without
 * gaps, can be solved only with pieces, tolerate small misplacements, are laid out within reach
 * and together use all the game's pieces. Shipped turns the level files into world and number rows
 * that feed the per-level tests. LevelRun wraps a new host with one level loaded, so levels share
 * no state. Within a run, pieces are created before RunUntilCompleted starts play, and
 * Manager.Stop comes before the next attempt.
 */
using System.Numerics;
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.Levels;

/// <summary>Every level that ships, run through the real game scene and the real simulation.</summary>
public sealed class ShippedLevelTests
{
    /// <summary>A level's solution may take up to this long (a long orbit or a slow fall in low gravity).</summary>
    private const float RunSeconds = 30f;

    /// <summary>The area levels are designed in, less the inventory bar; the view is always 19.2 units wide and 12 high on a 16:10 window.</summary>
    private const float Left = -8f, Right = 8f, Bottom = -3.6f, Top = 5f;

    /// <summary>The corner of the overlay's buttons.</summary>
    private const float ButtonsLeft = 4.5f, ButtonsBottom = 3.5f;

    /// <summary>
    /// The folder gives the world and the digits after "level_" give the number, so
    /// earth/level_1.json becomes ("earth", 1). Sorting is by text, which puts level_10 before
    /// level_2, so a caller that needs numeric order must sort again. A name without a valid number
    /// makes int.Parse throw.
    /// </summary>
    public static TheoryData<string, int> Shipped()
    {
        var data = new TheoryData<string, int>();
        var folder = Path.Combine(ResourceLoader.DefaultRoot, "Levels");
        foreach (var file in Directory.EnumerateFiles(folder, "level_*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var world = Path.GetFileName(Path.GetDirectoryName(file)!);
            data.Add(world, int.Parse(Path.GetFileNameWithoutExtension(file)["level_".Length..], System.Globalization.CultureInfo.InvariantCulture));
        }
        return data;
    }

    [Fact]
    public void Both_worlds_ship_levels_numbered_from_one_without_gaps_and_the_game_counts_them()
    {
        var shipped = Shipped().Select(row => ((string)row[0], (int)row[1])).ToList();
        using var host = new TestHost(GameScene.build);
        var manager = GameManager.instance!;
        foreach (var world in new[] { "earth", "space" })
        {
            var numbers = shipped.Where(s => s.Item1 == world).Select(s => s.Item2).Order().ToList();
            Assert.NotEmpty(numbers);
            // Comparing with 1 to n catches gaps and repeats alike: 1, 2, 4 fails against 1, 2, 3.
            Assert.Equal(Enumerable.Range(1, numbers.Count), numbers);
            // The game knows where a world ends: the next button stops at its last level.
            Assert.Equal(numbers.Count, manager.getLevelsTotalCountWorld(Enum.Parse<GameManager.Worlds>(world)));
        }
        // With no gaps in the numbering, the count of space levels is also the number of the last
        // one.
        manager.loadLevel(GameManager.Worlds.space, shipped.Count(s => s.Item1 == "space"));
        var last = manager.getLevel();
        manager.OnClickSkip();
        // The same Level object must still be there; reloading the last level would fail this as
        // well.
        Assert.Same(last, manager.getLevel());
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void The_ball_misses_the_hole_with_no_piece_and_its_own_solution_takes_it_in(string world, int number)
    {
        using var game = new LevelRun(world, number);

        // Passing means playing out the full 30 simulated seconds without completion, so this half
        // of the test is the slow one.
        Assert.False(game.RunUntilCompleted(), $"{world}/{number} is solved with no piece placed");

        game.Manager.Stop();
        // A player's STOP and next PLAY are frames apart; meteors go back to their start on the frame after STOP.
        game.Host.Step();
        game.Manager.createPuzzleFromPuzzlesSolution();
        // One piece must appear for each marker, so that a failed run below cannot come from a
        // piece that was never created.
        Assert.Equal(game.Level.getPuzzlesSolution().Length, SandBox.instance!.getListPuzzles().Count);
        Assert.True(game.RunUntilCompleted(), $"{world}/{number} is not solved by its own solution; the ball ended at {game.BallPosition}");
        // The log covers both runs, so an error during the attempt without pieces fails the level
        // too.
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    /// <summary>A player never lays a piece exactly on the marker: the solution must survive a small slip.</summary>
    [Theory]
    [MemberData(nameof(Shipped))]
    public void The_solution_still_works_when_its_pieces_are_placed_a_little_off(string world, int number)
    {
        // The slips go right, left and up by 0.1 units. Each one shifts all pieces together, so
        // their positions relative to each other stay the same.
        Vector2[] slips = [new(0.1f, 0f), new(-0.1f, 0f), new(0f, 0.1f)];
        var failed = new List<string>();
        foreach (var slip in slips)
        {
            // A new run for each slip starts again from the exact markers, so the offsets do not
            // add up.
            using var game = new LevelRun(world, number);
            game.Manager.createPuzzleFromPuzzlesSolution();
            foreach (var piece in SandBox.instance!.getListPuzzles())
            {
                piece.Transform.Position += slip;
                piece.Init();
            }
            // Failures are collected instead of asserted at once, so the message names every slip
            // that breaks the level and where the ball ended.
            if (!game.RunUntilCompleted())
                failed.Add($"{slip} (ball at {game.BallPosition})");
        }
        Assert.True(failed.Count == 0, $"{world}/{number} fails with its pieces moved by " + string.Join(", ", failed));
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void The_definition_is_whole_and_everything_to_touch_is_on_the_open_screen(string world, int number)
    {
        using var game = new LevelRun(world, number);
        var level = game.Level;

        Assert.Equal((world, number), (level.world.ToString(), level.ID));
        Assert.Equal("level_" + number, level.GameObject.Name);
        Assert.NotNull(level.getEsencials());
        Assert.NotNull(level.getElements());
        Assert.Equal(level.getEsencials(), level.ballGuide!.Transform.Parent);
        Assert.InRange(level.starsLevel!.stars.Length, 1, 3);
        // Inactive children are searched too, so a second, hidden hole trigger would also fail the
        // level.
        Assert.Single(level.GameObject.GetComponentsInChildren<Collider2D>(includeInactive: true), c => c.CompareTag("hole") && c.IsTrigger);
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));

        var markers = level.getPuzzlesSolution();
        Assert.NotEmpty(markers);
        foreach (var kind in markers.GroupBy(m => m.type))
        {
            // Only the first row of a kind is read, so counts split over two rows are not added
            // up. Three markers of one kind need a row that grants at least 3.
            var row = level.puzzles.FirstOrDefault(r => r.type == kind.Key);
            Assert.True(row.count >= kind.Count(), $"{world}/{number} grants {row.count} {kind.Key} but its solution uses {kind.Count()}");
        }
        Assert.All(markers, m => Assert.Equal(m.type.ToString(), m.GameObject.Name));
        Assert.All(markers, m => Assert.NotNull(m.getSprite()));

        // Positions are checked as single points; the size of a piece or star around its point is
        // not considered.
        var touched = markers.Select(m => (m.Name, m.Transform.Position))
            .Concat(level.starsLevel.stars.Select(s => (s.Name, s.Transform.Position)))
            .Append(("start", level.ballGuide.Transform.Position));
        // The aids' buttons show over the level while the player arranges and runs it: laid out, none may hide it.
        var history = ArrangementHistory.instance!;
        var speed = history.GetComponent<RunSpeed>()!;
        var codes = history.GetComponent<SolutionCodes>()!;
        Button[] aids = [history.btnUndo!, history.btnRedo!, speed.btnSpeed!, speed.btnPause!, codes.btnCopy!, codes.btnPaste!];
        foreach (var b in aids)
            b.GameObject.SetActive(true);
        // One frame passes after the buttons are switched on, so that their screen rectangles are
        // laid out before they are read.
        game.Host.Step();
        var camera = game.Host.Scene.MainCamera!;
        foreach (var (name, at) in touched)
        {
            Assert.True(at.X is > Left and < Right && at.Y is > Bottom and < Top, $"{name} at {at} is off the open screen");
            // Only the corner where both limits are passed is barred: (5, 4) fails, while (5, 3)
            // lies below the buttons and is accepted.
            Assert.False(at.X > ButtonsLeft && at.Y > ButtonsBottom, $"{name} at {at} is under the overlay's buttons");
            // Button rectangles are in screen coordinates, so the world point is converted before
            // the test.
            var screen = camera.WorldToScreenPoint(at);
            foreach (var b in aids)
                Assert.False(b.GetComponent<RectTransform>()!.ScreenRect.Contains(screen), $"{name} at {at} is under the {b.Name} button");
        }
    }

    [Fact]
    public void The_first_earth_level_is_the_tutorial_with_one_piece_and_one_marker()
    {
        using var game = new LevelRun("earth", 1);

        Assert.True(game.Level.isTutorial);
        // The counts are summed over all rows, so the player gets exactly one piece in total and
        // not one of each kind.
        Assert.Equal(1, game.Level.puzzles.Sum(r => r.count));
        var marker = Assert.Single(game.Level.getPuzzlesSolution());
        Assert.Equal(game.Level.puzzles[0].type, marker.type);
        Assert.True(game.Manager.tutorial!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Together_the_levels_use_every_piece_kind_and_every_scene_object()
    {
        var kinds = new HashSet<Puzzle.TYPE>();
        var objects = new HashSet<string>();
        foreach (var row in Shipped())
        {
            using var game = new LevelRun((string)row[0], (int)row[1]);
            kinds.UnionWith(game.Level.getPuzzlesSolution().Select(m => m.type));
            var root = game.Level.GameObject;
            // Black holes count only where a level has at least two; a level with a single one
            // does not add them to the set.
            if (root.GetComponentsInChildren<BlackHole>(includeInactive: true).Count >= 2)
                objects.Add(nameof(BlackHole));
            foreach (var type in new[] { typeof(SpacePlanet), typeof(Meteor), typeof(Water), typeof(SceneElement), typeof(Star), typeof(Flag) })
            {
                // The exact class is compared, so an object of a derived class does not stand in
                // for its base class.
                if (root.GetComponentsInChildren<Behaviour>(includeInactive: true).Any(b => b.GetType() == type))
                    objects.Add(type.Name);
            }
        }
        // The sets must be equal, so a value added to Puzzle.TYPE fails here until some shipped
        // solution uses it.
        Assert.Equal(Enum.GetValues<Puzzle.TYPE>().ToHashSet(), kinds);
        Assert.Equal(
            new[] { nameof(BlackHole), nameof(SpacePlanet), nameof(Meteor), nameof(Water), nameof(SceneElement), nameof(Star), nameof(Flag) }.Order(),
            objects.Order());
    }

    [Fact]
    public void The_empty_level_holds_the_essentials_and_nothing_to_place()
    {
        using var host = new TestHost(GameScene.build);
        host.Step();
        var template = host.Services.Resources.LoadTemplate("LevelEmpty/level_empty");
        Assert.NotNull(template);

        // This level has no world and number to load it by, so it is created from its template and
        // the Level object itself is handed to the manager.
        var level = SandBox.instance!.createLevel(template);
        Assert.NotNull(level);
        GameManager.instance!.loadLevel(level);
        host.Step();

        Assert.Empty(level.puzzles);
        Assert.Empty(level.getPuzzlesSolution());
        Assert.Equal(0, level.getElements()!.ChildCount);
        Assert.NotNull(level.ballGuide!.getBall());
        Assert.Equal(3, level.starsLevel!.stars.Length);
        // Its number is the level creator's to give; until then the level says so, and says nothing else.
        Assert.All(host.Log.Lines.Where(l => l.StartsWith("error", StringComparison.Ordinal)), l => Assert.Contains("Definir ID", l, StringComparison.Ordinal));
    }

    /// <summary>The real game scene with one shipped level loaded.</summary>
    private sealed class LevelRun : IDisposable
    {
        public LevelRun(string world, int number)
        {
            Host = new TestHost(GameScene.build);
            Host.Step();
            Manager = GameManager.instance!;
            Manager.loadLevel(Enum.Parse<GameManager.Worlds>(world), number);
            Host.Step();
            // Checked here so that a level that fails to load is reported with the host's log,
            // before a test trips over a missing level.
            Assert.True(Manager.getLevel().IsAlive(), $"{world}/{number} did not load: {string.Join(" | ", Host.Log.Lines)}");
        }

        public TestHost Host { get; }

        public GameManager Manager { get; }

        public Level Level => Manager.getLevel()!;

        public Vector2 BallPosition => Level.ballGuide!.getBall()!.Transform.Position;

        /// <summary>
        /// Starts play and steps until the level completes, returning false if 30 simulated seconds
        /// go by first. The run is left going either way, so a caller that wants another attempt
        /// must stop it first.
        /// </summary>
        public bool RunUntilCompleted()
        {
            Manager.Play();
            return Host.StepUntil(Manager.isCompleted, RunSeconds);
        }

        public void Dispose() => Host.Dispose();
    }
}
