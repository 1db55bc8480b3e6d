namespace Quellix.Platform.Tests;

public sealed class UserDataFolderTests
{
    private static readonly string Root = Path.GetFullPath(Path.GetTempPath());

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, "data", null, "data/quellix")]
    [InlineData(RuntimePlatform.LinuxPlayer, null, null, "home/.local/share/quellix")]
    [InlineData(RuntimePlatform.OSXPlayer, "data", null, "home/Library/Application Support/Quellix")]
    [InlineData(RuntimePlatform.WindowsPlayer, "data", "roaming", "roaming/Quellix")]
    [InlineData(RuntimePlatform.WindowsPlayer, null, null, "home/AppData/Roaming/Quellix")]
    public void The_folder_follows_each_platforms_convention(RuntimePlatform platform, string? xdgDataHome, string? appData, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = Under(xdgDataHome), ["APPDATA"] = Under(appData) };
        Assert.Equal(Under(expected), UserDataFolder.Resolve(platform, name => environment.GetValueOrDefault(name), Under("home")!));
    }

    [Fact]
    public void A_relative_data_home_is_ignored()
    {
        var folder = UserDataFolder.Resolve(RuntimePlatform.LinuxPlayer, _ => "relative/data", Under("home")!);
        Assert.Equal(Under("home/.local/share/quellix"), folder);
    }

    private static string? Under(string? relative) =>
        relative is null ? null : Path.Combine([Root, .. relative.Split('/')]);
}
