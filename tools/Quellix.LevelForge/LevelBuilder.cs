using System.Numerics;
using Quellix.Game;

namespace Quellix.LevelForge;

/// <summary>Tiles a scenery block can wear; <see cref="Ground"/> and <see cref="Block"/> take the level's own.</summary>
public enum Tile
{
    /// <summary>The level's ground tile.</summary>
    Ground,

    /// <summary>The level's block tile.</summary>
    Block,
    Stone,
    Metal,
    Ice,
    Soil,
}

/// <summary>The planets a space level can hold.</summary>
public enum PlanetKind
{
    Earthlike,
    Ice,
    Red,
}

/// <summary>
/// A level being written, world and look first, then what stands in it, what the player gets and how the author solves
/// it. Every call returns the builder, so a recipe reads top to bottom; numbers are rounded to 3 decimals when written.
/// </summary>
public sealed class LevelBuilder
{
    /// <summary>Where the flag stands from its hole when the recipe does not say: to its right, standing on the ground the hole is cut into.</summary>
    public static readonly Vector2 FlagOffset = new(0.95f, 1.05f);

    public LevelBuilder(GameManager.Worlds world)
    {
        World = world;
        var space = world == GameManager.Worlds.space;
        SkyColor = space ? "#0E1630" : "#BFE6FF";
        TextColor = space ? "#E6EEFF" : "#2D3E50";
        GravityY = space ? 0f : -30f;
        GroundTile = space ? Tile.Metal : Tile.Stone;
        BlockTile = GroundTile;
        SpaceHole = space;
    }

    public GameManager.Worlds World { get; }

    public bool IsTutorial { get; private set; }

    public string? Note { get; private set; }

    public string? HintText { get; private set; }

    public string SkyColor { get; private set; }

    public string TextColor { get; private set; }

    public float GravityX { get; private set; }

    public float GravityY { get; private set; }

    public Tile GroundTile { get; private set; }

    public Tile BlockTile { get; private set; }

    public bool SpaceHole { get; private set; }

    /// <summary>False when the level shows only its sky behind the scene.</summary>
    public bool HasBackdrop { get; private set; } = true;

    /// <summary>The backdrop the recipe chose (a name of <see cref="Backdrops"/>), or null for the world's turn by level number.</summary>
    public string? BackdropName { get; private set; }

    public Vector2 StartAt { get; private set; } = new(-6f, 3f);

    public Vector2 HoleAt { get; private set; } = new(6f, -3f);

    public Vector2? FlagAt { get; private set; }

    public float HoleRotation { get; private set; }

    /// <summary>Stars with no piece placed are allowed (only the first levels of a world).</summary>
    public bool StarsWithNoPiece { get; private set; }

    public List<BlockPlan> Blocks { get; } = [];

    public List<WaterPlan> Waters { get; } = [];

    public List<(Vector2 At, float Scale)> Clouds { get; } = [];

    public List<(Vector2 In, Vector2 Out)> BlackHolePairs { get; } = [];

    public List<Vector2> Meteors { get; } = [];

    public List<(PlanetKind Kind, Vector2 At)> Planets { get; } = [];

    public List<PiecePlan> SolutionPieces { get; } = [];

    /// <summary>Pieces granted beyond the solution's: spares of a kind it uses, decoys of kinds it does not.</summary>
    public List<Puzzle.TYPE> Extras { get; } = [];

    public List<StarPlan> StarPlans { get; } = [];

    public Vector2 FlagPosition => FlagAt ?? HoleAt + FlagOffset;

    /// <summary>The inventory, one row a kind in the order kinds first occur (solution first, then extras), as the creator writes it.</summary>
    public List<(Puzzle.TYPE Kind, int Count)> Inventory()
    {
        var rows = new List<(Puzzle.TYPE Kind, int Count)>();
        foreach (var kind in SolutionPieces.Select(p => p.Kind).Concat(Extras))
        {
            var i = rows.FindIndex(r => r.Kind == kind);
            if (i < 0)
                rows.Add((kind, 1));
            else
                rows[i] = (kind, rows[i].Count + 1);
        }
        return rows;
    }

    /// <summary>The level runs the three-step tutorial (take a piece, lay it on its marker, PLAY).</summary>
    public LevelBuilder Tutorial()
    {
        IsTutorial = true;
        return this;
    }

    /// <summary>What the level teaches, one short line; it goes to the levels' notes and the lab's table.</summary>
    public LevelBuilder Teaches(string note)
    {
        Note = note;
        return this;
    }

    /// <summary>A line of the dictionary (its identifier) shown over the scene when the level opens.</summary>
    public LevelBuilder Hint(string textId)
    {
        HintText = textId;
        return this;
    }

    /// <summary>Sky colour as "#RRGGBB".</summary>
    public LevelBuilder Sky(string hex)
    {
        SkyColor = hex;
        return this;
    }

    /// <summary>Colour of the flag's number, the ring and the tutorial, as "#RRGGBB"; dark on a light sky, light on a dark one.</summary>
    public LevelBuilder Text(string hex)
    {
        TextColor = hex;
        return this;
    }

    /// <summary>World gravity; see <see cref="Gravities"/> for the creator's presets.</summary>
    public LevelBuilder Gravity(float y, float x = 0f)
    {
        (GravityX, GravityY) = (x, y);
        return this;
    }

    public LevelBuilder Tiles(Tile ground, Tile blocks)
    {
        GroundTile = ground;
        BlockTile = blocks;
        return this;
    }

    /// <summary>The hole's picture: the grassy one or the space one.</summary>
    public LevelBuilder HoleLook(bool space)
    {
        SpaceHole = space;
        return this;
    }

    /// <summary>No backdrop: only the sky behind the scene.</summary>
    public LevelBuilder NoBackdrop()
    {
        HasBackdrop = false;
        return this;
    }

    /// <summary>The far scenery behind the level, by name (<see cref="Backdrops.Earth"/>, <see cref="Backdrops.Space"/>); without this call the world's backdrops take turns by level number.</summary>
    public LevelBuilder Backdrop(string name)
    {
        if (!Backdrops.Earth.Contains(name) && !Backdrops.Space.Contains(name))
            throw new ArgumentException($"no backdrop '{name}'; there are {string.Join(", ", Backdrops.Earth.Concat(Backdrops.Space))}", nameof(name));
        BackdropName = name;
        HasBackdrop = true;
        return this;
    }

    /// <summary>The template of the backdrop level <paramref name="number"/> shows, or null for none.</summary>
    public string? BackdropTemplate(int number) =>
        HasBackdrop ? Backdrops.Template(BackdropName ?? Backdrops.ForLevel(World, number)) : null;

    /// <summary>Where the ball waits; it drops from here on PLAY.</summary>
    public LevelBuilder Start(float x, float y)
    {
        StartAt = new(x, y);
        return this;
    }

    /// <summary>The hole's centre; its mouth is about 0.64 wide and its floor 0.25 below. The flag is put beside it.</summary>
    public LevelBuilder Hole(float x, float y)
    {
        HoleAt = new(x, y);
        return this;
    }

    /// <summary>
    /// Ground from <paramref name="left"/> to <paramref name="right"/> with its top at <paramref name="top"/> and the
    /// hole cut into it at <paramref name="holeX"/>: the hole's rim flush with the ground, a block under its floor. A
    /// <paramref name="backstop"/> raises a wall that high just right of the hole (left of it when negative), so a fast
    /// ball is stopped and drops in; the flag stands on it.
    /// </summary>
    public LevelBuilder GroundWithHole(float left, float right, float top, float holeX, float bottom = -8f, float backstop = 0f)
    {
        const float half = 0.46f, wall = 0.6f;
        float leftWall = backstop < 0f ? -backstop : 0f, rightWall = backstop > 0f ? backstop : 0f;
        var innerLeft = holeX - half;
        if (leftWall > 0f && innerLeft - wall > left)
        {
            GroundSpan(left, innerLeft - wall, top, bottom);
            GroundSpan(innerLeft - wall, innerLeft, top + leftWall, bottom, "backstop");
        }
        else if (innerLeft > left)
        {
            GroundSpan(left, innerLeft, top + leftWall, bottom);
        }
        GroundSpan(holeX - half, holeX + half, top - 0.5f, bottom, "under_hole");
        var innerRight = holeX + half;
        if (rightWall > 0f && right > innerRight + wall)
        {
            GroundSpan(innerRight, innerRight + wall, top + rightWall, bottom, "backstop");
            GroundSpan(innerRight + wall, right, top, bottom);
        }
        else if (right > innerRight)
        {
            GroundSpan(innerRight, right, top + rightWall, bottom);
        }
        Hole(holeX, top - 0.2f);
        var side = leftWall > 0f ? -1f : 1f;
        return Flag(holeX + side * (half + wall / 2f), top + MathF.Max(leftWall, rightWall) + 0.8f);
    }

    /// <summary>
    /// A ceiling from <paramref name="left"/> to <paramref name="right"/>, its underside at <paramref name="bottom"/>
    /// and <paramref name="thickness"/> thick, with the hole cut upside down into it at <paramref name="holeX"/>, for a
    /// ball that gravity takes upwards. A <paramref name="backstop"/> hangs a ridge that deep right of the hole (left
    /// when negative). The flag stands on the ceiling left of the hole.
    /// </summary>
    public LevelBuilder CeilingWithHole(float left, float right, float bottom, float holeX, float thickness = 1f, float backstop = 0f)
    {
        const float half = 0.46f, wall = 0.6f;
        var top = bottom + thickness;
        float leftRidge = backstop < 0f ? -backstop : 0f, rightRidge = backstop > 0f ? backstop : 0f;
        void Span(float from, float to, float under, string? name = null)
        {
            if (to > from)
                Block((from + to) / 2f, (under + top) / 2f, to - from, top - under, name: name);
        }
        var innerLeft = holeX - half;
        if (leftRidge > 0f)
        {
            Span(left, innerLeft - wall, bottom);
            Span(innerLeft - wall, innerLeft, bottom - leftRidge, "backstop");
        }
        else
        {
            Span(left, innerLeft, bottom);
        }
        Span(innerLeft, holeX + half, bottom + 0.5f, "over_hole");
        var innerRight = holeX + half;
        if (rightRidge > 0f)
        {
            Span(innerRight, innerRight + wall, bottom - rightRidge, "backstop");
            Span(innerRight + wall, right, bottom);
        }
        else
        {
            Span(innerRight, right, bottom);
        }
        Hole(holeX, bottom + 0.2f);
        HoleTurned(180f);
        // Left of the hole: a ceiling runs high, and the overlay's buttons sit to the upper right.
        return Flag(holeX - 0.95f, top + 0.8f);
    }

    /// <summary>The hole turned (180: open downwards, for a level whose gravity the player turns); the flag stays upright beside it.</summary>
    public LevelBuilder HoleTurned(float degrees)
    {
        HoleRotation = degrees;
        return this;
    }

    /// <summary>The flag somewhere else than beside its hole (keep it close).</summary>
    public LevelBuilder Flag(float x, float y)
    {
        FlagAt = new(x, y);
        return this;
    }

    /// <summary>A scenery block by its centre and size, turned counter-clockwise in degrees.</summary>
    public LevelBuilder Block(float x, float y, float width, float height, float rotation = 0f, Tile tile = Tile.Block, string? name = null) =>
        AddBlock(x, y, width, height, rotation, tile, name);

    /// <summary>A block of the ground: what stands on the bottom of the scene.</summary>
    public LevelBuilder Ground(float x, float y, float width, float height, float rotation = 0f, string? name = null) =>
        AddBlock(x, y, width, height, rotation, Tile.Ground, name);

    /// <summary>Ground given by its left and right edges and its top; it reaches down past the bottom of the screen.</summary>
    public LevelBuilder GroundSpan(float left, float right, float top, float bottom = -8f, string? name = null) =>
        AddBlock((left + right) / 2f, (top + bottom) / 2f, right - left, top - bottom, 0f, Tile.Ground, name);

    /// <summary>A pool of water by its centre and size (the waves sit on its top); it splashes and does not hold the ball up.</summary>
    public LevelBuilder Water(float x, float y, float width, float height)
    {
        Waters.Add(new WaterPlan(new(x, y), new(width, height)));
        return this;
    }

    public LevelBuilder Cloud(float x, float y, float scale = 1f)
    {
        Clouds.Add((new(x, y), scale));
        return this;
    }

    /// <summary>A pair of black holes: what falls into one comes out of the other, speed kept.</summary>
    public LevelBuilder BlackHoles(float inX, float inY, float outX, float outY)
    {
        BlackHolePairs.Add((new(inX, inY), new(outX, outY)));
        return this;
    }

    /// <summary>A meteor: held still while arranging, a loose body once the run starts.</summary>
    public LevelBuilder Meteor(float x, float y)
    {
        Meteors.Add(new(x, y));
        return this;
    }

    /// <summary>A planet that catches the ball in orbit.</summary>
    public LevelBuilder Planet(PlanetKind kind, float x, float y)
    {
        Planets.Add((kind, new(x, y)));
        return this;
    }

    /// <summary>A piece of the author's solution; it is granted in the inventory too.</summary>
    public LevelBuilder Piece(Puzzle.TYPE kind, float x, float y, float rotation = 0f)
    {
        SolutionPieces.Add(new PiecePlan(kind, new(x, y), rotation));
        return this;
    }

    /// <summary>Pieces granted but not needed by the solution: more of a kind it uses (spares) or of another kind (decoys).</summary>
    public LevelBuilder Extra(Puzzle.TYPE kind, int count = 1)
    {
        Extras.AddRange(Enumerable.Repeat(kind, count));
        return this;
    }

    /// <summary>A star at a fixed place: the third-star puzzle, off the plain way to the hole.</summary>
    public LevelBuilder Star(float x, float y)
    {
        StarPlans.Add(StarPlan.Fixed(new(x, y)));
        return this;
    }

    /// <summary>
    /// Stars on the ball's own path in the solution's run, at these shares (0 to 1) of the length of the part of the
    /// path that the run without pieces does not share: the solution picks them up and the bare run does not.
    /// </summary>
    public LevelBuilder StarsOnPath(params float[] shares)
    {
        foreach (var s in shares)
            StarPlans.Add(StarPlan.OnPath(s));
        return this;
    }

    /// <summary>Allows stars that the run with no piece picks up: only for the very first levels of a world.</summary>
    public LevelBuilder AllowStarsWithNoPiece()
    {
        StarsWithNoPiece = true;
        return this;
    }

    private LevelBuilder AddBlock(float x, float y, float width, float height, float rotation, Tile tile, string? name)
    {
        Blocks.Add(new BlockPlan(new(x, y), new(width, height), rotation, tile, name));
        return this;
    }
}

/// <summary>Gravities of the creator's presets.</summary>
public static class Gravities
{
    public const float Earth = -30f, Moon = -10f, Low = -6f, None = 0f;
}

public readonly record struct BlockPlan(Vector2 At, Vector2 Size, float Rotation, Tile Tile, string? Name);

public readonly record struct WaterPlan(Vector2 At, Vector2 Size);

public readonly record struct PiecePlan(Puzzle.TYPE Kind, Vector2 At, float Rotation);

/// <summary>A star at a fixed point, or at a share of the solution's own path.</summary>
public readonly record struct StarPlan(Vector2? At, float Share)
{
    public static StarPlan Fixed(Vector2 at) => new(at, 0f);

    public static StarPlan OnPath(float share) => new(null, share);
}
