using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Earth;

/// <summary>Two steps: a triangle turns the ball out of the chimney, a gravity changer on the floor sends it up into the ceiling's hole.</summary>
public sealed class ChimneyToCeiling : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a triangle turns the ball out of the chimney; a gravity changer on the floor drops it up into the ceiling's hole")
        .Sky("#FFE4D6")
        .Start(-6.4f, 4.2f)
        .Cloud(-2.2f, 4.4f, 0.7f)
        .Block(-7.3f, 2.8f, 0.6f, 8.4f, name: "chimney_left")
        .Block(-5.5f, 3.3f, 0.6f, 6.8f, name: "chimney_right")
        .GroundSpan(-10f, 5.6f, top: -1.2f)
        .GroundSpan(5.6f, 10f, top: -3.4f, name: "pool_floor")
        .Water(6.7f, -2.85f, 2.2f, 1.1f)
        .Block(8.3f, 0.4f, 1f, 6.8f, name: "wall_right")
        .CeilingWithHole(-2.6f, 7.8f, bottom: 2.6f, holeX: 3.6f, backstop: 0.8f)
        .Piece(Puzzle.TYPE.triangle_wood, -6.4f, -0.7f)
        .Piece(Puzzle.TYPE.gravityChanger, 1.2f, -0.7f, rotation: -20f)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
