using System.Globalization;
using System.Text;
using Quellix.Game;
using Quellix.LevelForge.Recipes.Composed;

namespace Quellix.LevelForge.Composer;

/// <summary>One statement of a composed recipe: the C# it is written as, and what it does to a builder.</summary>
public sealed record Step(string Code, Action<LevelBuilder> Apply);

/// <summary>
/// A composed level: its stages (named fields of the recipe) and the statements that build it. It builds the level in
/// memory and writes the recipe file from the same values, so the file rebuilds exactly what was tested.
/// </summary>
public sealed class Plan(string name, GameManager.Worlds world, ulong seed)
{
    public string Name { get; } = name;

    public GameManager.Worlds World { get; } = world;

    public ulong Seed { get; } = seed;

    /// <summary>The recipe's fields, one declaration each: its stages.</summary>
    public List<string> Fields { get; } = [];

    public void Field(string name, Pit p) =>
        Fields.Add($"private static readonly Pit {name} = new({F(p.FootX)}, {F(p.FootY)}, {F(p.Degrees)}, {F(p.Side)}, {F(p.Length)}, {F(p.Room)});");

    public void Field(string name, FloodedTrench t) => Fields.Add($"private static readonly FloodedTrench {name} = new({F(t.X)}, {F(t.Top)}, {F(t.Side)});");

    public List<Step> Steps { get; } = [];

    /// <summary>One line on what the level asks of the player.</summary>
    public string Description { get; set; } = "";

    public void Add(string code, Action<LevelBuilder> apply) => Steps.Add(new Step(code, apply));

    public Recipe ToRecipe() => new PlanRecipe(this);

    /// <summary>The recipe file, with the figures the composer measured in its summary.</summary>
    public string RecipeText(string measured)
    {
        var s = new StringBuilder();
        s.Append("using Quellix.Game;\n\n");
        s.Append("namespace Quellix.LevelForge.Recipes.Composed;\n\n");
        s.Append("/// <summary>\n");
        s.Append(CultureInfo.InvariantCulture, $"/// {Description}\n");
        s.Append(CultureInfo.InvariantCulture, $"/// Composed by the forge's 'compose'; {measured}.\n");
        s.Append("/// </summary>\n");
        s.Append(CultureInfo.InvariantCulture, $"public sealed class {Name} : ComposedRecipe\n{{\n");
        foreach (var field in Fields)
            s.Append(CultureInfo.InvariantCulture, $"    {field}\n\n");
        s.Append(CultureInfo.InvariantCulture, $"    public override ulong Seed => {Seed};\n\n");
        s.Append("    public override void Build(LevelBuilder level)\n    {\n");
        foreach (var step in Steps)
            s.Append(CultureInfo.InvariantCulture, $"        {step.Code};\n");
        s.Append("    }\n}\n");
        return s.ToString();
    }

    /// <summary>A float as a C# literal.</summary>
    public static string F(float v) => v.ToString("0.0##", CultureInfo.InvariantCulture) + "f";

    /// <summary>A value as the composer uses it: rounded to hundredths, as its literal reads back.</summary>
    public static float R(double v) => MathF.Round((float)v * 100f) / 100f;

    private sealed class PlanRecipe(Plan plan) : Recipe
    {
        public override void Build(LevelBuilder level)
        {
            foreach (var step in plan.Steps)
                step.Apply(level);
        }
    }
}
