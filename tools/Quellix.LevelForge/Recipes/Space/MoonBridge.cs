/*
 * Lays out one level in a single LevelBuilder chain, with the gap, its ledges and the plank's
 * position all set by literal coordinates that depend on one another.
 */
using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Space;

/// <summary>Space opens with low gravity only: a plank bridges the gap the slow ball would sink into.</summary>
public sealed class MoonBridge : Recipe
{
    /// <summary>
    /// Ledges at -1.15 lie 0.4 below the road on both sides of the gap, and the plank's centre at
    /// -0.95 is halfway between, so a plank 0.4 thick lies flush. Change these heights together.
    /// </summary>
    public override void Build(LevelBuilder level) => level
        .Teaches("low gravity: the ball falls slowly and flies far; a plank bridges the gap")
        .Hint("hint_space_low_gravity")
        .Gravity(Gravities.Moon)
        .Start(-6.8f, 2.2f)
        .Hole(5.2f, -1.0f)
        .Block(-5.0f, -0.1f, 5f, 0.5f, rotation: -12f)
        .GroundSpan(-8.5f, -1.15f, top: -0.75f)
        .GroundSpan(-1.15f, -0.45f, top: -1.15f)
        .GroundSpan(-0.45f, 0.45f, top: -3.3f)
        .GroundSpan(0.45f, 1.15f, top: -1.15f)
        .GroundSpan(1.15f, 4.88f, top: -0.75f)
        .GroundSpan(5.52f, 9f, top: -0.05f)
        .Flag(6.3f, 0.75f)
        .Ground(5.2f, -1.4f, 0.64f, 0.3f)
        .Piece(Puzzle.TYPE.wood, 0f, -0.95f)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
