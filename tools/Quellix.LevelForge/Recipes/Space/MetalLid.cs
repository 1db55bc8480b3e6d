using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Space;

/// <summary>A black hole waits at the bottom of the pit and sends whatever falls in to a closed box; a metal bar lids it.</summary>
public sealed class MetalLid : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("black holes: what falls into one comes out of its twin; a metal bar lids the pit where one waits")
        .Hint("hint_space_black_holes")
        .Sky("#1A2238")
        .Gravity(Gravities.Moon)
        .Start(-7.4f, 2.6f)
        .Hole(5.4f, -1.0f)
        .Block(-6.2f, 0.7f, 3.0f, 0.4f, rotation: -12f)
        .GroundSpan(-8.5f, -0.45f, top: -0.75f)
        .GroundSpan(-0.45f, -0.15f, top: -1.15f)
        .GroundSpan(-0.15f, 1.45f, top: -3.3f)
        .GroundSpan(1.45f, 1.75f, top: -1.15f)
        .GroundSpan(1.75f, 5.08f, top: -0.75f)
        .Ground(5.4f, -1.4f, 0.64f, 0.3f)
        .GroundSpan(5.72f, 9f, top: 0.2f)
        .BlackHoles(0.65f, -2.5f, -2.6f, 3.2f)
        .Block(-2.6f, 2.25f, 1.8f, 0.3f)
        .Block(-3.35f, 3.0f, 0.3f, 1.5f)
        .Block(-1.85f, 3.0f, 0.3f, 1.5f)
        .Piece(Puzzle.TYPE.metal, 0.65f, -0.95f)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
