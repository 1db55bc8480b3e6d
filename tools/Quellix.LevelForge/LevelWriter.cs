/*
 * Turns a finished LevelBuilder into the JSON text of one scene tree. Write checks its arguments,
 * builds the level and settings components, then hangs three branches under the root: Esencials,
 * Elements and Solution. Elements and Solution walk the builder's lists, and nodes based on a
 * template go through Reference, which leaves out a zero position, a zero rotation and empty
 * overrides. Strings beginning with "#" are paths to nodes of the same tree, so a node's name and
 * the paths to it must change together. The builder is only read, and the class keeps no state
 * between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Quellix.Game;
using Quellix.Platform;

namespace Quellix.LevelForge;

/// <summary>
/// Writes a built level as a level template in reference form, as the level creator saves one: start point, hole,
/// flag, stars, blocks, water and space bodies refer to their templates under Templates/ with only what differs.
/// </summary>
public static class LevelWriter
{
    /// <summary>Every number is written rounded to this many decimals.</summary>
    public const int Decimals = 3;

    /// <summary>The level's template text, with its stars at <paramref name="stars"/>.</summary>
    public static string Write(LevelBuilder b, int number, IReadOnlyList<Vector2> stars)
    {
        if (number < 1)
            throw new ArgumentOutOfRangeException(nameof(number), "levels are numbered from 1");
        if (stars.Count is < 1 or > 3)
            throw new ArgumentException("a level has one to three stars", nameof(stars));
        var level = new JsonObject { ["$type"] = "Level", ["ID"] = number };
        if (b.IsTutorial)
            level["isTutorial"] = true;
        if (b.World != GameManager.Worlds.earth)
            level["world"] = b.World.ToString();
        // One row a kind, solution kinds first: two wood pieces and one extra triangle_wood give
        // wood with count 2, then triangle_wood with count 1.
        level["puzzles"] = new JsonArray([.. b.Inventory().Select(r => (JsonNode)new JsonObject { ["type"] = r.Kind.ToString(), ["count"] = r.Count })]);
        // These paths must match the names given to the nodes built below; Solution is always
        // written, even without pieces, so its path has a target.
        level["starsLevel"] = "#Esencials/Stars";
        level["flagLevel"] = "#Esencials/flag";
        level["solution"] = "#Solution";
        level["ballGuide"] = "#Esencials/BallGuide";

        var settings = new JsonObject { ["$type"] = "LevelSettings", ["skyColor"] = Colour(b.SkyColor) };
        // Left out only for exactly (0, -30); a space level's default of zero gravity is therefore
        // written, as [0, 0, 0].
        if (b.GravityX != 0f || b.GravityY != Gravities.Earth)
            settings["gravity"] = Floats(b.GravityX, b.GravityY, 0f);
        settings["textColor"] = Colour(b.TextColor);
        settings["groundTile"] = TileSprite(b.GroundTile, b);
        settings["blockTile"] = TileSprite(b.BlockTile, b);
        settings["holeSprite"] = b.SpaceHole ? "Sprites/hole_space" : "Sprites/hole";

        var components = new JsonArray { level, settings };
        // The type name follows the class through nameof, so renaming LevelHint changes the
        // written text; the other types here are plain strings.
        if (b.HintText is { } hint)
            components.Add(new JsonObject { ["$type"] = nameof(LevelHint), ["text"] = hint });

        // Names count from 1 in the order of the list, and the StarsLevel paths below are
        // generated with the same numbering.
        var starNodes = new JsonArray();
        for (var i = 0; i < stars.Count; i++)
            starNodes.Add(Reference($"star_{i + 1}", "Templates/star", stars[i]));
        var esencials = new JsonObject
        {
            ["name"] = "Esencials",
            ["children"] = new JsonArray
            {
                Reference("BallGuide", "Templates/start_point", b.StartAt),
                Reference("hole", b.SpaceHole ? "Templates/hole_space" : "Templates/hole", b.HoleAt, rotation: b.HoleRotation),
                Reference("flag", "Templates/flag", b.FlagPosition),
                new JsonObject
                {
                    ["name"] = "Stars",
                    ["components"] = new JsonArray
                    {
                        new JsonObject
                        {
                            ["$type"] = "StarsLevel",
                            ["stars"] = new JsonArray([.. Enumerable.Range(1, stars.Count).Select(i => (JsonNode)$"#Esencials/Stars/star_{i}")]),
                        },
                    },
                    ["children"] = starNodes,
                },
            },
        };

        var root = new JsonObject
        {
            ["name"] = $"level_{number}",
            ["components"] = components,
            ["children"] = new JsonArray { esencials, Elements(b, number), Solution(b) },
        };
        return JsonText.Format(root);
    }

    /// <summary>The resource path of a level: "Levels/earth/level_3".</summary>
    public static string ResourcePath(GameManager.Worlds world, int number) =>
        string.Create(CultureInfo.InvariantCulture, $"Levels/{world}/level_{number}");

    private static JsonObject Elements(LevelBuilder b, int number)
    {
        // Children are added in a fixed order by sort (backdrop, clouds, black holes, planets,
        // blocks, waters, meteors), and within a sort in the order the recipe made its calls.
        var children = new JsonArray();
        if (b.BackdropTemplate(number) is { } backdrop)
            children.Add(new JsonObject { ["name"] = "backdrop", ["template"] = backdrop });
        for (var i = 0; i < b.Clouds.Count; i++)
        {
            var (at, scale) = b.Clouds[i];
            var cloud = Reference($"cloud_{i + 1}", "Templates/cloud", at);
            if (scale != 1f)
                cloud["scale"] = Floats(scale, scale);
            children.Add(cloud);
        }
        for (var i = 0; i < b.BlackHolePairs.Count; i++)
        {
            var (inAt, outAt) = b.BlackHolePairs[i];
            // Both names are settled before either node is built, because each hole points at the
            // other. A single pair has no suffix; with two pairs the first is black_hole_in_1 and
            // black_hole_out_1.
            var suffix = b.BlackHolePairs.Count == 1 ? "" : $"_{i + 1}";
            string inName = $"black_hole_in{suffix}", outName = $"black_hole_out{suffix}";
            children.Add(Reference(inName, "Templates/black_hole", inAt, new JsonObject { ["BlackHole.another"] = $"#Elements/{outName}" }));
            children.Add(Reference(outName, "Templates/black_hole", outAt, new JsonObject { ["BlackHole.another"] = $"#Elements/{inName}" }));
        }
        for (var i = 0; i < b.Planets.Count; i++)
        {
            var (kind, at) = b.Planets[i];
            // The invariant lower case keeps "Ice" as "ice" under any system culture, so the
            // template path does not vary by machine.
            children.Add(Reference(Numbered("planet", i, b.Planets.Count), "Templates/planet_" + kind.ToString().ToLowerInvariant(), at));
        }
        // Ground and other blocks are numbered apart. Only unnamed blocks advance a counter,
        // though named ones still count towards the total: ground, under_hole, ground gives
        // ground_1, under_hole, ground_2.
        int grounds = 0, others = 0;
        for (var i = 0; i < b.Blocks.Count; i++)
        {
            var block = b.Blocks[i];
            var tile = Resolve(block.Tile, b);
            // Soil and ice have templates of their own; stone and metal blocks keep the world's template and name
            // their tile, as levels always have.
            var template = tile switch
            {
                Tile.Soil => "Templates/block_soil",
                Tile.Ice => "Templates/block_ice",
                _ => b.World == GameManager.Worlds.space ? "Templates/block_space" : "Templates/block_stone",
            };
            var overrides = new JsonObject();
            var size = Floats(block.Size.X, block.Size.Y);
            // A JsonNode can have only one parent, and adding it a second time throws; each
            // earlier use takes a clone and the last one takes the node itself.
            overrides["SceneElement.size"] = size.DeepClone();
            // Written only when the template would draw another picture: metal on an earth level
            // starts from block_stone and needs the override, stone there does not.
            if (TileSprite(tile, b) != TemplateSprite(template))
                overrides["SpriteRenderer.Sprite"] = TileSprite(tile, b);
            overrides["SpriteRenderer.Size"] = size.DeepClone();
            overrides["BoxCollider2D.Size"] = size;
            // Tests the tile as the recipe gave it, not the resolved one, so ground that resolves
            // to metal is still named as ground.
            var ground = block.Tile == Tile.Ground;
            var name = block.Name ?? Numbered(ground ? "ground" : "block", ground ? grounds++ : others++, b.Blocks.Count(x => (x.Tile == Tile.Ground) == ground));
            children.Add(Reference(name, template, block.At, overrides, block.Rotation));
        }
        for (var i = 0; i < b.Waters.Count; i++)
        {
            var w = b.Waters[i];
            // The template's pool: its body 0.1 below the node, the waves on its top edge.
            var body = Floats(w.Size.X, w.Size.Y);
            // The waves are as wide as the pool but keep a height of 0.3 whatever its depth.
            var waves = Floats(w.Size.X, 0.3f);
            var overrides = new JsonObject
            {
                ["collider/SceneElement.size"] = body.DeepClone(),
                ["collider/BoxCollider2D.Size"] = body.DeepClone(),
                ["base/SceneElement.size"] = body.DeepClone(),
                ["base/SpriteRenderer.Size"] = body,
                ["waves/position"] = Floats(0f, w.Size.Y / 2f - 0.05f),
                ["waves/SceneElement.size"] = waves.DeepClone(),
                ["waves/SpriteRenderer.Size"] = waves,
            };
            // A pool 1.3 high puts its waves at 1.3 / 2 - 0.05 = 0.6, and the override is then
            // dropped. The tolerance is half of the last decimal written, since float arithmetic
            // may miss 0.6 by a hair.
            if (MathF.Abs(w.Size.Y / 2f - 0.05f - 0.6f) < 0.0005f)
                overrides.Remove("waves/position");
            // The node is raised by 0.1 to cancel the body's offset, so the body is centred where
            // the recipe asked: a pool at y -4 has its node at -3.9.
            children.Add(Reference(Numbered("water", i, b.Waters.Count), "Templates/water", w.At + new Vector2(0f, 0.1f), overrides));
        }
        for (var i = 0; i < b.Meteors.Count; i++)
            children.Add(Reference(Numbered("meteor", i, b.Meteors.Count), "Templates/meteor", b.Meteors[i]));
        return new JsonObject { ["name"] = "Elements", ["children"] = children };
    }

    /// <summary>
    /// Builds one marker for each solution piece, in recipe order. Markers have no template, so
    /// their position is written even at the origin.
    /// </summary>
    private static JsonObject Solution(LevelBuilder b)
    {
        var children = new JsonArray();
        foreach (var p in b.SolutionPieces)
        {
            var marker = new JsonObject { ["name"] = p.Kind.ToString(), ["position"] = Floats(p.At.X, p.At.Y) };
            if (Round(Normalised(p.Rotation)) != 0f)
                marker["rotation"] = Round(Normalised(p.Rotation));
            var solution = new JsonObject { ["$type"] = "PuzzleSolution" };
            // Wood is the one kind whose type is left out; the marker's name and sprite still
            // carry it.
            if (p.Kind != Puzzle.TYPE.wood)
                solution["type"] = p.Kind.ToString();
            marker["components"] = new JsonArray
            {
                solution,
                new JsonObject { ["$type"] = "SpriteRenderer", ["Sprite"] = MarkerSprite(p.Kind) },
            };
            children.Add(marker);
        }
        var node = new JsonObject { ["name"] = "Solution" };
        if (children.Count > 0)
            node["children"] = children;
        return node;
    }

    /// <summary>The marker picture of each kind, as the pieces' templates name it.</summary>
    public static string MarkerSprite(Puzzle.TYPE kind) => kind switch
    {
        Puzzle.TYPE.triangle_wood => "Sprites/solution_tringle",
        _ => "Sprites/solution_" + kind,
    };

    /// <summary>
    /// Builds a node that names its template and adds only what departs from it. Zero is judged
    /// after rounding, so an offset of 0.0004 counts as none; if either coordinate remains, both
    /// are written.
    /// </summary>
    private static JsonObject Reference(string name, string template, Vector2 at, JsonObject? overrides = null, float rotation = 0f)
    {
        var node = new JsonObject { ["name"] = name, ["template"] = template };
        if (Round(at.X) != 0f || Round(at.Y) != 0f)
            node["position"] = Floats(at.X, at.Y);
        // The 360 case is real: -0.0001 degrees normalises to about 359.9999, which rounds to 360
        // and means no turn.
        if (Round(Normalised(rotation)) is var turned and not 0f and not 360f)
            node["rotation"] = turned;
        if (overrides is { Count: > 0 })
            node["overrides"] = overrides;
        return node;
    }

    /// <summary>
    /// The index is zero-based and the written number starts at 1; a lone item keeps the bare name.
    /// </summary>
    private static string Numbered(string name, int i, int count) => count == 1 ? name : $"{name}_{i + 1}";

    /// <summary>
    /// Never returns Ground or Block: if the level's own tile is itself one of those two, stone is
    /// used, so callers can switch on a concrete tile. Resolving twice changes nothing.
    /// </summary>
    private static Tile Resolve(Tile tile, LevelBuilder b) => tile switch
    {
        Tile.Ground => b.GroundTile is Tile.Ground or Tile.Block ? Tile.Stone : b.GroundTile,
        Tile.Block => b.BlockTile is Tile.Ground or Tile.Block ? Tile.Stone : b.BlockTile,
        _ => tile,
    };

    /// <summary>
    /// These strings are compared with those of TemplateSprite to decide on an override, so a
    /// sprite renamed in one must be renamed in the other.
    /// </summary>
    private static string TileSprite(Tile tile, LevelBuilder b) => Resolve(tile, b) switch
    {
        Tile.Metal => "Sprites/block_space",
        Tile.Ice => "Sprites/block_ice",
        Tile.Soil => "Sprites/ground_soil",
        _ => "Sprites/block_stone",
    };

    /// <summary>The tile a block template draws by itself.</summary>
    private static string TemplateSprite(string template) => template switch
    {
        "Templates/block_space" => "Sprites/block_space",
        "Templates/block_ice" => "Sprites/block_ice",
        "Templates/block_soil" => "Sprites/ground_soil",
        _ => "Sprites/block_stone",
    };

    private static string Colour(string hex)
    {
        var c = Color.FromHex(hex);
        // Always eight hex digits, red, green, blue, then alpha.
        return string.Create(CultureInfo.InvariantCulture, $"#{Byte(c.R)}{Byte(c.G)}{Byte(c.B)}{Byte(c.A)}");
    }

    /// <summary>
    /// Clamping keeps the result within two digits: 0.5 becomes 127.5, rounds to 128 and is written
    /// as 80.
    /// </summary>
    private static string Byte(float channel) => ((int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>
    /// The % operator keeps the sign of its left side, hence the added turn: -90 gives 270, and 450
    /// gives 90.
    /// </summary>
    private static float Normalised(float degrees) => ((degrees % 360f) + 360f) % 360f;

    public static float Round(float v)
    {
        // A small negative such as -0.0001 rounds to negative zero, which equals 0 but would be
        // written as "-0"; the next line swaps it for plain zero.
        var r = MathF.Round(v, Decimals);
        return r == 0f ? 0f : r;
    }

    private static JsonArray Floats(params float[] values) => [.. values.Select(v => (JsonNode)JsonValue.Create(Round(v)))];
}
