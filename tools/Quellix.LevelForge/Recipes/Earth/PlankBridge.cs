/*
 * Builds a level with one obstacle, and shapes the hole's surroundings from separate ground blocks
 * instead of calling GroundWithHole.
 */
using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Earth;

/// <summary>A plank laid flat in the notches over a pool: the ball rolls across.</summary>
public sealed class PlankBridge : Recipe
{
    /// <summary>
    /// The notches span -1.65 to 0.75, so the plank is centred at -0.45, and at -0.7 it fills their
    /// 0.4 depth. The three Ground blocks continue from x = 3.6: a cup floor at -1.0 under the
    /// hole, a wall up to 0.8 that stops the ball, then ground at -0.5 again.
    /// </summary>
    public override void Build(LevelBuilder level) => level
        .Teaches("a plank laid flat in the notches bridges the pool")
        .Hint("hint_wood")
        .Start(-6.8f, 0.8f)
        .Hole(4.2f, -0.7f)
        .Cloud(-3.6f, 3.7f)
        .Cloud(2.6f, 4.2f, 0.8f)
        .Block(-5.6f, -0.05f, 4f, 0.5f, rotation: -10f)
        .GroundSpan(-10.6f, -1.65f, top: -0.5f)
        .GroundSpan(-1.65f, -1.1f, top: -0.9f, name: "notch_left")
        .GroundSpan(-1.1f, 0.2f, top: -2.6f, name: "pool_floor")
        .Water(-0.45f, -2.1f, 1.3f, 1.3f)
        .GroundSpan(0.2f, 0.75f, top: -0.9f, name: "notch_right")
        .GroundSpan(0.75f, 3.6f, top: -0.5f)
        .Ground(4.06f, -4.3f, 0.92f, 6.6f)
        .Ground(5.06f, -3.4f, 1.08f, 8.4f)
        .Ground(8.1f, -4.05f, 5f, 7.1f)
        .Piece(Puzzle.TYPE.wood, -0.45f, -0.7f)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
