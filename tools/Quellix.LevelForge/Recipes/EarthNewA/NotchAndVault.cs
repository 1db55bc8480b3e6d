using Quellix.Game;
using Quellix.LevelForge.Recipes.Earth16;
using Quellix.LevelForge.Recipes.EarthLastB;

namespace Quellix.LevelForge.Recipes.EarthNewA;

/// <summary>
/// Down a long slope to a notched pool: a bar that slides down it into the notch lies flush over the water.
/// Past it the ball rolls into a low tunnel ending in a pool; a gravity changer in it drops the ball up into the
/// pointed vault, whose sides lead it to the hole at the top.
/// </summary>
public sealed class NotchAndVault : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a bar slid down the slope fills the notch; a gravity changer in the tunnel drops the ball up the pointed vault to its hole")
        .Sky("#E4F0D0").Text("#2F3A1E")
        .Tiles(Tile.Soil, Tile.Stone)
        .Cloud(-4.5f, 4.2f, 0.8f)
        .Start(-7.9f, 4.5f)
        .GroundSpan(-10f, -8.9f, top: 4.4f)
        // One long slope down to the notch, with no flat on the way: a piece that lands anywhere on it slides into the
        // notch, and none lies where the ball would roll against it and back for ever.
        .Floor(-8.9f, 4.0f, -0.8f, -0.2f, 3.0f, name: "slope")
        .GroundSpan(-8.9f, -4.0f, top: 1.0f)
        .GroundSpan(-8.9f, -0.8f, top: -0.7f)
        .GroundSpan(-0.8f, -0.3f, top: -0.6f, name: "notch_left")
        .Pool(-0.3f, 0.9f, -1.1f, -3.0f)
        .GroundSpan(0.9f, 1.4f, top: -0.6f, name: "notch_right")
        // The tunnel floor, ending in a pool, and the pointed vault over it.
        .GroundSpan(1.4f, 6.4f, top: -0.2f)
        .Pool(6.4f, 8.6f, -1.2f, -3.0f)
        // The pool's bed runs down to its far corner, where a ball that fell in comes to rest.
        .Floor(6.4f, -1.8f, 8.6f, -3.0f, 0.5f, Tile.Ground, name: "pool_bed")
        .GroundSpan(8.6f, 10f, top: 0.6f)
        // The sides run right into the mouth of the hole, so a ball sliding up either one is led in.
        .Roof(2.2f, 1.2f, 4.08f, 2.9f, 0.5f, name: "vault_left")
        .CeilingWithHole(3.94f, 4.86f, bottom: 2.9f, holeX: 4.4f, thickness: 0.5f)
        .Roof(4.72f, 2.9f, 6.6f, 1.2f, 0.5f, name: "vault_right")
        // A peak over the hole, so a piece that lands on the vault slides off instead of rocking in the dip between its sides.
        .Block(4.4f, 4.04f, 0.9f, 0.9f, rotation: 45f, name: "peak")
        .Flag(3.75f, 4.05f)
        .OffScreenWalls(lid: false)
        // The lid past the top of the view leans, so a ball that gravity took up early rolls into its corner and the run ends.
        .Block(0f, 7.3f, 22f, 1f, rotation: 3f, name: "off_top")
        .Piece(Puzzle.TYPE.metal, 0.3f, -0.4f)
        .Piece(Puzzle.TYPE.gravityChanger, 3.2f, 0.1f)
        .Extra(Puzzle.TYPE.metal)
        .Extra(Puzzle.TYPE.triangle_wood)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
