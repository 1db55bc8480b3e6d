/*
 * Chains three obstacles from left to right, each starting on the ground where the one before it
 * ends, so moving one span means moving its neighbours and the piece placed there.
 */
using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Earth;

/// <summary>Three steps: a metal chute off the cliff, a trunk over the gully, a rocket from the terrace's end over the chasm.</summary>
public sealed class ChuteGullyRocket : Recipe
{
    /// <summary>
    /// The notches are 1.1 - 0.5 = 0.6 deep, so the trunk centred at 0.8 lies level with the
    /// terrace. The roof's underside is at 2.45 - 0.35 = 2.1, which leaves 1.0 of headroom over it.
    /// The step down to 0.3 holds the rocket below terrace height, facing a chasm 3.4 wide.
    /// </summary>
    public override void Build(LevelBuilder level) => level
        .Teaches("three steps: a metal chute off the cliff, a trunk over the gully, a rocket across the chasm to the far wall")
        .Sky("#EADFF7")
        .Start(-6.6f, 3.9f)
        .Cloud(-2f, 4.2f, 0.8f)
        .GroundSpan(-10f, -7f, top: 1.9f)
        .GroundSpan(-7f, -5.7f, top: -3.4f, name: "gap")
        .Water(-6.35f, -2.9f, 1.3f, 1f)
        .GroundSpan(-5.7f, -3.98f, top: 1.1f)
        .GroundSpan(-3.98f, -3.6f, top: 0.5f, name: "notch_left")
        .GroundSpan(-3.6f, -2.3f, top: -1.6f, name: "gully")
        .Water(-2.95f, -1.1f, 1.3f, 1f)
        .GroundSpan(-2.3f, -1.92f, top: 0.5f, name: "notch_right")
        .GroundSpan(-1.92f, -0.6f, top: 1.1f)
        .GroundSpan(-0.6f, 0.6f, top: 0.3f, name: "step_down")
        .Block(-2.5f, 2.45f, 4.2f, 0.7f, name: "roof")
        .GroundSpan(0.6f, 4f, top: -3.4f, name: "chasm")
        .Water(2.3f, -2.9f, 3.4f, 1f)
        .GroundWithHole(4f, 10f, top: 0f, holeX: 5.3f, backstop: 1f)
        .Piece(Puzzle.TYPE.metal, -6.25f, 1.67f, rotation: -31.6f)
        .Piece(Puzzle.TYPE.trunk, -2.95f, 0.8f)
        .Piece(Puzzle.TYPE.rocket, 0.2f, 0.7f)
        .Extra(Puzzle.TYPE.triangle_wood)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
