using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Space;

/// <summary>A tyre in low gravity: a glancing hit throws the ball across onto the tower, where it rolls down to the hole.</summary>
public sealed class TyreTower : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a tyre in low gravity: a glancing bounce throws the ball far across onto the tower")
        .Sky("#1B1030").NoBackdrop()
        .Gravity(Gravities.Moon)
        .Tiles(Tile.Stone, Tile.Stone)
        .Start(-6.6f, 4.4f)
        .Hole(4.4f, 1.0f)
        .Flag(6.4f, 4.0f)
        .GroundSpan(-8.5f, -2.0f, top: -2.6f)
        .GroundSpan(-2.0f, 4.08f, top: -0.2f)
        .Ground(1.0f, 0.2f, 6.2f, 0.5f, rotation: -7f)
        .Ground(4.4f, 0.6f, 0.64f, 0.3f)
        .GroundSpan(4.72f, 9f, top: 3.2f)
        .Piece(Puzzle.TYPE.tire, -6.85f, -0.8f)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
