/*
 * Runs small fixture recipes through Forge.Make and checks the text, stars, warnings and traced
 * paths that come out. The Bridge recipe is the base: Plain and OffStar call its Build and then
 * change one thing, so a difference in the result comes from that change. One test loads the
 * forged text into a real game scene, and another checks backdrop choice on bare LevelBuilders.
 * The last test works on a temporary folder and covers the removal of surplus level files and
 * notes.
 */
using System.Numerics;
using Quellix.Game;
using Quellix.LevelLab;
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.LevelForge.Tests;

/// <summary>The forge's core on a small fixture recipe: what it writes loads in the game, and its stars are on the solution's way.</summary>
// The game keeps its scene in singletons: tests that open scenes take turns.
[Collection("game scenes")]
public sealed class ForgeTests
{
    /// <summary>A ball rolls down a ramp towards a pool with the hole beyond it; a plank over the pool carries it across.</summary>
    private sealed class Bridge : Recipe
    {
        /// <summary>
        /// The spans join end to end from -10 to 10. The pool lies between -1.1 and 0.2, with a
        /// ledge on each side 0.4 below the ground, so a plank centred at -0.45 lies sunk across
        /// the gap. The hole at 4 is the middle of the span from 3.54 to 4.46. The start has
        /// surplus decimals so that a test can see them rounded. Moving one number here usually
        /// means moving its neighbours too.
        /// </summary>
        public override void Build(LevelBuilder level) => level
            .Teaches("a fixture")
            .Hint("hint_wood")
            .Sky("#FFD9B8")
            .Start(-6.0004f, 1.23456f)
            .Hole(4f, -0.7f)
            .Block(-5f, 0f, 4f, 0.5f, rotation: -10f)
            .GroundSpan(-10f, -1.55f, top: -0.5f)
            .GroundSpan(-1.55f, -1.1f, top: -0.9f)
            .GroundSpan(-1.1f, 0.2f, top: -2.75f)
            .Water(-0.45f, -2.1f, 1.3f, 1.3f)
            .GroundSpan(0.2f, 0.65f, top: -0.9f)
            .GroundSpan(0.65f, 3.54f, top: -0.5f)
            .GroundSpan(3.54f, 4.46f, top: -1f)
            .GroundSpan(4.46f, 10f, top: -0.5f)
            .Piece(Puzzle.TYPE.wood, -0.45f, -0.7f)
            .Extra(Puzzle.TYPE.tire)
            .Extra(Puzzle.TYPE.wood)
            .StarsOnPath(0.2f, 0.5f, 0.8f);
    }

    /// <summary>
    /// Shared by several tests. World and number also fix the resource path, earth/level_7, under
    /// which the forged text is loaded.
    /// </summary>
    private static readonly Placed Fixture = new(new Bridge(), GameManager.Worlds.earth, 7);

    [Fact]
    public void A_recipe_writes_a_level_in_reference_form_that_the_game_loads_with_its_inventory_solution_stars_and_look()
    {
        var forged = Forge.Make(Fixture, ResourceLoader.DefaultRoot);

        Assert.Contains("\"template\": \"Templates/hole\"", forged.Text, StringComparison.Ordinal);
        // Coordinates are written with at most three decimals: -6.0004 becomes -6 and 1.23456
        // becomes 1.235.
        Assert.Contains("[-6, 1.235]", forged.Text, StringComparison.Ordinal);
        var resources = new ResourceLoader(ResourceLoader.DefaultRoot);
        // The text is parsed under the path of earth/7 before the host opens that level, so the
        // scene is built from the forged level.
        resources.ParseTemplate("Levels/earth/level_7", forged.Text);
        using var host = new TestHost(scene => GameScene.build(scene, "earth/7"), resources: resources);
        host.Step(2);
        var level = SandBox.instance!.getLevel()!;

        Assert.Equal(7, level.ID);
        // The inventory is the solution's pieces plus the extras: one wood from Piece and one from
        // Extra make 2, and the tire comes from Extra alone. Only the Piece entry leaves a
        // solution marker.
        Assert.Equal([(Puzzle.TYPE.wood, 2), (Puzzle.TYPE.tire, 1)], level.puzzles.Select(r => (r.type, r.count)));
        var marker = Assert.Single(level.getPuzzlesSolution());
        Assert.Equal((Puzzle.TYPE.wood, new Vector2(-0.45f, -0.7f)), (marker.type, marker.Transform.Position));
        Assert.Equal(3, level.starsLevel!.stars.Length);
        Assert.Equal(Color.FromHex("#FFD9B8"), host.Scene.MainCamera!.BackgroundColor);
        Assert.Equal("hint_wood", level.GetComponent<LevelHint>()!.text);
        var hole = level.GameObject.GetComponentsInChildren<Transform>().Single(t => t.GameObject.Name == "hole").Position;
        // The flag stands beside the hole, neither on top of it nor far away.
        Assert.InRange(Vector2.Distance(level.flagLevel!.Transform.Position, hole), 0.5f, 1.6f);
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void Stars_on_the_path_are_collected_by_the_solution_and_not_by_the_run_without_pieces()
    {
        var forged = Forge.Make(Fixture, ResourceLoader.DefaultRoot);

        Assert.True(forged.Warnings.Count == 0, string.Join("; ", forged.Warnings));
        Assert.True(forged.Solution.Completed);
        Assert.Equal(3, forged.Solution.Stars);
        Assert.False(forged.Bare.Completed);
        // A star taken without any piece would be no reward for solving the level, so the bare run
        // must collect none.
        Assert.Equal(0, forged.Bare.Stars);
        // Spread along the way, not heaped on one point.
        Assert.True(Vector2.Distance(forged.Stars[0], forged.Stars[1]) > 1f && Vector2.Distance(forged.Stars[1], forged.Stars[2]) > 1f);
    }

    [Fact]
    public void A_recipe_whose_star_the_solution_misses_is_warned_about()
    {
        var off = new Placed(new OffStar(), GameManager.Worlds.earth, 7);

        var forged = Forge.Make(off, ResourceLoader.DefaultRoot);

        // The condition is written out so that a failure prints the run and the star positions,
        // which a plain Equal would not show.
        Assert.True(forged.Solution.Stars == 2, Forge.Describe(forged.Solution) + string.Join("; ", forged.Stars));
        Assert.Contains(forged.Warnings, w => w.Contains("collects 2 of 3 stars", StringComparison.Ordinal));
    }

    [Fact]
    public void A_ball_circling_a_planet_is_traced_on_round_its_orbit_and_not_taken_for_at_rest()
    {
        // The orbit moves the ball with its velocity held at zero.
        var forged = Forge.Make(new Placed(new Orbit(), GameManager.Worlds.space, 7), ResourceLoader.DefaultRoot);

        // The first half of the path holds the throw and the capture, so only the second half is
        // checked for a steady orbit.
        var path = forged.Solution.Path;
        Assert.Equal(TrialOutcome.NeverEnded, forged.Solution.Outcome);
        var planet = new Vector2(0f, 2f);
        Assert.All(path.Skip(path.Count / 2), p => Assert.InRange(Vector2.Distance(p, planet), 2.5f, 3.5f));
        // A ball stuck at one point three units from the planet would pass the distance check. A
        // full circle of radius 3 spans 6 units in X, so a spread over 4 shows real movement.
        Assert.True(path.Skip(path.Count / 2).Max(p => p.X) - path.Skip(path.Count / 2).Min(p => p.X) > 4f, "the ball went round, not stood still");
    }

    [Fact]
    public void A_level_shows_the_backdrop_its_recipe_names_else_its_world_s_next_by_number_and_none_when_asked()
    {
        // Each call uses a new builder, and the look runs before the template is asked for,
        // because the answer depends on what the look has set.
        static string? backdrop(GameManager.Worlds world, int number, Action<LevelBuilder> look)
        {
            var b = new LevelBuilder(world);
            look(b);
            return b.BackdropTemplate(number);
        }
        var resources = new ResourceLoader(ResourceLoader.DefaultRoot);
        foreach (var world in new[] { GameManager.Worlds.earth, GameManager.Worlds.space })
        {
            var turns = Enumerable.Range(1, 45).Select(n => backdrop(world, n, _ => { })!).ToList();
            // Zipping the list with itself shifted by one compares each level with the next, 44
            // pairs for 45 levels, so no two neighbours share a backdrop.
            Assert.All(turns.Zip(turns.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
            Assert.All(turns.Distinct(), t => Assert.NotNull(resources.LoadTemplate(t)));
        }
        // A named backdrop wins over the world's own turn, and dunes is allowed in space. The name
        // is not always the template's suffix: stars gives space_backdrop.
        Assert.Equal("Templates/backdrop_dunes", backdrop(GameManager.Worlds.space, 3, b => b.Backdrop("dunes")));
        Assert.Equal("Templates/space_backdrop", backdrop(GameManager.Worlds.space, 2, b => b.Backdrop("stars")));
        Assert.Null(backdrop(GameManager.Worlds.earth, 3, b => b.NoBackdrop()));
        Assert.Throws<ArgumentException>(() => new LevelBuilder(GameManager.Worlds.earth).Backdrop("moon"));

        // The level file refers to it by its template; the forged run is the same with it as without.
        var forged = Forge.Make(Fixture, ResourceLoader.DefaultRoot);
        Assert.Contains($"\"template\": \"{backdrop(GameManager.Worlds.earth, Fixture.Number, _ => { })}\"", forged.Text, StringComparison.Ordinal);
        // Plain takes the fixture's world and number, which leaves the backdrop as the only
        // difference. Equal paths then show that it doesn't touch the physics.
        var bare = Forge.Make(new Placed(new Plain(), GameManager.Worlds.earth, Fixture.Number), ResourceLoader.DefaultRoot);
        Assert.DoesNotContain("backdrop", bare.Text, StringComparison.Ordinal);
        Assert.Equal(forged.Solution.Path, bare.Solution.Path);
    }

    private sealed class Plain : Recipe
    {
        public override void Build(LevelBuilder level)
        {
            // Bridge fills the same builder first; NoBackdrop then changes only the look.
            new Bridge().Build(level);
            level.NoBackdrop();
        }
    }

    /// <summary>No gravity: a pad throws the ball past a planet, which catches it and keeps it circling.</summary>
    private sealed class Orbit : Recipe
    {
        /// <summary>
        /// The pad sits at the ball's own start, so the ball is thrown at once. The planet's
        /// centre, (0, 2), is repeated in the test that measures the orbit, and the two must agree.
        /// </summary>
        public override void Build(LevelBuilder level) => level
            .Teaches("a fixture")
            .Start(-5f, 0f)
            .Hole(6f, -3f)
            .Planet(PlanetKind.Ice, 0f, 2f)
            .Piece(Puzzle.TYPE.impulse, -5f, 0f)
            .Star(-7f, 4f);
    }

    private sealed class OffStar : Recipe
    {
        public override void Build(LevelBuilder level)
        {
            new Bridge().Build(level);
            // Bridge has to build first, since its star plans must exist before one can be
            // removed. Taking out the last and adding a fixed star at (0, 4), high above the pool,
            // keeps the total at 3 while the solution reaches 2.
            level.StarPlans.RemoveAt(2);
            level.Star(0f, 4f);
        }
    }

    [Fact]
    public void Building_the_whole_order_removes_the_files_and_notes_of_levels_past_a_worlds_last_recipe()
    {
        var root = Directory.CreateTempSubdirectory("forge-beyond-").FullName;
        try
        {
            var earth = Path.Combine(root, "Levels", "earth");
            Directory.CreateDirectory(earth);
            // Levels 1 to 3 are in a row and 5 stands after a gap, without a note. With one earth
            // recipe, 2 and 3 must go, while 5 stays.
            for (var n = 1; n <= 3; n++)
                File.WriteAllText(Path.Combine(earth, $"level_{n}.json"), "{}");
            File.WriteAllText(Path.Combine(earth, "level_5.json"), "{}");
            // The heading and the space line must survive: only the notes of removed levels are
            // dropped, even though the order has no space recipe.
            File.WriteAllLines(Path.Combine(root, "Levels", "notes.txt"), ["# notes", "earth/1: one", "earth/2: two", "earth/3: three", "space/2: kept"]);
            Placed[] order = [new(new Bridge(), GameManager.Worlds.earth, 1)];

            var removed = Forge.RemoveBeyond(order, root);

            Assert.Equal(["earth/2", "earth/3"], removed);
            // The names are sorted first because GetFiles promises no order.
            Assert.Equal(["level_1.json", "level_5.json"], Directory.GetFiles(earth).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            Assert.Equal(["# notes", "earth/1: one", "space/2: kept"], File.ReadAllLines(Path.Combine(root, "Levels", "notes.txt")));
        }
        finally
        {
            // Runs after a failed assertion too, so no temporary folder is left behind.
            Directory.Delete(root, recursive: true);
        }
    }
}
