/*
 * Checks which folder UserDataFolder.Resolve picks on each platform without reading the real
 * environment, since the variables come from a lookup function and the home folder from an
 * argument.
 */
namespace Quellix.Platform.Tests;

public sealed class UserDataFolderTests
{
    private static readonly string Root = Path.GetFullPath(Path.GetTempPath());

    /// <summary>
    /// Only Linux lower-cases the name and heeds XDG_DATA_HOME; only Windows heeds APPDATA. An
    /// unset variable falls back to a folder under home.
    /// </summary>
    [Theory]
    [InlineData("Quellix", RuntimePlatform.LinuxPlayer, "data", null, "data/quellix")]
    [InlineData("Quellix", RuntimePlatform.LinuxPlayer, null, null, "home/.local/share/quellix")]
    [InlineData("Quellix", RuntimePlatform.OSXPlayer, "data", null, "home/Library/Application Support/Quellix")]
    [InlineData("Quellix", RuntimePlatform.WindowsPlayer, "data", "roaming", "roaming/Quellix")]
    [InlineData("Quellix", RuntimePlatform.WindowsPlayer, null, null, "home/AppData/Roaming/Quellix")]
    [InlineData("OtherGame", RuntimePlatform.LinuxPlayer, "data", null, "data/othergame")]
    [InlineData("OtherGame", RuntimePlatform.OSXPlayer, null, null, "home/Library/Application Support/OtherGame")]
    [InlineData("OtherGame", RuntimePlatform.WindowsPlayer, null, "roaming", "roaming/OtherGame")]
    public void The_folder_is_the_games_name_where_each_platform_keeps_data(string game, RuntimePlatform platform, string? xdgDataHome, string? appData, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = Under(xdgDataHome), ["APPDATA"] = Under(appData) };
        Assert.Equal(Under(expected), UserDataFolder.Resolve(game, platform, name => environment.GetValueOrDefault(name), Under("home")!));
    }

    [Fact]
    public void A_relative_data_home_is_ignored()
    {
        // The lookup gives this relative path for every name, so the result must come from home.
        var folder = UserDataFolder.Resolve("Quellix", RuntimePlatform.LinuxPlayer, _ => "relative/data", Under("home")!);
        Assert.Equal(Under("home/.local/share/quellix"), folder);
    }

    /// <summary>
    /// Null stays null, standing for an unset variable. Other values become full paths with the
    /// platform's separators.
    /// </summary>
    private static string? Under(string? relative) =>
        relative is null ? null : Path.Combine([Root, .. relative.Split('/')]);
}
