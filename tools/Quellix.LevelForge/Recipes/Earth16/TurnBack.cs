using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Earth16;

/// <summary>
/// A plank takes the ball over the pool on the upper shelf; down below the floor runs off into water, and a gravity
/// changer turned to pull left sends the ball back under the shelf to the hole.
/// </summary>
public sealed class TurnBack : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a plank over the shelf's pool; below, a gravity changer pulls the ball back under the shelf")
        .Sky("#E3DAFF")
        .Cloud(3.5f, 3.9f)
        .Start(-6.6f, 3.4f)
        .Block(-5.8f, 2.45f, 2.6f, 0.4f, rotation: -18f)
        .GroundSpan(-10f, -7.7f, top: 5f)
        .Block(-5.65f, 1.25f, 4.1f, 0.5f)
        .Water(-3.1f, 1.3f, 1.0f, 0.4f)
        .Block(-3.1f, 0.95f, 1.0f, 0.3f)
        .Block(-1.6f, 1.25f, 2.0f, 0.5f)
        .HoleInGround(-7.32f, -1.5f, -7.7f, -3f)
        .Flag(-6.3f, -0.65f)
        .Block(1.5f, -1.7f, 9f, 0.6f, rotation: -5f)
        .GroundSpan(-3f, 6f, top: -2.6f)
        .Pool(6f, 8f, -2.7f, -3.5f)
        .GroundSpan(8f, 10f, top: -1.0f)
        .Piece(Puzzle.TYPE.wood, -3.1f, 1.75f)
        .Piece(Puzzle.TYPE.gravityChanger, 3.5f, -1.5f, 125f)
        .Extra(Puzzle.TYPE.wood)
        .Extra(Puzzle.TYPE.gravityChanger)
        .Extra(Puzzle.TYPE.triangle_wood)
        .StarsOnPath(0.3f, 0.6f, 0.85f);
}
