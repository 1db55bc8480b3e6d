using Quellix.Game;
using Quellix.LevelForge.Recipes.Composed;

namespace Quellix.LevelForge.Composer;

/// <summary>
/// Draws a level's parameters from a seed: three pit stages in three columns of the screen, the way between them
/// (shelves, or in space black holes), the hole past the last, the look and the decoys. Null when the draw does not
/// fit the screen; the next seed is then tried.
/// </summary>
public static class Sampler
{
    private static readonly Puzzle.TYPE[] Fillers = [Puzzle.TYPE.wood, Puzzle.TYPE.metal];

    private static readonly Puzzle.TYPE[] Decoys = [Puzzle.TYPE.triangle_wood, Puzzle.TYPE.trunk, Puzzle.TYPE.tire, Puzzle.TYPE.impulse, Puzzle.TYPE.gravityChanger, Puzzle.TYPE.rocket];

    private static readonly (string Sky, string Text)[] EarthLooks =
    [
        ("#D8F0E0", "#1F3A2A"), ("#FFE9C7", "#4A2E12"), ("#E3E0FF", "#2A2450"), ("#CFEFF5", "#163844"),
        ("#F6DCE8", "#4A1F36"), ("#E9F2C9", "#33401A"), ("#FFF2D6", "#3A2E1A"), ("#D6E4F5", "#1E2E4A"),
    ];

    private static readonly (string Sky, string Text)[] SpaceLooks =
    [
        ("#121A33", "#E6EEFF"), ("#1E1230", "#F2E6FF"), ("#0B2228", "#DDF7F4"), ("#24140F", "#FFE9DA"),
        ("#101010", "#F0F0F0"), ("#16233D", "#E3F0FF"), ("#0F2A1A", "#E0FFE8"), ("#2A1028", "#FFE0F4"),
    ];

    private static readonly (Tile Ground, Tile Blocks)[] TilePairs =
    [
        (Tile.Stone, Tile.Stone), (Tile.Soil, Tile.Stone), (Tile.Ice, Tile.Metal), (Tile.Metal, Tile.Metal),
        (Tile.Soil, Tile.Ice), (Tile.Stone, Tile.Metal), (Tile.Metal, Tile.Ice), (Tile.Ice, Tile.Stone),
    ];

    public static Plan? Compose(GameManager.Worlds world, ulong seed)
    {
        var space = world == GameManager.Worlds.space;
        // Neighbouring seeds would start the generator on near the same numbers: spread them first.
        var rng = new Random((int)((seed * 0x9E3779B97F4A7C15UL) >> 33));
        double U(double a, double b) => a + (rng.NextDouble() * (b - a));
        T Pick<T>(IReadOnlyList<T> from) => from[rng.Next(from.Count)];

        // The columns the stages stand in, and the order the ball visits them: space joins any two by a black hole,
        // earth only by shelves, so there the ball walks down the screen one way.
        int[] order = space ? Pick<int[]>([[0, 1, 2], [2, 1, 0], [0, 2, 1], [1, 0, 2], [1, 2, 0], [2, 0, 1]]) : Pick<int[]>([[0, 1, 2], [2, 1, 0]]);
        var columns = new[] { -5.6 + U(-0.3, 0.3), U(-0.5, 0.5), 5.6 + U(-0.3, 0.3) };
        // Earth has two chutes and a trench before the hole; leftwards, its first column keeps the start off the buttons.
        if (!space)
            columns = [columns[0], columns[1] + (order[0] == 0 ? -0.4 : 0.4), columns[2] - 1.6];
        // Planks and bars fill the pits; a trunk tips off the stud into the pit, so it comes only as a decoy.
        var kinds = Enumerable.Range(0, 3).Select(_ => Pick(Fillers)).ToArray();

        var stages = space ? 3 : 2;
        var pits = new Pit[stages];
        var shelf = new bool[stages - 1];
        for (var i = 0; i < stages; i++)
        {
            float side;
            if (!space)
                side = order[0] == 0 ? 1f : -1f;
            else if (i < 2)
                side = order[i + 1] > order[i] ? 1f : -1f;
            else
                side = order[i] == 0 ? -1f : order[i] == 2 ? 1f : (rng.Next(2) * 2) - 1;
            // A trunk's rougher face needs the steeper chutes to slide.
            var degrees = Plan.R(kinds[i] == Puzzle.TYPE.trunk ? U(42, 46) : U(36, 44));
            var length = Plan.R(U(3.2, 3.9));
            // A ball rolling over a trunk rides higher than over a plank and needs more room under the chimney.
            var room = (space ? 1.43f : 1.25f) + (kinds[i] == Puzzle.TYPE.trunk ? 0.4f : 0f);
            var width = length * MathF.Cos(degrees * MathF.PI / 180f);
            // Pulled back from the way out when there is a way to make room for (a tray, a shelf) before the next column.
            var footX = Plan.R(columns[order[i]] + (side * width / 2f) - (side * U(0, space ? 1.4 : 0.6)));
            float footY;
            if (space)
            {
                footY = Plan.R(U(-1.8, 1.4));
            }
            else
            {
                var highest = i == 0 ? 1.3 : pits[i - 1].FootY - 0.45 - (1.2 * MathF.Sin(degrees * MathF.PI / 180f)) - room;
                footY = Plan.R(highest - U(0, 0.15));
                if (i == 0)
                    length = Plan.R(MathF.Min(length, (4.4f - footY) / MathF.Sin(degrees * MathF.PI / 180f)));
            }
            pits[i] = new Pit(footX, footY, degrees, side, length, room);
            if (i > 0)
                shelf[i - 1] = CanShelf(pits[i - 1], pits[i], space) && (!space || rng.NextDouble() < 0.5);
            if (!space && i > 0 && !shelf[i - 1])
                return null;
        }
        FloodedTrench? trench = null;
        if (space ? !Fits(pits, shelf) : (trench = TrenchAfter(pits, U(3.0, 3.6), U(0.8, 1.2))) is null)
            return null;

        var look = Pick(space ? SpaceLooks : EarthLooks);
        var tiles = Pick(TilePairs);
        var backdrop = Pick(space ? Backdrops.Space : Backdrops.Earth);
        var decoys = Decoys.OrderBy(_ => rng.Next()).Take(rng.Next(1, 3)).ToList();
        var startY = Plan.R(space ? Math.Min(4.6, pits[0].ChimneyBottom + 1.4) : 3.75);

        var layout = space ? shelf.All(s => s) ? "Stairs" : shelf.Any(s => s) ? "Relay" : "Leaps" : "Trench";
        var direction = order[0] < order[2] ? "East" : order[0] > order[2] ? "West" : "Turn";
        var name = $"{layout}{direction}{string.Concat(kinds.Select(Noun))}{seed}";
        var plan = new Plan(name, world, seed);
        string[] fields = ["First", "Second", "Third"];
        for (var i = 0; i < stages; i++)
            plan.Field(fields[i], pits[i]);
        if (trench is { } t)
            plan.Field(fields[2], t);

        var ways = !space ? "a shelf leads" : shelf.All(s => s) ? "shelves lead" : shelf.Any(s => s) ? "a shelf and a black hole lead" : "black holes carry";
        var pieces = kinds.Select(k => Noun(k).ToLowerInvariant()).ToList();
        var note = space
            ? $"three chutes: a {pieces[0]}, a {pieces[1]} and a {pieces[2]} slid down them stop over their pits; {ways} the ball from pit to pit"
            : $"two chutes and a trench: a {pieces[0]} and a {pieces[1]} slid down the chutes stop over their pits, a {pieces[2]} dropped into the hopper bridges the flooded trench";
        plan.Description = space
            ? $"Three pits the ball drops onto, each covered by a piece slid down its chute; {ways} the ball from one to the next."
            : "Two pits the ball drops onto, each covered by a piece slid down its chute, a shelf between them, then a flooded trench bridged by a piece dropped into its hopper.";
        var gravity = space ? Pick<string>(["Moon", "Low"]) : "Earth";
        var gravityValue = gravity switch { "Moon" => Gravities.Moon, "Low" => Gravities.Low, _ => Gravities.Earth };
        plan.Add($"level.Teaches(\"{note}\")", b => b.Teaches(note));
        plan.Add($"level.Gravity(Gravities.{gravity})", b => b.Gravity(gravityValue));
        plan.Add($"level.Sky(\"{look.Sky}\").Text(\"{look.Text}\")", b => b.Sky(look.Sky).Text(look.Text));
        plan.Add($"level.Tiles(Tile.{tiles.Ground}, Tile.{tiles.Blocks}).Backdrop(\"{backdrop}\")", b => b.Tiles(tiles.Ground, tiles.Blocks).Backdrop(backdrop));
        plan.Add($"First.StartIn(level, {Plan.F(startY)})", b => pits[0].StartIn(b, startY));
        for (var i = 0; i < stages; i++)
        {
            var (p, k, f) = (pits[i], kinds[i], fields[i]);
            plan.Add($"{f}.Draw(level, Puzzle.TYPE.{k})", b => p.Draw(b, k));
            if (i < stages - 1)
            {
                var next = pits[i + 1];
                plan.Add(shelf[i] ? $"{f}.ShelfTo(level, {fields[i + 1]})" : $"{f}.HoleTo(level, {fields[i + 1]})", shelf[i] ? b => p.ShelfTo(b, next) : b => p.HoleTo(b, next));
            }
        }
        if (trench is { } tr)
        {
            var (from, k) = (Plan.R(pits[1].FootX - (pits[1].Side * 0.2f)), kinds[2]);
            plan.Add($"Third.Draw(level, {Plan.F(from)}, Puzzle.TYPE.{k})", b => tr.Draw(b, from, k));
        }
        else
        {
            plan.Add("Third.HoleBeyond(level)", b => pits[2].HoleBeyond(b));
        }
        foreach (var d in decoys)
            plan.Add($"level.Extra(Puzzle.TYPE.{d})", b => b.Extra(d));
        plan.Add("level.StarsOnPath(0.15f, 0.5f, 0.85f)", b => b.StarsOnPath(0.15f, 0.5f, 0.85f));
        return plan;
    }

    private static string Noun(Puzzle.TYPE kind) => kind switch
    {
        Puzzle.TYPE.wood => "Plank",
        Puzzle.TYPE.metal => "Bar",
        _ => "Trunk",
    };

    /// <summary>A shelf joins two stages when the next one's chimney is the way the ball leaves, not too far, and low enough to drop into.</summary>
    private static bool CanShelf(Pit from, Pit to, bool space)
    {
        var ahead = (to.PitX - from.FootX) * from.Side;
        return ahead >= 1.6f && ahead <= (space ? 4.8f : 5.6f) && to.ChimneyBottom <= from.FootY - 0.45f;
    }

    /// <summary>
    /// The trench the ball meets past the second chute on earth, <paramref name="ahead"/> beyond its foot and its ground
    /// <paramref name="drop"/> below it, or null when it does not fit with the chutes.
    /// </summary>
    private static FloodedTrench? TrenchAfter(Pit[] pits, double ahead, double drop)
    {
        var (a, b) = (pits[0], pits[1]);
        var t = new FloodedTrench(Plan.R(b.FootX + (b.Side * ahead)), Plan.R(b.FootY - drop), b.Side);
        var box = new Box(t.X - 2.5f, t.X + 2.5f, t.Top - 2.6f, t.Top + 2.7f);
        if (t.HoleX is < -7.4f or > 7.4f || t.Top < -3.2f || a.PitX > 4.2f || a.ChimneyBottom + 0.4f > 3.75f)
            return null;
        foreach (var p in pits)
        {
            var (tx, ty) = p.Top;
            if (ty > 4.6f || (tx > 4.2f && ty > 3.3f) || tx is < -9f or > 9f)
                return null;
        }
        static Box Of(Pit p) => new Box(MathF.Min(p.FootX, p.Top.X) - 0.2f, MathF.Max(p.FootX, p.Top.X) + 0.2f, p.FootY - 2.4f, p.Top.Y).Grown(0.35f);
        return Of(a).Overlaps(Of(b)) || Of(a).Overlaps(box) || Of(b).Overlaps(box) ? null : t;
    }

    /// <summary>Everything on the screen and clear of the overlay's buttons, the hole in the open area, and no two parts in each other's way.</summary>
    private static bool Fits(Pit[] pits, bool[] shelf)
    {
        static bool Clear(float x, float y) => x is > -9f and < 9f && y < 4.6f && !(x > 4.2f && y > 3.3f);
        foreach (var p in pits)
        {
            var (tx, ty) = p.Top;
            if (!Clear(tx, ty) || p.FootY - 2.2f < -5.8f)
                return false;
        }
        // A start on the right stays low, its chimney's lid under the overlay's buttons.
        var startY = MathF.Min(4.6f, pits[0].ChimneyBottom + 1.4f);
        // And the start's lid stays under the copy and paste buttons at the top middle-left.
        if ((pits[0].PitX > 3.9f && startY > 2.9f) || (pits[0].PitX is > -6.2f and < 0.6f && startY > 3.7f) || pits[0].ChimneyBottom + 0.8f > 4.6f)
            return false;
        for (var i = 0; i < 2; i++)
        {
            if (shelf[i])
                continue;
            var (from, to) = (pits[i], pits[i + 1]);
            if (!Clear(from.FootX + (from.Side * 2.2f), from.FootY) || from.FootY - 1.3f < -3.5f || !Clear(to.PitX, to.PitSurface + 3.1f))
                return false;
        }
        var last = pits[2];
        var holeX = last.FootX + (last.Side * 0.8f);
        if (holeX is < -7.6f or > 7.6f || last.FootY - 1.1f < -3.6f || !Clear(last.FootX + (last.Side * 2.0f), last.FootY + 1.5f))
            return false;

        // Each part's box, with the parts it is built against: a stage's own way out, and the stage that way leads to.
        // Boxes grown by a ball's width, so the ball never wedges between two parts.
        var boxes = new List<(Box Box, int Stage, int Joins)>();
        for (var i = 0; i < 3; i++)
        {
            var p = pits[i];
            var (tx, ty) = p.Top;
            var high = i == 0 ? 4.7f : shelf[i - 1] ? pits[i - 1].FootY + 0.8f : p.PitSurface + 3.1f;
            boxes.Add((new Box(MathF.Min(p.FootX, tx) - 0.2f, MathF.Max(p.FootX, tx) + 0.2f, p.FootY - 2.4f, MathF.Max(ty, high)).Grown(0.35f), i, -1));
            var reach = i == 2 ? 2.0f : shelf[i] ? (pits[i + 1].PitX - p.FootX) * p.Side : 2.25f;
            float x0 = p.FootX, x1 = p.FootX + (p.Side * reach);
            var (low, top) = i == 2 ? (p.FootY - 1.7f, p.FootY + 1.4f) : shelf[i] ? (p.FootY - 0.5f, p.FootY) : (p.FootY - 1.4f, p.FootY + 0.2f);
            boxes.Add((new Box(MathF.Min(x0, x1), MathF.Max(x0, x1), low, top).Grown(0.35f), i, i == 2 ? -1 : i + 1));
        }
        for (var a = 0; a < boxes.Count; a++)
        {
            for (var b = a + 1; b < boxes.Count; b++)
            {
                var (x, y) = (boxes[a], boxes[b]);
                var joined = x.Stage == y.Stage || (x.Joins == y.Stage && y.Joins < 0) || (y.Joins == x.Stage && x.Joins < 0);
                if (!joined && x.Box.Overlaps(y.Box))
                    return false;
            }
        }
        return true;
    }

    private readonly record struct Box(float Left, float Right, float Bottom, float Top)
    {
        public Box Grown(float by) => new(Left - by, Right + by, Bottom - by, Top + by);

        public bool Overlaps(Box o) => Left < o.Right && o.Left < Right && Bottom < o.Top && o.Bottom < Top;
    }
}
