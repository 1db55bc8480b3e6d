using Quellix.Game;

namespace Quellix.LevelForge.Recipes.SpaceLate;

/// <summary>Low gravity: the ball runs off a ramp and falls short; a rocket in its fall flies it over the ridge to the hole.</summary>
public sealed class Slingshot : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("low gravity: the ball falls short of the hole; a rocket caught in its fall flies it over the ridge")
        .Gravity(Gravities.Low)
        .Start(-7f, 4.2f)
        .Block(-5.5f, 3.2f, 4f, 0.4f, rotation: -20f)
        .Block(-3.7f, -3.2f, 10.4f, 1.2f, rotation: 4f, tile: Tile.Ground)
        .Block(-8.7f, -2f, 0.6f, 2.4f, name: "left_wall")
        .Block(1.8f, -1.5f, 1.2f, 4f, name: "ridge")
        .Block(3.6f, -2.2f, 2.8f, 0.5f, rotation: -15f)
        .Cup(5.6f, -2.7f, 4.8f, 6.6f, bottom: -8f)
        .Block(7.2f, -2.2f, 1.6f, 0.5f, rotation: 20f)
        .Block(8.2f, 1.2f, 0.6f, 8.6f, name: "back_wall")
        .OffScreenWalls()
        .Piece(Puzzle.TYPE.rocket, -4f, 3f, -12f)
        .Extra(Puzzle.TYPE.trunk)
        .Extra(Puzzle.TYPE.gravityChanger)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
