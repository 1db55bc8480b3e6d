using System.Text.Json;
using Quellix.Platform;

namespace Quellix.Desktop.Tests;

public sealed class ShareAndAnalyticsTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quellix-devices-");
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Delete(recursive: true);

    private string InFolder(params string[] parts) => Path.Combine([_folder.FullName, .. parts]);

    [Fact]
    public void Sharing_copies_subject_and_text_and_tells_the_host_whether_it_worked()
    {
        var clipboard = new List<string>();
        string? failure = null;
        var sheet = new DesktopShareSheet(_log, text =>
        {
            clipboard.Add(text);
            return failure;
        });
        var messages = new List<string>();
        sheet.Shared += messages.Add;

        sheet.Share("Quellix", "https://example.com/app");
        failure = "no clipboard owner";
        sheet.Share("Quellix", "https://example.com/app", "shots/level.jpg");

        Assert.Equal(["Quellix\nhttps://example.com/app", "Quellix\nhttps://example.com/app\nshots/level.jpg"], clipboard);
        Assert.Equal([DesktopShareSheet.CopiedMessage, DesktopShareSheet.FailedMessage], messages);
        Assert.Contains("no clipboard owner", Assert.Single(_log.Lines));
    }

    [Fact]
    public void The_real_clipboard_without_a_window_fails_softly()
    {
        var sheet = new DesktopShareSheet(_log);
        var messages = new List<string>();
        sheet.Shared += messages.Add;

        sheet.Share("Quellix", "https://example.com/app");

        var message = Assert.Single(messages);
        Assert.Equal(message == DesktopShareSheet.FailedMessage, _log.Lines.Count == 1);
    }

    [Fact]
    public void Analytics_events_are_appended_as_json_lines_with_their_value_types()
    {
        var path = InFolder("data", JsonLinesAnalytics.FileName);
        Directory.CreateDirectory(InFolder("data"));
        File.WriteAllText(path, """{"time":"earlier","name":"kept","parameters":{}}""" + "\n");
        var time = new DateTimeOffset(2026, 3, 4, 5, 6, 7, 89, TimeSpan.FromHours(2));
        var analytics = new JsonLinesAnalytics(path, _log, () => time);
        var called = false;

        analytics.Initialize(() => called = true);
        analytics.ActivateApp();
        analytics.LogEvent("fb_mobile_level_achieved", new Dictionary<string, object> { ["fb_level"] = "0_7" });
        analytics.LogEvent("level_completed", new Dictionary<string, object> { ["idWorld"] = 0, ["fb_level"] = 7, ["stars"] = 3 });

        Assert.True(called && analytics.IsInitialized);
        var lines = File.ReadAllLines(path);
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
        File.WriteAllText(InFolder("blocker"), "");
        var analytics = new JsonLinesAnalytics(InFolder("blocker", JsonLinesAnalytics.FileName), _log);

        analytics.ActivateApp();
        analytics.LogEvent("share", new Dictionary<string, object>());

        Assert.Contains(JsonLinesAnalytics.ActivationEventName, Assert.Single(_log.Lines));
    }

    [Fact]
    public void The_log_file_starts_empty_each_launch_and_stops_at_its_cap()
    {
        var path = InFolder("logs", DesktopLog.FileName);
        Directory.CreateDirectory(InFolder("logs"));
        File.WriteAllText(path, "last launch\n");
        var console = new StringWriter();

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
        Assert.InRange(new FileInfo(path).Length, 200, 400);
        Assert.Contains("error: line 19", console.ToString());
    }
}
