/*
 * Builds an earth level in one chain of builder calls whose coordinates depend on each other; the
 * ball travels right to left, hence the negative backstop.
 */
using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Earth;

/// <summary>Two steps, leftwards: a triangle turned the other way sends the ball out of the chimney, a plank bridges the pool.</summary>
public sealed class ChimneyAndBridge : Recipe
{
    /// <summary>
    /// The left chimney wall ends at 3.1 - 6.8 / 2 = -0.3 while the right one reaches the ground at
    /// -1.2, so the only opening is 0.9 high on the left. The notches lie 0.4 below the ground, a
    /// plank's thickness, so the plank centred at -1.4 ends up flush with -1.2.
    /// </summary>
    public override void Build(LevelBuilder level) => level
        .Teaches("a triangle turned the other way sends the ball left out of the chimney; a plank bridges the pool")
        .Sky("#D8F0FF")
        .Start(-0.1f, 4.2f)
        .Cloud(-5.5f, 3.6f)
        .Cloud(3.4f, 2.4f, 0.8f)
        .Block(-1.2f, 3.1f, 0.6f, 6.8f, name: "chimney_left")
        .Block(1.0f, 2.65f, 0.6f, 7.7f, name: "chimney_right")
        .GroundSpan(-2.05f, 10f, top: -1.2f)
        .GroundSpan(-2.65f, -2.05f, top: -1.6f, name: "notch_right")
        .GroundSpan(-3.95f, -2.65f, top: -3.3f, name: "pool_floor")
        .Water(-3.3f, -2.8f, 1.3f, 1f)
        .GroundSpan(-4.55f, -3.95f, top: -1.6f, name: "notch_left")
        .GroundWithHole(-10f, -4.55f, top: -1.2f, holeX: -6.6f, backstop: -1f)
        .Piece(Puzzle.TYPE.triangle_wood, -0.1f, -0.7f, rotation: 90f)
        .Piece(Puzzle.TYPE.wood, -3.3f, -1.4f)
        .Extra(Puzzle.TYPE.triangle_wood)
        .Extra(Puzzle.TYPE.metal)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
