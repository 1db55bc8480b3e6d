using Quellix.Game;
using Quellix.LevelForge.Recipes.Earth16;

namespace Quellix.LevelForge.Recipes.EarthMiddle;

/// <summary>A pad throws the ball over the wall into a flooded gully; a plank laid in its notches is the floor it rolls on
/// into the tunnel, whose low lintel turns away a ball flying in over the water.</summary>
public sealed class PadOverWall : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a pad throws the ball over the wall; a plank over the flooded gully takes it into the tunnel")
        .Sky("#D6ECFF")
        .Tiles(Tile.Stone, Tile.Metal)
        .Cloud(-4.5f, 3.8f)
        .Start(-7.4f, 0.9f)
        .Block(-6.8f, -0.35f, 2.2f, 0.4f, rotation: -25f)
        .GroundSpan(-10f, -0.2f, top: -1.5f)
        .GroundSpan(-0.2f, 0.4f, top: 0.5f)
        .GroundSpan(0.4f, 0.9f, top: -1.5f)
        .GroundSpan(0.9f, 1.2f, top: -1.9f, name: "notch_left")
        .Pool(1.2f, 2.8f, -2.1f, -3.2f)
        .GroundSpan(2.8f, 3.1f, top: -1.9f, name: "notch_right")
        .HoleInGround(5.62f, -1.5f, 3.1f, 6.4f)
        .Block(4.75f, 0.3f, 3.3f, 1.0f, tile: Tile.Metal, name: "tunnel_roof")
        .Block(3.3f, -0.5f, 0.4f, 0.6f, tile: Tile.Metal, name: "lintel")
        .Block(4.8f, 1.1f, 3.8f, 0.5f, rotation: 12f, tile: Tile.Metal)
        .GroundSpan(6.0f, 10f, top: 1.3f)
        .Flag(6.4f, 2.1f)
        .Piece(Puzzle.TYPE.impulse, -2.0f, -1.1f, 76f)
        .Piece(Puzzle.TYPE.wood, 2.0f, -1.6f)
        .Extra(Puzzle.TYPE.wood)
        .Extra(Puzzle.TYPE.trunk)
        .StarsOnPath(0.45f, 0.8f)
        .Star(0.1f, 1.55f);
}
