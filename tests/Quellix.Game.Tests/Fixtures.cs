namespace Quellix.Game.Tests;

/// <summary>
/// Levels kept with the tests, for tests that lean on what a level holds (its blocks, its pieces, where its ball goes):
/// the shipped levels change as they are designed, these do not.
/// </summary>
internal static class Fixtures
{
    public static string Path(string name) => System.IO.Path.Combine(AppContext.BaseDirectory, "Fixtures", name + ".json");
}
