using Quellix.Game;
using Quellix.LevelForge.Recipes.Earth16;

namespace Quellix.LevelForge.Recipes.EarthMiddle;

/// <summary>
/// The ball drops down the shaft into the pool; a tyre a little right of its fall throws it out up the left, onto the
/// slope down to the road under the dome. A gravity changer on the road lifts it into the dome, which slopes up to the
/// hole from both sides; the star at the dome's far end wants the changer at the very end of the road.
/// </summary>
public sealed class ShaftAndDome : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a tyre throws the ball out of the shaft; a gravity changer at the road's far end lifts it into the dome past the star")
        .Sky("#D8F3E4").Text("#1E3A2C")
        .Tiles(Tile.Stone, Tile.Ice)
        .Cloud(2.6f, 3.3f)
        .Start(6.2f, 3.2f)
        .Block(7.5f, 0.7f, 0.6f, 7.4f, name: "shaft_wall")
        .Pool(5.0f, 7.2f, -1.0f, -3.4f)
        .GroundSpan(7.2f, 10f, top: -1.0f)
        .GroundSpan(4.4f, 5.0f, top: 0.4f, name: "low_wall")
        .Ground(1.79f, -0.79f, 5.6f, 1.0f, rotation: 10.5f, name: "slope")
        .GroundSpan(-1.0f, 4.4f, top: -1.4f)
        .GroundSpan(-6.8f, -1.0f, top: -0.8f)
        .Pool(-8.4f, -6.8f, -1.2f, -3.4f)
        .GroundSpan(-10f, -8.4f, top: 2.0f)
        .CeilingWithHole(-6.0f, -3.6f, bottom: 1.6f, holeX: -4.8f, thickness: 1.0f)
        .Block(-7.2f, 1.1f, 2.7f, 0.4f, rotation: 22.6f, tile: Tile.Ice, name: "dome_left")
        .Block(-2.1f, 1.05f, 3.3f, 0.4f, rotation: -20.1f, tile: Tile.Ice, name: "dome_right")
        .Piece(Puzzle.TYPE.tire, 6.55f, 1.8f)
        .Piece(Puzzle.TYPE.gravityChanger, -6.4f, -0.5f)
        .Extra(Puzzle.TYPE.tire)
        .Extra(Puzzle.TYPE.gravityChanger)
        .Extra(Puzzle.TYPE.wood)
        .StarsOnPath(0.3f, 0.7f)
        .Star(-6.6f, 0.3f);
}
