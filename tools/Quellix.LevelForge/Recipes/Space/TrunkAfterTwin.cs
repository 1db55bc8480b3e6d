/*
 * Builds a two-storey level in one LevelBuilder chain, with a walled lower floor and an upper
 * shelf linked by the pair of black holes.
 */
using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Space;

/// <summary>The ball rolls into a black hole and comes out of its twin on a high shelf; a trunk bridges the gap beyond.</summary>
public sealed class TrunkAfterTwin : Recipe
{
    /// <summary>
    /// The upright block spans -2.0 to 1.7, meeting the shelf's underside and closing the way right
    /// below it. Upper spans pass a bottom as well as a top, which leaves room for the lower ground
    /// under them. The trunk's x of -0.1 is midway between the shelf edges at -1.2 and 1.0, over
    /// ledges 0.55 lower that leave 1.4 open.
    /// </summary>
    public override void Build(LevelBuilder level) => level
        .Teaches("through a black hole to a high shelf, then a trunk over the gap the ball comes out towards")
        .Sky("#2A1A10").NoBackdrop()
        .Gravity(Gravities.Moon)
        .Tiles(Tile.Stone, Tile.Metal)
        .Start(-7.2f, 2.0f)
        .Hole(6.0f, 1.25f)
        .Block(-5.8f, 0.0f, 3.4f, 0.4f, rotation: -14f)
        .GroundSpan(-8.5f, -2.6f, top: -1.4f)
        .BlackHoles(-3.2f, -1.0f, -3.4f, 2.8f)
        .Block(-2.4f, -0.15f, 0.4f, 3.7f)
        .GroundSpan(-4.6f, -1.2f, top: 2.1f, bottom: 1.7f)
        .GroundSpan(-1.2f, -0.8f, top: 1.55f, bottom: 1.15f)
        .GroundSpan(0.6f, 1.0f, top: 1.55f, bottom: 1.15f)
        .GroundSpan(1.0f, 5.68f, top: 2.1f, bottom: 1.7f)
        .Ground(6.0f, 0.85f, 0.64f, 0.3f)
        .GroundSpan(6.32f, 9f, top: 3.0f, bottom: -8f)
        .GroundSpan(-2.2f, 2.0f, top: -2.6f)
        .GroundSpan(2.0f, 3.0f, top: -3.3f)
        .GroundSpan(3.0f, 9f, top: -2.6f)
        .Piece(Puzzle.TYPE.trunk, -0.1f, 1.85f)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
