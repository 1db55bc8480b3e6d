using Quellix.Game;
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Desktop.Tests;

/// <summary>The host's own notices are texts of the game's dictionary, in the player's language.</summary>
[Collection(SdlCollection.Name)]
public sealed class NoticeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quellix-notice-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("en", "Copied to the clipboard", "Could not copy to the clipboard")]
    [InlineData("pt", "Copiado para a área de transferência", "Não foi possível copiar para a área de transferência")]
    [InlineData("es", "Copiado al portapapeles", "No se pudo copiar al portapapeles")]
    [InlineData("fr", "Copié dans le presse-papiers", "Impossible de copier dans le presse-papiers")]
    [InlineData("de", "In die Zwischenablage kopiert", "Kopieren in die Zwischenablage fehlgeschlagen")]
    public void The_share_notice_is_shown_in_the_player_s_language(string language, string copied, string failed)
    {
        // The progress file goes to the temporary folder, so the test leaves the player's own
        // alone.
        Assert.True(HostOptions.TryParse(["--language", language, "--prefs", Path.Combine(_dir, "prefs.json")], out var options, out var error), error);
        using var host = HostServices.Create(options, _ => new RecordingAudioBackend(), new FixedScreenCapture(), new ScriptedInput());
        GameServices.bind(host.Services);

        host.Services.ShareSheet.Share("Quellix", "https://example.com/app");

        // Whether the copy succeeds depends on the machine, so either text will do here; the
        // ShowNotice calls below then check each one for certain.
        Assert.Contains(host.Notice, new[] { copied, failed });
        // No frame has run since the notice appeared, so its full time is still left.
        Assert.Equal(HostServices.NoticeSeconds, host.NoticeLeft);
        host.ShowNotice(DesktopShareSheet.CopiedTextId);
        Assert.Equal(copied, host.Notice);
        host.ShowNotice(DesktopShareSheet.FailedTextId);
        Assert.Equal(failed, host.Notice);
    }
}
