using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Space;

/// <summary>The rocket flies the ball into a black hole in the wall; its twin lets it out on the far side, still flying.</summary>
public sealed class RocketThroughTwin : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a rocket through a black hole: the flight goes on out of the twin, beyond the wall")
        .Sky("#0A2233").NoBackdrop()
        .Gravity(Gravities.Moon)
        .Tiles(Tile.Metal, Tile.Metal)
        .Start(-6.8f, 4.4f)
        .Hole(5.0f, -2.0f)
        .Flag(6.3f, 0.4f)
        .GroundSpan(-8.5f, -1.0f, top: -2.6f)
        .Block(-0.6f, 1.2f, 0.8f, 7.6f)
        .BlackHoles(-4.4f, 1.6f, 1.4f, -0.6f)
        .GroundSpan(-0.2f, 4.68f, top: -1.75f)
        .Block(1.97f, -1.61f, 4.44f, 0.4f, rotation: -8f, name: "slope")
        .Ground(5.0f, -2.4f, 0.64f, 0.3f)
        .GroundSpan(5.32f, 9f, top: -0.4f)
        .Piece(Puzzle.TYPE.rocket, -6.8f, 1.6f)
        .Extra(Puzzle.TYPE.trunk)
        .StarsOnPath(0.08f, 0.78f, 0.9f);
}
