using Quellix.Game;

namespace Quellix.LevelForge.Recipes.SpaceLate;

/// <summary>Moon gravity: a meteor falls into the notch of the runway and blocks it; a plank laid on the posts is a roof.</summary>
public sealed class MeteorRoof : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a meteor falls into the runway's notch and blocks the way: a plank laid across the two posts keeps it off")
        .Gravity(Gravities.Moon)
        .Sky("#2A1830")
        .Start(-7.4f, 2.4f)
        .Block(-5.9f, 0.5f, 4.4f, 0.4f, rotation: -35f)
        .GroundSpan(-8.5f, -2.25f, top: -1.2f)
        .GroundSpan(-2.25f, -1.75f, top: -2.2f, name: "notch")
        .Block(1.3f, -1.6f, 6.1f, 0.8f, rotation: -3f, tile: Tile.Ground, name: "runway")
        .GroundSpan(-1.75f, 4.3f, top: -2.9f)
        .Cup(5f, -1.6f, 4.3f, 8.5f)
        .Block(7.6f, -0.9f, 0.5f, 1.4f, name: "stop")
        .Block(-3.2f, 0.5f, 0.7f, 0.4f, name: "post_left")
        .Block(-0.9f, 0.5f, 0.7f, 0.4f, name: "post_right")
        .Meteor(-2f, 3.6f)
        .Flag(7.6f, 0.65f)
        .Piece(Puzzle.TYPE.wood, -2.05f, 0.9f, 0f)
        .Extra(Puzzle.TYPE.triangle_wood)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
