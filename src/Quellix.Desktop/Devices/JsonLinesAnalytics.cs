/*
 * Appends each analytics event to a local file as one line of JSON. LogEvent formats the whole
 * event in memory, then opens the file, writes the bytes in one call and closes it, so no handle
 * is held between events. IsInitialized is only a flag here: events are written whether or not
 * Initialize has run. An I/O or access failure drops the event and is reported through the log.
 */
using System.Globalization;
using System.Text.Json;
using Quellix.Platform;

namespace Quellix.Desktop;

/// <summary>
/// Analytics that stay on this machine: each event becomes one JSON line
/// ({"time":...,"name":...,"parameters":{...}}) appended to a local file.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const string ActivationEventName = "fb_mobile_activate_app";

    private static readonly Dictionary<string, object> NoParameters = [];

    private readonly ILog _log;
    private readonly Func<DateTimeOffset> _clock;
    /// <summary>
    /// True from the first failed write until the next successful one, so a full disk gives one
    /// warning instead of one per event.
    /// </summary>
    private bool _failureReported;

    public JsonLinesAnalytics(string filePath, ILog log)
        : this(filePath, log, () => DateTimeOffset.UtcNow)
    {
    }

    internal JsonLinesAnalytics(string filePath, ILog log, Func<DateTimeOffset> clock)
    {
        // Made absolute once, so a later change of the current directory does not move the file.
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _clock = clock;
    }

    public string FilePath { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>Nothing to connect to: ready at once.</summary>
    public void Initialize(Action? onInitialized)
    {
        IsInitialized = true;
        // Runs before Initialize returns, and the flag is already set, so the callback sees
        // IsInitialized as true.
        onInitialized?.Invoke();
    }

    public void ActivateApp() => LogEvent(ActivationEventName, NoParameters);

    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        var line = Format(_clock(), name, parameters);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // One write per line, so a crash leaves whole lines behind.
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(line);
            _failureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failureReported)
            {
                _failureReported = true;
                _log.Warning($"Could not write the analytics event \"{name}\" to {FilePath}: {e.Message}");
            }
        }
    }

    internal static byte[] Format(DateTimeOffset time, string name, IReadOnlyDictionary<string, object> parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            // Converted to UTC first, because the Z is literal text: 14:05:00.5 at +02:00 is
            // written as 12:05:00.500Z.
            writer.WriteString("time", time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("name", name);
            writer.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                writer.WritePropertyName(key);
                WriteValue(writer, value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        // Must come after the writer is disposed, since disposing flushes its pending JSON into
        // the buffer.
        buffer.Write("\n"u8);
        return buffer.ToArray();
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string s: writer.WriteStringValue(s); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case int i: writer.WriteNumberValue(i); break;
            case long l: writer.WriteNumberValue(l); break;
            // JSON has no NaN or infinity and the writer throws on them, so those values fall to
            // the default case and become strings such as "NaN".
            case float f when float.IsFinite(f): writer.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): writer.WriteNumberValue(d); break;
            default: writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
