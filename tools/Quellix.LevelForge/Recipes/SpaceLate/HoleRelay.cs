using Quellix.Game;

namespace Quellix.LevelForge.Recipes.SpaceLate;

/// <summary>Moon gravity: the ball drops into a black hole, comes out on a high ledge and needs a plank over the gap to the hole.</summary>
public sealed class HoleRelay : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a black hole lifts the ball to a high ledge; a plank slid under the overhang bridges the gap to the hole")
        .Gravity(Gravities.Moon)
        .Sky("#1A1036")
        .Start(-6.8f, 1.5f)
        .Block(-5.8f, 0.6f, 3f, 0.4f, rotation: -18f)
        .BlackHoles(-3.9f, -0.6f, -0.6f, 3.6f)
        .GroundSpan(-8.5f, -2.5f, top: -2.6f)
        .Block(0.2f, 2.1f, 3.6f, 0.4f, rotation: -15f)
        .Block(2f, 0.1f, 0.8f, 2.6f)
        .GroundSpan(-2.5f, 8.5f, top: -2.6f)
        .Cup(5.8f, 1.4f, 4.05f, 8.5f, bottom: -2.6f)
        .Block(3.3f, 3f, 2.6f, 0.4f, name: "overhang")
        .Block(0.9f, -2.3f, 0.6f, 0.6f, name: "bump")
        .Block(7.1f, 2.1f, 0.5f, 1.4f, name: "stop")
        .OffScreenWalls()
        .Piece(Puzzle.TYPE.wood, 3.22f, 1.6f, 0f)
        .Extra(Puzzle.TYPE.triangle_wood)
        .Extra(Puzzle.TYPE.gravityChanger)
        .Flag(7.1f, 3.65f)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
