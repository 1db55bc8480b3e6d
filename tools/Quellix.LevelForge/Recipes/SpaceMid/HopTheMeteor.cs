using Quellix.Game;

namespace Quellix.LevelForge.Recipes.SpaceMid;

/// <summary>Moon gravity: a meteor drops into the runway's dip and stops the ball; a pad hops it over, low under the roof and beneath the ice planet, to the hole beyond.</summary>
public sealed class HopTheMeteor : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("the meteor drops into the runway's dip and blocks it: a pad hops the ball over, low under the roof and beneath the ice planet")
        .Gravity(Gravities.Moon)
        .Sky("#0D2836")
        .Tiles(Tile.Ice, Tile.Metal)
        .Start(-4.5f, 2.2f)
        .Block(-3.7f, 0.55f, 3.4f, 0.4f, rotation: -30f, name: "ramp")
        // A cup at the top of the ramp: a ball the pad throws back up it drops in and stays.
        .GroundSpan(-6.3f, -5.05f, top: 0.5f, bottom: -0.1f, name: "cup")
        .Block(-4.95f, 0.75f, 0.2f, 0.5f, name: "cup_lip")
        .Block(-6.45f, 1.0f, 0.3f, 1.4f, name: "cup_back")
        .Block(-8.75f, 1.5f, 0.5f, 5f, name: "edge_left")
        // The runway is a thin slab over the floor, so no piece is ever laid inside solid ground. A pothole near the
        // foot of the ramp: the ball rolling back from the meteor drops into it and stays.
        .GroundSpan(-8.5f, -4.7f, top: -1.0f, bottom: -1.6f)
        .GroundSpan(-4.7f, -4.25f, top: -1.0f, bottom: -1.6f)
        .GroundSpan(-4.25f, -0.85f, top: -1.0f, bottom: -1.6f)
        .GroundSpan(-0.85f, -0.15f, top: -1.3f, bottom: -1.6f, name: "dip")
        .GroundWithHole(-0.15f, 3.6f, top: -1.0f, holeX: 1.9f, bottom: -1.9f)
        .GroundSpan(-8.5f, 3.6f, top: -3.65f, name: "floor")
        .Block(3.45f, -2.75f, 0.3f, 1.8f, name: "pit_wall")
        .GroundSpan(3.6f, 5.9f, top: -3.0f, name: "pit")
        .GroundSpan(5.9f, 7.1f, top: -3.45f, name: "pit_pocket")
        .GroundSpan(7.1f, 8.5f, top: -3.0f, name: "pit")
        .Block(8.75f, -1.5f, 0.5f, 3f, name: "edge_right")
        .Meteor(-0.5f, -0.1f)
        .Block(-0.45f, 0.6f, 2.5f, 0.3f, name: "roof")
        .Block(-3.3f, 3.2f, 3.0f, 0.3f, rotation: -10f, name: "lid")
        .Planet(PlanetKind.Ice, 1.9f, 2.6f)
        .Piece(Puzzle.TYPE.impulse, -1.85f, -0.68f, 47f)
        .Extra(Puzzle.TYPE.gravityChanger)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
