using Quellix.Game;
using Quellix.LevelForge.Recipes.Earth16;
using Quellix.LevelForge.Recipes.EarthLastB;
using Quellix.LevelForge.Recipes.SpaceLastA;
using Quellix.LevelForge.Recipes.SpaceLate;

namespace Quellix.LevelForge.Recipes.EarthNewC;

/// <summary>
/// The ball drops into a low yard that drains into a pool; a tyre under its fall throws it up onto the high terrace. The
/// terrace is cut by a flooded gully under a hopper: a trunk dropped into the hopper fills the gully's notches flush, and
/// the hopper's plates turn back a throw that would leap the gully.
/// </summary>
public sealed class TyreToTerrace : Recipe
{
    private const float Terrace = 0.4f;
    private const float GullyX = 2.45f;

    public override void Build(LevelBuilder level) => level
        .Teaches("a tyre under the falling ball throws it up onto the terrace; a trunk dropped into the hopper fills the gully")
        .Sky("#FFE9D6").Text("#4A2A12")
        .Tiles(Tile.Soil, Tile.Stone)
        .Start(-6.3f, 1.6f)
        .Wall(-9.4f, -1.2f, 4.2f, name: "left_wall")
        .Block(-6.2f, -1.45f, 6.4f, 0.5f, rotation: -4f, tile: Tile.Ground, name: "yard")
        .GroundSpan(-10f, -3.0f, top: -1.6f)
        .GroundSpan(-3.0f, -1.6f, top: -3.4f, name: "pit")
        .GroundSpan(-1.6f, GullyX - 1.12f, top: Terrace)
        .GroundSpan(GullyX - 1.12f, GullyX - 0.65f, top: Terrace - 0.6f, name: "notch_left")
        .Pool(GullyX - 0.65f, GullyX + 0.65f, Terrace - 1.4f, Terrace - 2.2f)
        .GroundSpan(GullyX + 0.65f, GullyX + 1.12f, top: Terrace - 0.6f, name: "notch_right")
        .GroundWithHole(GullyX + 1.12f, 10f, top: Terrace, holeX: 5.0f, backstop: 1.5f)
        .Hopper(new Run(GullyX, Terrace, 0f), GullyX, 1.4f, 1.4f, 50f, 1.3f)
        .OffScreenWalls()
        .Piece(Puzzle.TYPE.tire, -6.7f, 0.2f)
        .Piece(Puzzle.TYPE.trunk, GullyX, Terrace + 0.3f)
        .Extra(Puzzle.TYPE.triangle_wood)
        .Extra(Puzzle.TYPE.metal)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
