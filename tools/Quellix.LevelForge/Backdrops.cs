using Quellix.Game;

namespace Quellix.LevelForge;

/// <summary>
/// The far scenery a level can show behind everything (sprites only: nothing to hit or pick). Each world has its set;
/// a recipe that names none gets the next of its world's set by level number, so neighbouring levels differ.
/// </summary>
public static class Backdrops
{
    public static IReadOnlyList<string> Earth { get; } = ["hills", "mountains", "forest", "dunes"];

    public static IReadOnlyList<string> Space { get; } = ["stars", "nebula", "planet", "galaxy"];

    /// <summary>The backdrop of level <paramref name="number"/> of a world when its recipe does not choose.</summary>
    public static string ForLevel(GameManager.Worlds world, int number)
    {
        var set = world == GameManager.Worlds.space ? Space : Earth;
        return set[(number - 1) % set.Count];
    }

    /// <summary>The resource path of a backdrop's template; the plain star field keeps the name it has always had.</summary>
    public static string Template(string name) => name == "stars" ? "Templates/space_backdrop" : "Templates/backdrop_" + name;
}
