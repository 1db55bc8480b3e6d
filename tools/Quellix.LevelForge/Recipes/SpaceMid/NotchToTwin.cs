using Quellix.Game;
using Quellix.LevelForge.Recipes.SpaceLate;

namespace Quellix.LevelForge.Recipes.SpaceMid;

/// <summary>Moon gravity: a plank over the notch of the long runway takes the ball on to a black hole at its end; the twin drops it into the cup with the hole high on the right.</summary>
public sealed class NotchToTwin : Recipe
{
    private static readonly Run Runway = new(-8.4f, 0.6f, -5f);

    public override void Build(LevelBuilder level)
    {
        level
            .Teaches("a plank over the notch takes the ball down the runway to a black hole; its twin drops it into the high cup with the hole")
            .Gravity(Gravities.Moon)
            .Sky("#221A3A")
            .Tiles(Tile.Soil, Tile.Metal)
            .Start(-7.9f, 1.2f);
        Runway.Notched(level, -8.4f, 1.6f, -3.6f, 0.4f);
        // Under the runway a floor with potholes: a ball that drops through the notch rolls into one and stays.
        level.PotholedGround(-8.5f, 2.2f, top: -2.2f, at: [-5.6f, -3.6f, -1.6f, 0.4f], width: 0.5f, bottom: -2.6f);
        level
            .Block(-8.75f, 0.5f, 0.5f, 3f, name: "edge_left")
            .GroundSpan(-8.5f, 2.2f, top: -2.6f, name: "floor_bed")
            .Block(2.35f, -1.4f, 0.3f, 1.6f, name: "end_wall")
            .BlackHoles(2.0f, Runway.TopAt(2f) + 0.2f, 6.0f, 3.0f)
            .Cup(6.0f, 1.2f, 4.8f, 7.2f, bottom: 0.4f)
            .Block(4.65f, 1.6f, 0.3f, 1.4f, name: "cup_left")
            .Block(7.35f, 1.6f, 0.3f, 1.4f, name: "cup_right")
            .Flag(4.65f, 3.1f);
        var (px, py) = Runway.In(-3.6f, 0.4f);
        level.Piece(Puzzle.TYPE.wood, px, py, Runway.Degrees)
            .Extra(Puzzle.TYPE.triangle_wood)
            .Extra(Puzzle.TYPE.gravityChanger)
            .Extra(Puzzle.TYPE.trunk)
            .StarsOnPath(0.2f, 0.35f)
            .Star(6.5f, 2.05f);
    }
}
