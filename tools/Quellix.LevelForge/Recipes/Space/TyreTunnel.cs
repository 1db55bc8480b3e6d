using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Space;

/// <summary>A tyre under a low roof: the hard bounce is kept in the tunnel and carries the ball along to the hole.</summary>
public sealed class TyreTunnel : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a tyre's hard bounce in low gravity, kept low by the tunnel's roof")
        .Sky("#201028").NoBackdrop()
        .Gravity(Gravities.Moon)
        .Tiles(Tile.Stone, Tile.Stone)
        .Start(-6.6f, 4.4f)
        .Hole(5.4f, -1.0f)
        .GroundSpan(-8.5f, -6.2f, top: -2.6f)
        .GroundSpan(-6.2f, 5.08f, top: -0.75f)
        .Ground(5.4f, -1.4f, 0.64f, 0.3f)
        .GroundSpan(5.72f, 9f, top: 1.2f)
        .Block(-0.6f, 0.85f, 11.2f, 0.5f)
        .Piece(Puzzle.TYPE.tire, -7.05f, -1.2f)
        .Extra(Puzzle.TYPE.trunk)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
