/*
 * Writes to the system clipboard through DesktopClipboard, expecting success if SDL video started
 * and a single warning if not.
 */
using Quellix.Platform;

namespace Quellix.Desktop.Tests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because SDL's state and the
/// clipboard are shared.
/// </summary>
[Collection(SdlCollection.Name)]
public sealed class ClipboardTests
{
    [Fact]
    public void A_code_put_on_the_real_clipboard_is_read_back_whole_and_before_the_window_system_runs_both_fail_softly()
    {
        var log = new MemoryLog();
        var clipboard = new DesktopClipboard(log);
        using var video = SdlVideo.TryStart();
        // The line break and accented letters would show a cut or wrongly encoded text.
        const string code = "QX1-AQQCAgDs_1oAhAMAAAAA\nÉtoile ünd ñ";

        var copied = clipboard.SetText(code);

        if (video.Started)
        {
            Assert.True(copied);
            Assert.Equal(code, clipboard.GetText());
            Assert.Equal(code, video.ClipboardText());
            Assert.Empty(log.Lines);
        }
        else
        {
            Assert.False(copied);
            Assert.StartsWith("warning: Could not copy to the clipboard", Assert.Single(log.Lines), StringComparison.Ordinal);
        }
    }
}
