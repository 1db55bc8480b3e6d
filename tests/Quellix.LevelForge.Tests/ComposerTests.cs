/*
 * Tests level composition from a world and a seed, and the way composed recipes are kept.
 * Sampler.Compose makes a plan, Pipeline.Trace plays it and writes its text, and Forge.Make must
 * give the same text from the stored recipe. The last test works on source text alone and checks
 * where AddToOrder inserts new entries.
 */
using Quellix.Game;
using Quellix.LevelForge.Composer;
using Quellix.LevelForge.Recipes.Composed;
using Quellix.Platform;

namespace Quellix.LevelForge.Tests;

/// <summary>The level composer: what it draws is solved by construction, and the recipes it wrote rebuild what it tested.</summary>
[Collection("game scenes")]
public sealed class ComposerTests
{
    [Theory]
    [InlineData(GameManager.Worlds.space, 87UL)]
    [InlineData(GameManager.Worlds.earth, 3UL)]
    public void A_composed_level_is_completed_with_three_stars_by_its_own_solution_and_missed_with_no_piece(GameManager.Worlds world, ulong seed)
    {
        var plan = Sampler.Compose(world, seed);

        Assert.NotNull(plan);
        var forged = Pipeline.Trace(plan, 40, ResourceLoader.DefaultRoot);
        Assert.True(forged.Warnings.Count == 0, string.Join("; ", forged.Warnings));
        Assert.True(forged.Solution.Completed);
        Assert.Equal(3, forged.Solution.Stars);
        // Together with the completed solution, the failed run without pieces shows that the level
        // needs its pieces.
        Assert.False(forged.Bare.Completed);
        Assert.Equal(3, forged.Builder.SolutionPieces.Count);
    }

    public static TheoryData<string> ComposedRecipes()
    {
        var data = new TheoryData<string>();
        // Only keys go into the data; the test finds the recipe again by key, and Single there
        // also fails on a duplicate key.
        foreach (var p in Order.All().Where(p => p.Recipe is ComposedRecipe))
            data.Add(p.Key);
        return data;
    }

    [Theory]
    [MemberData(nameof(ComposedRecipes))]
    public void A_composed_recipe_builds_the_very_level_its_seed_composes(string key)
    {
        var placed = Order.All().Single(p => p.Key == key);
        // World and seed alone must give the plan again. The trace then uses the recipe's own
        // number, since both texts have to be for the same level.
        var plan = Sampler.Compose(placed.World, ((ComposedRecipe)placed.Recipe).Seed);

        Assert.NotNull(plan);
        Assert.Equal(plan.Name, placed.Recipe.Name);
        Assert.Equal(Pipeline.Trace(plan, placed.Number, ResourceLoader.DefaultRoot).Text, Forge.Make(placed, ResourceLoader.DefaultRoot).Text);
    }

    [Theory]
    [InlineData(GameManager.Worlds.earth, "EarthComposed")]
    [InlineData(GameManager.Worlds.space, "SpaceComposed")]
    public void A_kept_recipe_goes_last_into_its_own_world_s_list_only(GameManager.Worlds world, string list)
    {
        // This local text hides the Order class inside the method. Earth's list already has an
        // entry and space's is empty, so the two cases cover appending and filling.
        const string Order = "using Quellix.Game;\n\npublic static class Order\n{\n"
            + "    public static IReadOnlyList<Recipe> EarthComposed { get; } =\n    [\n        new Old(),\n    ];\n\n"
            + "    public static IReadOnlyList<Recipe> SpaceComposed { get; } =\n    [\n    ];\n}\n";

        var once = Pipeline.AddToOrder(Order, world, "Fresh");
        var twice = Pipeline.AddToOrder(once, world, "Later");

        // The slice runs from the list's declaration to its first closing bracket, so an entry put
        // into the other world's list isn't found.
        var body = twice[twice.IndexOf($" {list} ", StringComparison.Ordinal)..];
        body = body[..body.IndexOf("];", StringComparison.Ordinal)];
        Assert.Contains("new Fresh(),\n        new Later(),\n", body, StringComparison.Ordinal);
        // Split returns one part more than there are matches, so one match of each gives 2 + 2 - 2
        // = 2 over the whole text.
        Assert.Equal(2, twice.Split("new Fresh()").Length + twice.Split("new Later()").Length - 2);
        // The starting text lacks this directive, and two insertions must add it just once.
        Assert.Single(twice.Split('\n'), l => l == "using Quellix.LevelForge.Recipes.Composed;");
    }
}
