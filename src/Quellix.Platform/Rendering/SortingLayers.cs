namespace Quellix.Platform;

/// <summary>
/// The drawing layers from back to front. The platform knows only its own ("Background", "Default", "Front",
/// "Overlay"); a game defines its order once at start, before anything is drawn. A name not listed draws after every
/// listed one, in first-use order.
/// </summary>
public static class SortingLayers
{
    private static readonly string[] PlatformLayers = ["Background", "Default", "Front", "Overlay"];
    private static readonly List<string> Names = [.. PlatformLayers];
    private static readonly Lock Gate = new();

    /// <summary>Sets the order of the layers, back to front; names used before and not listed keep their place after them.</summary>
    public static void Define(IReadOnlyList<string> backToFront)
    {
        ArgumentNullException.ThrowIfNull(backToFront);
        lock (Gate)
        {
            var others = Names.Where(n => !backToFront.Contains(n)).ToList();
            Names.Clear();
            Names.AddRange(backToFront.Distinct(StringComparer.Ordinal));
            Names.AddRange(others);
        }
    }

    public static int IndexOf(string name)
    {
        lock (Gate)
        {
            var i = Names.IndexOf(name);
            if (i >= 0)
                return i;
            Names.Add(name);
            return Names.Count - 1;
        }
    }
}
