using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Space;

/// <summary>The ball flies off the edge far past the hole in low gravity; a gravity changer turned upside down drops it like a stone.</summary>
public sealed class GravityTilt : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a gravity changer turned upside down: heavy gravity drops the flying ball short, into the hole")
        .Sky("#26122A").NoBackdrop()
        .Gravity(Gravities.Moon)
        .Tiles(Tile.Stone, Tile.Metal)
        .Start(-7.2f, 4.4f)
        .Hole(0.9f, -2.3f)
        .Block(-5.6f, 2.2f, 4.0f, 0.4f, rotation: -22f)
        .GroundSpan(-8.5f, 0.0f, top: -0.6f)
        .GroundSpan(0.0f, 0.58f, top: -2.05f)
        .Ground(0.9f, -2.7f, 0.64f, 0.3f)
        .GroundSpan(1.22f, 5.5f, top: -2.05f)
        .GroundSpan(5.5f, 6.5f, top: -2.6f)
        .GroundSpan(6.5f, 9f, top: -0.6f)
        .OffScreenWalls()
        .Piece(Puzzle.TYPE.gravityChanger, -0.3f, -0.35f, rotation: 182f)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
