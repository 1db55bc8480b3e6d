using Quellix.Game;

namespace Quellix.LevelForge.Recipes.SpaceMid;

/// <summary>A tyre under the falling ball throws it far across in low gravity; the planet over the basin catches it and lets it down to the hole.</summary>
public sealed class TyreTower : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a tyre throws the falling ball far across; the planet over the basin catches it and lets it down to the hole")
        .Sky("#1B1030").NoBackdrop()
        .Gravity(Gravities.Moon)
        .Tiles(Tile.Stone, Tile.Stone)
        .Start(-6.6f, 4.4f)
        .GroundSpan(-8.5f, -5.2f, top: -2.6f)
        .Block(-8.75f, 0f, 0.5f, 6f, name: "edge_left")
        .GroundSpan(-5.2f, -0.5f, top: -0.4f)
        .GroundSpan(-0.5f, 0.5f, top: -2.6f)
        .GroundWithHole(0.5f, 6.6f, top: -1.3f, holeX: 4.0f)
        .GroundSpan(6.6f, 8.5f, top: -2.6f, name: "pit_right")
        .Block(2.0f, -0.87f, 3.3f, 0.4f, rotation: -23.4f, name: "basin_left")
        .Block(5.6f, -1.05f, 2.4f, 0.4f, rotation: 18f, name: "basin_right")
        .Block(6.75f, -0.9f, 0.3f, 1.6f, name: "rim_right")
        .Block(3.0f, 5.75f, 11.5f, 0.4f, name: "roof")
        .Block(8.3f, 1.6f, 0.5f, 7.2f, name: "wall_right")
        .Flag(4.9f, -0.35f)
        .Planet(PlanetKind.Earthlike, 4.0f, 3.2f)
        .Piece(Puzzle.TYPE.tire, -7.15f, 1.5f)
        .Extra(Puzzle.TYPE.metal)
        .Extra(Puzzle.TYPE.trunk)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
