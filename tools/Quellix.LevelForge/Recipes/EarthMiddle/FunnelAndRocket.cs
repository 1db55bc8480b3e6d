using Quellix.Game;

namespace Quellix.LevelForge.Recipes.EarthMiddle;

/// <summary>
/// The ball drops down a funnel onto its floor and stays; a triangle dropped into the funnel settles at its foot and
/// turns the ball out along the low tunnel. A rocket past it flies it up under the roof; whatever
/// it hits, the ball drops onto the cliff, whose top runs down to the hole by the tall wall.
/// </summary>
public sealed class FunnelAndRocket : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a triangle at the funnel's foot turns the falling ball out; a rocket flies it up onto the cliff")
        .Sky("#DCEBFA").Text("#23344A")
        .Tiles(Tile.Stone, Tile.Ice)
        .Cloud(-0.5f, 2.3f)
        .Cloud(4.6f, 2.6f, 0.7f)
        .Start(-6.9f, 3.4f)
        .Block(-8.0f, 1.5f, 0.6f, 7f, name: "funnel_left")
        .Block(-4.8f, 2.4f, 5.33f, 0.4f, rotation: 55.7f, name: "funnel_right")
        .GroundSpan(-10f, -5.0f, top: -1.6f)
        .Ground(-6.3f, -1.75f, 2.75f, 1.0f, rotation: 6.3f, name: "funnel_floor")
        .GroundSpan(-5.0f, 1.5f, top: -1.1f)
        .Block(-4.2f, -0.05f, 4.2f, 0.5f, name: "tunnel_roof")
        // A rocket laid over the funnel's wall carries the ball out through it; this wall stops such a flight above the
        // tunnel, so the way on is the tunnel.
        .Block(-2.35f, 3.35f, 0.3f, 6.3f, name: "tunnel_wall")
        .Water(2.5f, -2.6f, 2.0f, 1.6f)
        .GroundSpan(1.5f, 3.5f, top: -3.4f)
        .GroundSpan(3.5f, 7.0f, top: -0.4f)
        .Ground(5.27f, 0.5f, 3.6f, 1.8f, rotation: -12.9f, name: "cliff_top")
        .GroundWithHole(7.0f, 8.1f, top: 0.6f, holeX: 7.5f)
        .Block(8.9f, 3.0f, 1.6f, 10f, name: "wall")
        .Block(3.05f, 3.8f, 10.1f, 0.4f, name: "roof")
        .Flag(6.55f, 2.0f)
        .Piece(Puzzle.TYPE.triangle_wood, -7.2f, -0.85f, 6.3f)
        .Piece(Puzzle.TYPE.rocket, -1.0f, -0.8f, 36f)
        .Extra(Puzzle.TYPE.triangle_wood, 2)
        .Extra(Puzzle.TYPE.rocket)
        .Extra(Puzzle.TYPE.metal)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
