namespace Quellix.Platform;

/// <summary>
/// The TTF files the game measures and draws text with. The host loads the same paths into its own renderer, so
/// drawn lines match the measured ones. <see cref="BoldPath"/> falls back to the regular face when no bold exists.
/// </summary>
public sealed record FontFiles(string? RegularPath, string? BoldPath, IReadOnlyList<string> Searched)
{
    public bool Found => RegularPath is not null;

    /// <summary>The file for a face; null only when no font was found at all.</summary>
    public string? PathFor(bool bold) => bold ? BoldPath ?? RegularPath : RegularPath;

    /// <summary>What was looked at, for the message shown when nothing was found.</summary>
    public string NotFoundMessage =>
        "No TrueType font was found; text is measured approximately and may not be drawn. Searched: "
        + string.Join("; ", Searched)
        + ". Install a sans-serif TTF font (for example DejaVu Sans or Liberation Sans).";
}
