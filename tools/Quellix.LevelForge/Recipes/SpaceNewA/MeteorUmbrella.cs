using Quellix.Game;
using Quellix.LevelForge.Recipes.SpaceLastA;
using Quellix.LevelForge.Recipes.SpaceLate;

namespace Quellix.LevelForge.Recipes.SpaceNewA;

/// <summary>
/// Low gravity: a meteor over the hole rolls down at PLAY and drops through a tray with a gap in its floor and plugs the hole, unless
/// a piece lies across the gap; a pan on the road wants a piece too.
/// </summary>
public sealed class MeteorUmbrella : Recipe
{
    private static readonly Run Road = new(-8.4f, 1.6f, -8f);

    private const float PanX = -2.6f, HoleX = 3.4f, TrayY = 1.5f;

    public override void Build(LevelBuilder level)
    {
        level
            .Teaches("a piece across the tray's gap holds up the meteor that would plug the hole; another fills the road's pan")
            .Gravity(Gravities.Low)
            .Sky("#0E2A22")
            .Tiles(Tile.Stone, Tile.Metal)
            .Start(-7.6f, 2.6f)
            .Block(-8.75f, 1.5f, 0.5f, 3f, name: "edge_left");
        level.Pans(Road, -8.4f, HoleX - 0.6f, 0.4f, 0.5f, [PanX])
            .Hopper(Road, PanX, 1.4f, 1.4f);
        var top = Road.TopAt(HoleX - 0.6f);
        level.Cup(HoleX, top - 0.05f, HoleX - 0.6f, HoleX + 0.6f, bottom: -3.6f)
            .Block(HoleX + 0.85f, top + 0.5f, 0.5f, 1.4f, name: "stop")
            .GroundSpan(HoleX + 0.6f, 8.5f, top: top - 1f)
            .Flag(HoleX + 0.85f, top + 2.05f);
        // The tray: two ledges with a gap the meteor drops through, rims sloping out, and a hopper above.
        const float gap = 0.65f, ledge = 0.5f;
        level.Block(HoleX - gap - (ledge / 2f), TrayY - 0.15f, ledge, 0.3f, name: "tray")
            .Block(HoleX + gap + (ledge / 2f), TrayY - 0.15f, ledge, 0.3f, name: "tray")
            .Plate(HoleX - gap - ledge - 0.4f, TrayY + 0.5f, HoleX - gap - ledge, TrayY, name: "tray_rim")
            .Plate(HoleX + gap + ledge, TrayY, HoleX + gap + ledge + 0.4f, TrayY + 0.5f, name: "tray_rim")
            .Plate(HoleX - 2.9f, TrayY + 2.6f, HoleX - 1.6f, TrayY + 1.3f, name: "hopper")
            .Plate(HoleX + 1.2f, TrayY + 0.7f, HoleX + 4.4f, TrayY + 1.6f, name: "meteor_ramp")
            .Meteor(HoleX + 3.9f, TrayY + 2.1f);
        var (ax, ay) = (PanX, Road.TopAt(PanX) - 0.2f);
        level.Piece(Puzzle.TYPE.wood, ax, ay - 0.1f, Road.Degrees)
            .Piece(Puzzle.TYPE.trunk, HoleX, TrayY + 0.3f)
            .Extra(Puzzle.TYPE.triangle_wood)
            .StarsOnPath(0.2f, 0.5f, 0.8f);
    }
}
