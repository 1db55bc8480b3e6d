/*
 * Lays out a level whose first half runs along the floor and whose second half runs along the
 * ceiling, with the ridge and its sloped underside joining the two.
 */
using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Earth;

/// <summary>Two steps: a metal chute down from the cliff, then a gravity changer up into the hole in the ceiling.</summary>
public sealed class ChuteAndCeiling : Recipe
{
    /// <summary>
    /// The ridge ends at 3.3 - 5.6 / 2 = 0.5, leaving 0.8 above the ground for the ball to pass.
    /// The underside of ceiling_slope rises from about 2.5 at the ridge to 3.3 near x = 2.6, where
    /// it meets the ceiling's bottom just before the hole at 3. Its centre, length and angle must
    /// therefore change together.
    /// </summary>
    public override void Build(LevelBuilder level) => level
        .Teaches("a metal chute down from the cliff, then a gravity changer sends the ball up into the ceiling's hole")
        .Sky("#D9E4FF")
        .Start(-4.6f, 4.4f)
        .Cloud(-8f, 3.4f, 0.8f)
        .GroundSpan(-10f, -5f, top: 0.5f)
        .GroundSpan(-5f, -3.9f, top: -3.4f, name: "gap")
        .Water(-4.45f, -2.9f, 1.1f, 1f)
        .GroundSpan(-3.9f, 5.6f, top: -0.3f)
        .GroundSpan(5.6f, 10f, top: -3.4f, name: "pool_floor")
        .Water(6.7f, -2.85f, 2.2f, 1.1f)
        .Block(8.3f, 0f, 1f, 6f, name: "wall_right")
        .CeilingWithHole(-1.2f, 7.8f, bottom: 3.3f, holeX: 3f, backstop: 0.8f)
        .Block(0.607f, 3.34f, 3.88f, 0.9f, rotation: 11.9f, name: "ceiling_slope")
        .Block(-1.5f, 3.3f, 0.6f, 5.6f, name: "ridge")
        .OffScreenWalls()
        .Piece(Puzzle.TYPE.metal, -4.25f, 0.27f, rotation: -31.6f)
        .Piece(Puzzle.TYPE.gravityChanger, 0.8f, 0.2f, rotation: -20f)
        .Extra(Puzzle.TYPE.metal)
        .Extra(Puzzle.TYPE.gravityChanger)
        .Extra(Puzzle.TYPE.trunk)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
