/*
 * Builds a runway from one sloped Run, lowers a copy of it for the trench floor, and sets three
 * pieces in the trench to restore the runway's top line up to the cup.
 */
using Quellix.Game;

namespace Quellix.LevelForge.Recipes.SpaceLate;

/// <summary>Moon gravity: a trench three planks long across the runway; all three must lie in it, end to end.</summary>
public sealed class Trench : Recipe
{
    private static readonly Run Floor = new(-8.4f, -1.2f, -2f);

    public override void Build(LevelBuilder level)
    {
        level
            .Teaches("a trench three pieces long: two planks and a bar laid end to end in it make a floor; two are not enough")
            .Gravity(Gravities.Moon)
            .Sky("#14263A")
            .Start(-7.9f, 1.4f)
            .Block(-6.4f, -0.53f, 4.2f, 0.4f, rotation: -25f)
            .Block(-8.75f, 0f, 0.5f, 3f, name: "edge_left");
        Floor.Shelf(level, -8.4f, -4.2f, 2f);
        var trenchFloor = Floor with { Y0 = Floor.Y0 - 0.4f };
        // Sunk 0.4 but 1.6 thick instead of 2, so its underside stays about level with its
        // neighbours'.
        trenchFloor.Shelf(level, -4.2f, 2f, 1.6f, name: "trench");
        Floor.Shelf(level, 2f, 4.4f, 2f);
        var top = Floor.TopAt(4.4f);
        level.Cup(5f, top - 0.05f, 4.4f, 5.6f, bottom: top - 2f)
            .Block(5.85f, top + 0.5f, 0.5f, 1.4f, name: "stop")
            .GroundSpan(5.6f, 8.5f, top: top - 1f)
            .Flag(5.85f, top + 2.05f);
        // Centres are 2.05 apart: three pieces 2 long take 6 of the trench's 6.2, leaving gaps of
        // about 0.05 between them and at both ends.
        var (ax, ay) = Floor.In(-3.15f, 0.4f);
        var (bx, by) = Floor.In(-1.1f, 0.4f);
        var (cx, cy) = Floor.In(0.95f, 0.4f);
        level.Piece(Puzzle.TYPE.wood, ax, ay, Floor.Degrees)
            .Piece(Puzzle.TYPE.metal, bx, by, Floor.Degrees)
            .Piece(Puzzle.TYPE.wood, cx, cy, Floor.Degrees)
            .Extra(Puzzle.TYPE.trunk)
            .StarsOnPath(0.2f, 0.5f, 0.8f);
    }
}
