using Quellix.Game;
using Quellix.LevelForge.Recipes.EarthLastB;

namespace Quellix.LevelForge.Recipes.EarthNewD;

/// <summary>
/// The ball drops into a shallow tray with a slot in its middle. A plank dropped over the tray or its hopper lies on its
/// floor over the slot, and the ball rolls off the tray's low end,
/// down the shaft and back under the tray to the foot of a bore that climbs right through the hill. It cannot
/// climb it; a rocket at the foot flies it up the bore, wide enough for a fan of headings, into the chamber
/// with the hole. No straight flight from above the tray reaches the foot: the tray lies in the way.
/// </summary>
public sealed class TrayAndBore : Recipe
{
    private const float FootX = 1.8f, FootY = -2.7f, TopX = 6.8f, TopY = 0.1f, Gap = 1.5f;

    public override void Build(LevelBuilder level)
    {
        float Bore(float x) => FootY + ((x - FootX) * (TopY - FootY) / (TopX - FootX));
        level
            .Teaches("a plank dropped into the tray covers its slot; a rocket at the foot of the bore flies the ball up it to the hole")
            .Sky("#DCEFF5").Text("#1F3440")
            .Tiles(Tile.Ice, Tile.Stone)
            .Cloud(-6.0f, 4.4f, 0.8f)
            .Start(-0.7f, 2.2f)
            // The tray, its floor falling gently left, with the slot and its snug box, and the hopper.
            .Floor(-2.0f, 0.3f, -1.1f, 0.39f, 0.8f, Tile.Ground, name: "tray")
            .Floor(-0.3f, 0.47f, 0.6f, 0.55f, 0.8f, Tile.Ground, name: "tray")
            .Block(-0.7f, -0.25f, 0.8f, 0.5f, name: "slot")
            .Floor(0.6f, 0.55f, 2.4f, 2.6f, 0.4f, Tile.Ground, name: "hopper")
            // The shaft down from the tray's low end, and the floor back under the tray to the foot of the bore.
            .Wall(-3.7f, -1.8f, 2.8f, 0.5f, name: "shaft_wall")
            .Floor(-3.2f, -0.9f, FootX, FootY, 1.6f, Tile.Block, name: "lower_floor")
            .GroundSpan(-3.7f, FootX, top: -2.45f)
            // The bore up to the chamber, its roof the hill itself; stone, so a ball rolling back settles at the foot.
            .Floor(FootX, FootY, TopX, TopY, 3.0f, Tile.Block, name: "bore_floor")
            .GroundSpan(FootX, TopX, top: -2.9f)
            .Roof(2.3f, Bore(2.3f) + Gap, 6.4f, Bore(6.4f) + Gap, 2.0f, Tile.Block, name: "bore_roof")
            .Block(2.5f, 0.95f, 0.4f, 3.5f, name: "hill_face")
            // The chamber is tall: a flight at any heading up the bore reaches its end wall and drops into the hole there.
            .GroundSpan(6.4f, 8.3f, top: 2.7f, bottom: TopY + 2.0f, name: "chamber_roof")
            .GroundWithHole(TopX, 8.3f, top: TopY, holeX: 7.82f)
            .Wall(8.3f, -1.8f, 2.7f, 1.3f, name: "end_wall")
            .GroundSpan(9.6f, 10f, top: 2.7f)
            .Flag(7.0f, TopY + 0.8f)
            .OffScreenWalls()
            .Piece(Puzzle.TYPE.wood, -0.7f, 1.1f)
            .Piece(Puzzle.TYPE.rocket, FootX, FootY + 0.35f, 30f)
            .Extra(Puzzle.TYPE.triangle_wood)
            .Extra(Puzzle.TYPE.gravityChanger)
            .StarsOnPath(0.2f, 0.5f, 0.8f);
    }
}
