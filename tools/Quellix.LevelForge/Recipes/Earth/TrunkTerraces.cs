using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Earth;

/// <summary>The trunk: thick enough to fill the deep notches of the gully on the upper terrace, flush with the ground.</summary>
public sealed class TrunkTerraces : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a trunk fills the deep notches of the gully on the upper terrace; then down to the hole")
        .Hint("hint_trunk")
        .Sky("#CDE7FF")
        .Start(-7.2f, 2.6f)
        .Cloud(-2f, 3.6f)
        .Cloud(4f, 3f, 0.8f)
        .Block(-6.2f, 1.5f, 3f, 0.4f, rotation: -16f, name: "slope")
        .GroundSpan(-10f, -4.38f, top: 0.5f)
        .GroundSpan(-4.38f, -4f, top: -0.1f, name: "notch_left")
        .GroundSpan(-4f, -2.7f, top: -1.6f, name: "gully")
        .Water(-3.35f, -1.1f, 1.3f, 1f)
        .GroundSpan(-2.7f, -2.32f, top: -0.1f, name: "notch_right")
        .GroundSpan(-2.32f, -0.3f, top: 0.5f)
        .GroundWithHole(-0.3f, 10f, top: -0.6f, holeX: 4.4f, backstop: 1f)
        .Piece(Puzzle.TYPE.trunk, -3.35f, 0.2f)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
