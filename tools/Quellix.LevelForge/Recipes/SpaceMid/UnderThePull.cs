using Quellix.Game;

namespace Quellix.LevelForge.Recipes.SpaceMid;

/// <summary>Moon gravity: the ball rolls off the ramp into the pit; a rocket flies it low across, under the red planet's pull, to the far wall, and it slides down into the hole.</summary>
public sealed class UnderThePull : Recipe
{
    public override void Build(LevelBuilder level)
    {
        // Potholes along the floor of the pit: a ball rolling slowly drops into one and stays.
        level.PotholedGround(-8.5f, 4.5f, top: -2.9f, at: [-6.4f, -4.4f, -2.4f, -0.4f, 1.6f, 3.6f], width: 0.44f, name: "pit")
            .GroundSpan(-8.5f, 4.5f, top: -3.2f, name: "pit_bed")
            .Block(2.6f, -1.5f, 0.4f, 2.8f, name: "post");
        level
            .Teaches("a rocket flies the ball low across the pit, under the red planet's pull, to the far wall; it slides down into the hole")
            .Gravity(Gravities.Moon)
            .Sky("#2B1010")
            .Text("#FFE8E0")
            .Start(-7.6f, 3.9f)
            .Block(-6.5f, 2.5f, 4.6f, 0.4f, rotation: -22f, name: "ramp")
            .Block(-8.75f, 1f, 0.5f, 7f, name: "edge_left")
            .GroundWithHole(4.5f, 6.3f, top: -1.4f, holeX: 5.9f)
            .GroundSpan(6.3f, 8.5f, top: 3.3f, name: "far_wall")
            .Planet(PlanetKind.Red, 0.6f, 3.7f)
            .Block(5.0f, -1.35f, 1.2f, 0.4f, rotation: -25f, name: "chute")
            .Flag(4.9f, -0.6f)
            .Piece(Puzzle.TYPE.rocket, -3.2f, 1.3f, -8f)
            .Extra(Puzzle.TYPE.metal)
            .Extra(Puzzle.TYPE.triangle_wood)
            .StarsOnPath(0.2f, 0.5f, 0.8f);
    }
}
