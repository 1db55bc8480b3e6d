/*
 * Stacks three sloped Run shelves so the ball goes right, left and right again, falling from each
 * low end to the shelf below and at last into the cup. The same runs cut the notches and place the
 * solution pieces.
 */
using Quellix.Game;

namespace Quellix.LevelForge.Recipes.SpaceLate;

/// <summary>Moon gravity: a zigzag of three shelves, a notch in each over empty space; three pieces to fill them.</summary>
public sealed class ThreeGaps : Recipe
{
    private static readonly Run Top = new(-7.6f, 4f, -3f), Middle = new(5.6f, 2f, 3.5f), Low = new(-4f, 0f, -8f);

    public override void Build(LevelBuilder level)
    {
        level
            .Teaches("three notches over empty space: the plank, the bar and the trunk each fill one, or the ball drops through")
            .Gravity(Gravities.Moon)
            .Sky("#101C3A")
            .Start(-7.7f, 4.6f);
        // Top ends at 5 while Middle reaches 5.6, so the ball drops onto Middle's end, with
        // wall_right to stop it overshooting.
        Top.Notched(level, -8.2f, 5f, -5.4f, 0.4f);
        level.Block(6.15f, 2.7f, 0.5f, 2.4f, name: "wall_right");
        Middle.Notched(level, -3f, 5.6f, 3.8f, 0.4f);
        Low.Notched(level, -4f, 1f, -1.8f, 0.6f);
        level.Block(-4.25f, 0.5f, 0.5f, 2.4f, name: "wall_left")
            .Block(-8.75f, -3.2f, 0.5f, 1.4f, name: "edge_left")
            .Block(8.75f, -2.2f, 0.5f, 1.4f, name: "edge_right");
        level.Cup(1.6f, Low.TopAt(1f) - 0.25f, 1f, 2.2f, bottom: -2.2f)
            .Block(2.45f, -0.6f, 0.5f, 1.4f, name: "stop")
            .Block(0f, -3.6f, 17.2f, 0.8f, rotation: 2f, tile: Tile.Ground, name: "floor")
            .Flag(2.45f, 0.95f);
        // Position and thickness must repeat those given to Notched, or the piece no longer lies
        // flush; the trunk's notch is 0.6 deep, the others 0.4.
        var (wx, wy) = Top.In(-5.4f, 0.4f);
        var (mx, my) = Middle.In(3.8f, 0.4f);
        var (tx, ty) = Low.In(-1.8f, 0.6f);
        level.Piece(Puzzle.TYPE.wood, wx, wy, Top.Degrees)
            .Piece(Puzzle.TYPE.metal, mx, my, Middle.Degrees)
            .Piece(Puzzle.TYPE.trunk, tx, ty, Low.Degrees)
            .StarsOnPath(0.2f, 0.5f, 0.8f);
    }
}
