/*
 * Joins the recipes of the art classes into one sequence and writes the nine-slice borders as
 * JSON, in the same left, bottom, right, top order that Verify.Borders unpacks.
 */
using System.Globalization;
using System.Text;

namespace Quellix.ArtGen.Sprites;

/// <summary>Every sprite the game loads, and the nine-slice borders of the stretchable ones.</summary>
public static class SpriteCatalog
{
    /// <summary>Borders in pixels as left, bottom, right, top.</summary>
    public static readonly IReadOnlyList<(string Name, int Left, int Bottom, int Right, int Top)> Borders =
    [
        ("ui_panel", 24, 24, 24, 24),
        ("ui_button", 24, 24, 24, 24),
        ("ui_bar", 24, 24, 24, 24),
    ];

    /// <summary>
    /// Names must be unique across the joined lists, because Verify.Borders turns its sprites into
    /// a dictionary by name and ToDictionary throws on a duplicate.
    /// </summary>
    public static IEnumerable<SpriteRecipe> All() =>
        PieceArt.All().Concat(MarkerArt.All()).Concat(IconArt.All()).Concat(SceneArt.All()).Concat(TileArt.All()).Concat(UiArt.All()).Concat(LogoArt.All()).Concat(BackdropArt.All());

    public static string BordersJson()
    {
        var sb = new StringBuilder("{\n");
        for (var i = 0; i < Borders.Count; i++)
        {
            var b = Borders[i];
            sb.Append(CultureInfo.InvariantCulture, $"  \"{b.Name}\": [{b.Left}, {b.Bottom}, {b.Right}, {b.Top}]");
            sb.Append(i + 1 < Borders.Count ? ",\n" : "\n");
        }
        return sb.Append("}\n").ToString();
    }
}
