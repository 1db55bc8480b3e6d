using Quellix.Game;
using Quellix.LevelForge.Recipes.SpaceLate;

namespace Quellix.LevelForge.Recipes.SpaceMid;

/// <summary>
/// Moon gravity: the ball drops out of its alcove through a black hole onto the runway under a vault; a gravity
/// changer turned up and a little left makes it fall up the vault's slope into the hole at its top.
/// </summary>
public sealed class CeilingClimb : Recipe
{
    private static readonly Run Runway = new(-8.4f, -0.6f, -4f);

    public override void Build(LevelBuilder level)
    {
        level
            .Teaches("out of the alcove through a black hole; under the vault a gravity changer turned up and left drops the ball up its slope to the hole")
            .Gravity(Gravities.Moon)
            .Sky("#101A2E")
            .Start(-7.3f, 4.4f)
            .BlackHoles(-7.3f, 2.6f, -5.9f, 0.9f)
            .Block(-6.25f, 3.6f, 0.3f, 3.6f, name: "alcove_wall")
            .Block(-7.3f, 5.55f, 2.4f, 0.3f, name: "alcove_lid")
            .Block(-8.75f, 1.6f, 0.5f, 8f, name: "edge_left");
        Runway.Shelf(level, -8.4f, 5.2f, 2.4f);
        level
            .Block(-3.4f, 1.6f, 5.4f, 0.4f, rotation: -4f, name: "roof")
            .Block(-0.55f, 1.25f, 0.4f, 1.2f, name: "ridge")
            .Block(0.05f, 1.55f, 2.3f, 0.4f, rotation: 70f, name: "vault_left")
            .CeilingWithHole(0.4f, 1.6f, bottom: 2.6f, holeX: 1.0f, thickness: 0.6f)
            .Block(2.1f, 2.28f, 1.3f, 0.4f, rotation: -35f, name: "vault_right")
            .Block(2.75f, 0.95f, 0.4f, 2.4f, name: "ridge_right")
            .Block(4.05f, 0.25f, 2.9f, 0.4f, rotation: -4f, name: "roof_end")
            .Block(5.45f, 0f, 0.5f, 2.4f, name: "end_wall")
            .Piece(Puzzle.TYPE.gravityChanger, 2.6f, -0.9f, -5f)
            .Extra(Puzzle.TYPE.wood)
            .Extra(Puzzle.TYPE.trunk)
            .Extra(Puzzle.TYPE.metal)
            .StarsOnPath(0.3f, 0.6f)
            .Star(2.4f, 1.45f);
    }
}
