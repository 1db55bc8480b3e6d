using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Earth;

/// <summary>The metal bar: laid aslant between two islands, it rolls the falling ball over to the lower one.</summary>
public sealed class MetalChute : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a metal bar laid aslant between two islands rolls the falling ball across the gap")
        .Hint("hint_metal")
        .Sky("#D6EEF8")
        .Start(-0.6f, 2.6f)
        .Cloud(-5.5f, 3.4f)
        .Cloud(4.4f, 2.6f, 0.8f)
        .Block(-4.3f, -0.6f, 6.6f, 1.2f, name: "island_left")
        .Water(0.3f, -3.2f, 20f, 1f)
        .GroundWithHole(0.3f, 8.1f, top: -0.8f, holeX: 3.4f, bottom: -2f, backstop: 0.8f)
        .Piece(Puzzle.TYPE.metal, -0.25f, -0.23f, rotation: -31.6f)
        .StarsOnPath(0.15f, 0.45f, 0.72f);
}
