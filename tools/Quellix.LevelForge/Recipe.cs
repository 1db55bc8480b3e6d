using Quellix.Game;
using Quellix.LevelLab;

namespace Quellix.LevelForge;

/// <summary>
/// One level, written as code: <see cref="Build"/> describes it on a builder. Its number comes from its place in its
/// world's order (<see cref="Order"/>), so levels can be reordered without touching them.
/// </summary>
public abstract class Recipe
{
    public string Name => GetType().Name;

    public abstract void Build(LevelBuilder level);
}

/// <summary>A recipe at its place: world and level number.</summary>
public sealed record Placed(Recipe Recipe, GameManager.Worlds World, int Number)
{
    public string Key => $"{World}/{Number}";

    public LevelKey LabKey => new(World, Number);

    public LevelBuilder Builder()
    {
        var b = new LevelBuilder(World);
        Recipe.Build(b);
        return b;
    }

    public override string ToString() => $"{Key} ({Recipe.Name})";
}
