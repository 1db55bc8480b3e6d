/*
 * Covers the desktop share sheet, the analytics file and the log file, with stress on what happens
 * when the clipboard or disk refuses. Sharing is tried with a fake clipboard function and with the
 * real one. The file tests work in a temporary folder made for each test, and failures must end in
 * a log line or a notice, not an exception.
 */
using System.Text.Json;
using Quellix.Platform;

namespace Quellix.Desktop.Tests;

/// <summary>
/// Shares the collection of the other tests that use SDL, so they do not change the clipboard at
/// the same time.
/// </summary>
[Collection(SdlCollection.Name)]
public sealed class ShareAndAnalyticsTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quellix-devices-");
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Delete(recursive: true);

    private string InFolder(params string[] parts) => Path.Combine([_folder.FullName, .. parts]);

    [Fact]
    public void Sharing_copies_subject_text_and_file_and_names_the_notice_to_show()
    {
        var clipboard = new List<string>();
        // The clipboard function below reads this variable at each call. Null means the copy
        // worked, and a text is the reason it failed, so setting it between the two shares changes
        // the outcome of the second.
        string? failure = null;
        var sheet = new DesktopShareSheet(_log, text =>
        {
            clipboard.Add(text);
            return failure;
        });
        var notices = new List<string>();
        sheet.Shared += notices.Add;

        sheet.Share("Quellix", "https://example.com/app");
        failure = "no clipboard owner";
        sheet.Share("Quellix", "https://example.com/app", "shots/level.jpg");

        // The parts are joined by line breaks, with the file's path last and left out when there
        // is none.
        Assert.Equal(["Quellix\nhttps://example.com/app", "Quellix\nhttps://example.com/app\nshots/level.jpg"], clipboard);
        Assert.Equal(["notice_copied", "notice_copy_failed"], notices);
        Assert.Equal("warning: Could not copy the shared text to the clipboard: no clipboard owner", Assert.Single(_log.Lines));
    }

    [Fact]
    public void The_real_clipboard_holds_the_shared_text_once_the_window_system_runs_and_fails_softly_before()
    {
        var sheet = new DesktopShareSheet(_log);
        var notices = new List<string>();
        sheet.Shared += notices.Add;
        // Started after the sheet is made but before Share, so the sheet has to look for the
        // window system when it shares, not when it is built.
        using var video = SdlVideo.TryStart();

        sheet.Share("Quellix", "https://example.com/app");

        if (video.Started)
        {
            Assert.Equal(["notice_copied"], notices);
            Assert.Equal("Quellix\nhttps://example.com/app", video.ClipboardText());
            Assert.Empty(_log.Lines);
        }
        else
        {
            Assert.Equal(["notice_copy_failed"], notices);
            Assert.StartsWith("warning: Could not copy the shared text to the clipboard: ", Assert.Single(_log.Lines), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Analytics_events_are_appended_as_json_lines_with_their_value_types()
    {
        var path = InFolder("data", JsonLinesAnalytics.FileName);
        Directory.CreateDirectory(InFolder("data"));
        // A line from an earlier run, which must still come first afterwards: the file is added
        // to, not replaced.
        File.WriteAllText(path, """{"time":"earlier","name":"kept","parameters":{}}""" + "\n");
        // Two hours ahead of UTC, so 05:06:07.089 must be written as 03:06:07.089Z.
        var time = new DateTimeOffset(2026, 3, 4, 5, 6, 7, 89, TimeSpan.FromHours(2));
        var analytics = new JsonLinesAnalytics(path, _log, () => time);
        var called = false;

        analytics.Initialize(() => called = true);
        analytics.ActivateApp();
        // The same parameter name holds a string here and a number in the next event; each must
        // keep its own JSON type.
        analytics.LogEvent("fb_mobile_level_achieved", new Dictionary<string, object> { ["fb_level"] = "0_7" });
        analytics.LogEvent("level_completed", new Dictionary<string, object> { ["idWorld"] = 0, ["fb_level"] = 7, ["stars"] = 3 });

        Assert.True(called && analytics.IsInitialized);
        var lines = File.ReadAllLines(path);
        // The earlier line, the activation and the two logged events make four.
        Assert.Equal(4, lines.Length);
        Assert.Contains("kept", lines[0]);
        var events = lines[1..].Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal([JsonLinesAnalytics.ActivationEventName, "fb_mobile_level_achieved", "level_completed"], events.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal("2026-03-04T03:06:07.089Z", events[2].GetProperty("time").GetString());
        Assert.Equal(JsonValueKind.String, events[1].GetProperty("parameters").GetProperty("fb_level").ValueKind);
        var completed = events[2].GetProperty("parameters");
        Assert.Equal((0, 7, 3), (completed.GetProperty("idWorld").GetInt32(), completed.GetProperty("fb_level").GetInt32(), completed.GetProperty("stars").GetInt32()));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Analytics_that_cannot_write_log_once_and_carry_on()
    {
        // A regular file stands where a folder is needed, so each write fails.
        File.WriteAllText(InFolder("blocker"), "");
        var analytics = new JsonLinesAnalytics(InFolder("blocker", JsonLinesAnalytics.FileName), _log);

        analytics.ActivateApp();
        analytics.LogEvent("share", new Dictionary<string, object>());

        // The single line names the activation event, the first to fail; the share event after it
        // fails without another line.
        Assert.Contains(JsonLinesAnalytics.ActivationEventName, Assert.Single(_log.Lines));
    }

    [Fact]
    public void A_previous_log_that_cannot_be_kept_does_not_cost_this_launch_its_log()
    {
        var path = InFolder(DesktopLog.FileName);
        File.WriteAllText(path, "last launch\n");
        // A folder already has the name the old log would be moved to, so it cannot be kept.
        Directory.CreateDirectory(path + DesktopLog.PreviousSuffix);

        // The inner block closes the log before the file is read back.
        using (var log = new DesktopLog(path, new StringWriter()))
            log.Info("this launch");

        Assert.Contains("info: this launch\n", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_file_starts_empty_each_launch_keeps_the_last_one_and_stops_at_its_cap()
    {
        var path = InFolder("logs", DesktopLog.FileName);
        Directory.CreateDirectory(InFolder("logs"));
        File.WriteAllText(path, "last launch\n");
        var console = new StringWriter();

        // The messages alone come to 318 bytes with their level names and line breaks (12 + 16 +
        // 290), so the cap of 300 is sure to be met.
        using (var log = new DesktopLog(path, console, maxBytes: 300))
        {
            log.Info("first");
            log.Warning("second");
            for (var i = 0; i < 20; i++)
                log.Error($"line {i}");
        }

        var file = File.ReadAllText(path);
        Assert.DoesNotContain("last launch", file);
        Assert.Contains("info: first\n", file);
        Assert.Contains("warning: second\n", file);
        Assert.Contains("log stopped", file);
        Assert.DoesNotContain("line 19", file);
        // The range leaves room above the cap for the closing note that the log has stopped.
        Assert.InRange(new FileInfo(path).Length, 200, 400);
        // The cap holds for the file only; the console still gets the last line.
        Assert.Contains("error: line 19", console.ToString());
        Assert.Equal("last launch\n", File.ReadAllText(path + DesktopLog.PreviousSuffix));
    }
}
