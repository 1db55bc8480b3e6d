using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Earth;

/// <summary>The gravity changer: on the ball's way it turns gravity upwards, and the ball falls up into the hole in the ceiling.</summary>
public sealed class GravityCeiling : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a gravity changer on the ball's way turns gravity up: the ball falls into the hole in the ceiling")
        .Hint("hint_gravityChanger")
        .Sky("#CFF1EE")
        .Start(-6.6f, 1.6f)
        .Cloud(-3f, 3.9f)
        .Block(-5.6f, 0.3f, 3.2f, 0.4f, rotation: -18f, name: "slope")
        .GroundSpan(-10f, 5.6f, top: -1.6f)
        .GroundSpan(5.6f, 10f, top: -3.4f, name: "pool_floor")
        .Water(6.7f, -2.85f, 2.2f, 1.1f)
        .Block(8.3f, 0f, 1f, 6f, name: "wall_right")
        .CeilingWithHole(-0.6f, 7.8f, bottom: 2.2f, holeX: 5f, backstop: 0.8f)
        .Piece(Puzzle.TYPE.gravityChanger, 2.6f, -1.1f, rotation: -20f)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
