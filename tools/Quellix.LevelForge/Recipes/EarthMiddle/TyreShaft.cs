using Quellix.Game;
using Quellix.LevelForge.Recipes.Earth16;

namespace Quellix.LevelForge.Recipes.EarthMiddle;

/// <summary>
/// The ball drops straight down the shaft into the pool. A tyre anywhere a little left of its fall throws it up and
/// right, over the low wall onto the long slope; at the slope's foot a metal bar in the notch carries it into the
/// tunnel, whose roof turns away a ball thrown too far.
/// </summary>
public sealed class TyreShaft : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a tyre a little left of the falling ball throws it out of the shaft; a metal bar in the notch at the slope's foot")
        .Sky("#FFE6E0").Text("#4A2A2A")
        .Tiles(Tile.Soil, Tile.Metal)
        .Cloud(0.5f, 3.4f)
        .Start(-6.2f, 3.6f)
        .Block(-7.6f, 0.8f, 0.6f, 8f, name: "shaft_wall")
        .GroundSpan(-10f, -7.3f, top: -1.5f)
        .Pool(-7.3f, -4.9f, -1.2f, -3.3f)
        .GroundSpan(-4.9f, -4.3f, top: 0.0f, name: "low_wall")
        .Ground(-0.18f, -1.15f, 8.3f, 1.0f, rotation: -7.7f, name: "slope")
        .GroundSpan(-4.3f, 3.8f, top: -1.6f)
        .GroundSpan(3.8f, 4.1f, top: -1.6f, name: "notch_left")
        .Pool(4.1f, 5.7f, -2.0f, -3.4f)
        .GroundSpan(5.7f, 6.0f, top: -1.6f, name: "notch_right")
        .GroundWithHole(6.0f, 10f, top: -1.2f, holeX: 7.4f, backstop: 1.2f)
        .Block(5.9f, 0.3f, 5.0f, 1.4f, tile: Tile.Metal, name: "tunnel_roof")
        .Flag(6.8f, 1.8f)
        .GroundSpan(-4.3f, 0.0f, top: -1.0f)
        .Piece(Puzzle.TYPE.tire, -6.6f, 1.8f)
        .Piece(Puzzle.TYPE.metal, 4.9f, -1.4f)
        .Extra(Puzzle.TYPE.metal)
        .Extra(Puzzle.TYPE.triangle_wood)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
