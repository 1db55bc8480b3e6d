using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Earth;

/// <summary>The tutorial: one plank laid over a pool.</summary>
public sealed class PlankBridge : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Tutorial()
        .Teaches("tutorial: take a plank from the bar and lay it as a bridge over the water")
        .Hint("hint_wood")
        .Start(-6.8f, 0.8f)
        .Hole(4.2f, -0.7f)
        .Cloud(-3.6f, 3.7f)
        .Cloud(2.6f, 4.2f, 0.8f)
        .Block(-5.6f, -0.05f, 4f, 0.5f, rotation: -10f)
        .Ground(-6.075f, -4.05f, 9.05f, 7.1f)
        .Ground(-1.325f, -4.25f, 0.45f, 6.7f)
        .Ground(-0.45f, -5.1f, 1.3f, 5f)
        .Water(-0.45f, -2.1f, 1.3f, 1.3f)
        .Ground(0.425f, -4.25f, 0.45f, 6.7f)
        .Ground(2.125f, -4.05f, 2.95f, 7.1f)
        .Ground(4.06f, -4.3f, 0.92f, 6.6f)
        .Ground(5.06f, -3.4f, 1.08f, 8.4f)
        .Ground(8.1f, -4.05f, 5f, 7.1f)
        .Piece(Puzzle.TYPE.wood, -0.45f, -0.7f)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
