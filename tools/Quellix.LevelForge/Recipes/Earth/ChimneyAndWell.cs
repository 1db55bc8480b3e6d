using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Earth;

/// <summary>Two steps: a triangle turns the ball out of the chimney, a pad launches it out of the well beyond.</summary>
public sealed class ChimneyAndWell : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a triangle turns the ball out of the chimney; an impulse pad lifts it out of the well beyond")
        .Sky("#F4E3C8")
        .Start(-6.4f, 3.6f)
        .Cloud(-1.6f, 4f, 0.8f)
        .Cloud(3.6f, 3.7f)
        .Block(-7.3f, 2.8f, 0.6f, 8.4f, name: "chimney_left")
        .Block(-5.5f, 3.3f, 0.6f, 6.8f, name: "chimney_right")
        .GroundSpan(-10f, -2.2f, top: -1.2f)
        .GroundSpan(-2.2f, -0.2f, top: -3.4f, name: "well")
        .Water(-1.2f, -2.9f, 2f, 1f)
        .GroundWithHole(-0.2f, 10f, top: -0.4f, holeX: 4.2f, backstop: 1f)
        .Piece(Puzzle.TYPE.triangle_wood, -6.4f, -0.7f)
        .Piece(Puzzle.TYPE.impulse, -1.8f, -1.4f, rotation: 55f)
        .Extra(Puzzle.TYPE.trunk)
        .StarsOnPath(0.15f, 0.45f, 0.75f);
}
