/*
 * Builds a moon-gravity level around one sloping line, Runway, which gives the runway shelves, the
 * notch, the cup and the plank their heights. The meteor with its shelf and stop, the black holes
 * and the triangle have fixed coordinates, so a change to Runway moves the road but not what drops
 * onto it.
 */
using Quellix.Game;
using Quellix.LevelForge.Recipes.SpaceLate;

namespace Quellix.LevelForge.Recipes.SpaceMore;

/// <summary>Moon gravity: a triangle rolls the meteor off its shelf into a black hole; it comes out over the gap and plugs it, and a plank bridges the notch after it.</summary>
public sealed class MeteorThroughTwin : Recipe
{
    private static readonly Run Runway = new(-8.4f, -0.8f, -2f);

    public override void Build(LevelBuilder level)
    {
        level
            .Teaches("a meteor through a black hole: a triangle rolls it off its shelf, the twin drops it into the gap, and a plank bridges the notch")
            .Gravity(Gravities.Moon)
            .Sky("#0F2430")
            .Start(-6.2f, 1.0f)
            .Block(-6.6f, 0.6f, 3.4f, 0.4f, rotation: -30f)
            .Block(-8.75f, 0.5f, 0.5f, 3f, name: "edge_left");
        // These two shelves leave x 0.4 to 1.6 open. The second black hole, at x 1.0, hangs over
        // the middle of that gap, so the gap and the hole have to move together.
        Runway.Shelf(level, -8.4f, 0.4f, 2f);
        Runway.Shelf(level, 1.6f, 2.6f, 2f);
        Runway.Notched(level, 2.6f, 6.4f, 4.0f, 0.4f);
        var top = Runway.TopAt(6.4f);
        level.Cup(7.0f, top - 0.05f, 6.4f, 7.6f, bottom: top - 2f)
            .Block(7.85f, top + 0.5f, 0.5f, 1.4f, name: "stop")
            .GroundSpan(0.4f, 1.6f, top: Runway.TopAt(1f) - 0.9f, name: "gap")
            .GroundSpan(2.6f, 6.4f, top: -3.2f)
            .Block(-3.0f, 2.4f, 2.0f, 0.4f, name: "shelf")
            .Meteor(-3.0f, 3.6f)
            .Block(-0.7f, 2.2f, 0.3f, 1.8f, name: "meteor_stop")
            .BlackHoles(-1.4f, 1.5f, 1.0f, 0.7f)
            .Flag(7.85f, top + 2.05f);
        // The plank takes the same 4.0 and 0.4 as the Notched call above; change one without the
        // other and it no longer fits the notch.
        var (bx, by) = Runway.In(4.0f, 0.4f);
        level.Piece(Puzzle.TYPE.triangle_wood, -3.3f, 2.9f, 0f)
            .Piece(Puzzle.TYPE.wood, bx, by, Runway.Degrees)
            .Extra(Puzzle.TYPE.wood)
            .Extra(Puzzle.TYPE.triangle_wood)
            .Extra(Puzzle.TYPE.trunk)
            .StarsOnPath(0.2f, 0.5f, 0.8f);
    }
}
