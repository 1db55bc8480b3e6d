namespace Quellix.Platform;

/// <summary>The drawing layers from back to front; a name not listed draws after every listed one, in first-use order.</summary>
public static class SortingLayers
{
    private static readonly List<string> Names = ["Background", "Default", "Game", "Front", "Overlay"];
    private static readonly Lock Gate = new();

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
