/*
 * Names the colours that the drawing code shares, parsed from hex strings once when the class is
 * first used and read-only afterwards. A material usually has a few fill shades and a darker Rim
 * shade, which drawing code passes to Style.Body for the edge, so a changed fill should stay
 * lighter than its rim.
 */
using Quellix.ArtGen.Raster;

namespace Quellix.ArtGen.Sprites;

/// <summary>The game's colours, shared so pieces, icons and scenery agree.</summary>
public static class Palette
{
    public static readonly Rgba WoodLight = Rgba.Hex("E9AE6B");
    public static readonly Rgba WoodMid = Rgba.Hex("CD8A4A");
    /// <summary>
    /// Colour of the grain lines; PieceArt has a method of the same name that paints with it.
    /// </summary>
    public static readonly Rgba WoodGrain = Rgba.Hex("9A5C2C");
    public static readonly Rgba WoodRim = Rgba.Hex("5F3414");
    public static readonly Rgba SteelLight = Rgba.Hex("E3E9EE");
    public static readonly Rgba SteelMid = Rgba.Hex("A7B3BE");
    public static readonly Rgba SteelDark = Rgba.Hex("76838F");
    public static readonly Rgba SteelRim = Rgba.Hex("414C57");
    public static readonly Rgba Rubber = Rgba.Hex("33373D");
    public static readonly Rgba RubberRim = Rgba.Hex("111317");
    public static readonly Rgba Bark = Rgba.Hex("8E5C36");
    public static readonly Rgba BarkDark = Rgba.Hex("5E3A20");
    public static readonly Rgba Heartwood = Rgba.Hex("F1CD92");
    /// <summary>
    /// Growth rings on a cut log, not an edge colour like the Rim entries.
    /// </summary>
    public static readonly Rgba Ring = Rgba.Hex("C2914F");
    public static readonly Rgba Red = Rgba.Hex("EE4B3E");
    public static readonly Rgba RedRim = Rgba.Hex("7E1A16");
    public static readonly Rgba Gold = Rgba.Hex("FFC93C");
    public static readonly Rgba GoldDeep = Rgba.Hex("F59A1B");
    public static readonly Rgba GoldRim = Rgba.Hex("A2520B");
    public static readonly Rgba Cyan = Rgba.Hex("5CF0FF");
    public static readonly Rgba Navy = Rgba.Hex("22304F");
    public static readonly Rgba Grass = Rgba.Hex("6CCB3F");
    public static readonly Rgba GrassDark = Rgba.Hex("3E8E25");
    public static readonly Rgba GrassRim = Rgba.Hex("2B6A18");
    public static readonly Rgba Soil = Rgba.Hex("9B6B43");
    public static readonly Rgba SoilDark = Rgba.Hex("6E4628");
    public static readonly Rgba Ball = Rgba.Hex("FF4F6E");
    public static readonly Rgba BallRim = Rgba.Hex("8F1532");
    /// <summary>
    /// Opaque here; the rocket ship's dome lowers the alpha where it uses it.
    /// </summary>
    public static readonly Rgba Glass = Rgba.Hex("8FE3FF");
}
