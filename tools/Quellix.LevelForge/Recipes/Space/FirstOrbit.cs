/*
 * Describes one level as a single chain of LevelBuilder calls, where terrain pieces must meet edge
 * to edge because their coordinates are literal numbers.
 */
using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Space;

/// <summary>Planets: a planet's pull bends the rocket's straight flight round it and down to the hole below.</summary>
public sealed class FirstOrbit : Recipe
{
    /// <summary>
    /// The rocket sits 1.0 straight below the start, so move both together. The tilted ground's
    /// upper edge starts near -1.5, level with the span before it, and falls about 0.28 towards the
    /// hole.
    /// </summary>
    public override void Build(LevelBuilder level) => level
        .Teaches("a planet bends the rocket's straight flight round it and down to the hole")
        .Gravity(Gravities.Moon)
        .Sky("#0B1E33")
        .Start(-7.0f, 4.7f)
        .Hole(5.0f, -2.0f)
        .Flag(6.3f, 1.0f)
        .GroundSpan(-8.5f, -5.5f, top: -2.6f)
        .GroundSpan(-5.5f, 2.6f, top: -1.5f)
        .Ground(3.64f, -1.89f, 2.1f, 0.5f, rotation: -7.7f)
        .GroundSpan(2.6f, 4.68f, top: -2.3f)
        .Ground(5.0f, -2.4f, 0.64f, 0.3f)
        .GroundSpan(5.32f, 9f, top: 0.2f)
        .Planet(PlanetKind.Earthlike, 0.5f, 2.3f)
        .Piece(Puzzle.TYPE.rocket, -7.0f, 3.7f, rotation: 0f)
        .Extra(Puzzle.TYPE.trunk)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
