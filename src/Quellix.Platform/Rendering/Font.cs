namespace Quellix.Platform;

/// <summary>A typeface for text: the regular or bold face of the font the machine provides (see TextMetrics).</summary>
public sealed class Font(string name, bool bold = false)
{
    public static readonly Font Default = new("Default");

    public static readonly Font DefaultBold = new("Default Bold", bold: true);

    public string Name { get; } = name;

    public bool Bold { get; } = bold;

    public override string ToString() => Name;
}
