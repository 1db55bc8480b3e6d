using Quellix.Game;
using Quellix.LevelForge.Recipes.SpaceLate;

namespace Quellix.LevelForge.Recipes.SpaceLastA;

/// <summary>
/// Low gravity: two meteors hang over the hole and fall at PLAY through open trays into it, unless a plank and a bar
/// laid in the trays catch them; a pad in the ball's fall throws it to the ice planet, which lets it down on the way to
/// the hole. Not in the order yet: its solution takes a little over the ten seconds a shipped solution may, and too many
/// random runs never end (a pad in the well throws the ball back into itself).
/// </summary>
public sealed class MeteorTrays : Recipe
{
    private static readonly Run Runway = new(-0.6f, -1.2f, -3f);

    private const float TrayHeight = 0.7f, Near = 1.8f, Far = 4.4f;

    public override void Build(LevelBuilder level)
    {
        level
            .Teaches("a plank and a bar in the trays catch the meteors that would plug the hole; a pad throws the ball to the planet")
            .Gravity(-4f)
            .Sky("#101E2C")
            .Tiles(Tile.Ice, Tile.Metal)
            .Start(-7.0f, 4.5f)
            .Block(-8.75f, -2.0f, 0.5f, 2.0f, name: "edge_left")
            .GroundSpan(-8.5f, -6.2f, top: -2.8f, name: "well")
            .GroundSpan(-6.2f, -5.8f, top: -0.5f, name: "well_wall")
            .Plate(-6.2f, -0.3f, -0.6f, Runway.TopAt(-0.6f))
            .GroundSpan(-5.8f, -0.6f, top: -2.6f);
        Runway.Shelf(level, -0.6f, Far - 0.6f, 1.6f);
        var top = Runway.TopAt(Far - 0.6f);
        level.Cup(Far, top - 0.05f, Far - 0.6f, Far + 0.6f, bottom: -3.3f)
            .Block(Far + 0.85f, top + 0.5f, 0.5f, 1.2f, name: "stop")
            .GroundSpan(Far + 0.6f, 8.5f, top: top - 1.0f)
            .Flag(Far + 0.85f, top + 1.9f);
        foreach (var x in new[] { Near, Far })
        {
            level.Block(x - 0.85f, TrayHeight, 0.6f, 0.3f, name: "tray")
                .Block(x + 0.85f, TrayHeight, 0.6f, 0.3f, name: "tray")
                .Meteor(x, 4.2f);
        }
        var mouth = TrayHeight + 1.6f;
        level.Plate(Near - 2.2f, mouth + 1.0f, Near - 1.2f, mouth, name: "hopper")
            .Plate(Near + 1.2f, mouth, (Near + Far) / 2f, mouth + 0.3f, name: "hopper")
            .Plate((Near + Far) / 2f, mouth + 0.3f, Far - 1.2f, mouth, name: "hopper")
            .Plate(Far + 1.2f, mouth, Far + 2.0f, mouth + 0.8f, name: "hopper")
            .Planet(PlanetKind.Ice, -2.8f, 2.6f)
            .Piece(Puzzle.TYPE.impulse, -7.0f, 2.4f, 35f)
            .Piece(Puzzle.TYPE.wood, Near, TrayHeight + 0.35f)
            .Piece(Puzzle.TYPE.metal, Far, TrayHeight + 0.35f)
            .Extra(Puzzle.TYPE.wood)
            .Extra(Puzzle.TYPE.rocket)
            .StarsOnPath(0.2f, 0.5f, 0.8f);
    }
}
