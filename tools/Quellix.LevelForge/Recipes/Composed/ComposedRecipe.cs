namespace Quellix.LevelForge.Recipes.Composed;

/// <summary>A recipe the composer wrote (`compose`): the seed it was drawn from composes the same level again.</summary>
public abstract class ComposedRecipe : Recipe
{
    public abstract ulong Seed { get; }
}
