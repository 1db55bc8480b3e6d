using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quellix.Platform;

/// <summary>
/// Preferences in one JSON file. Every change is on disk before the call returns and replaces the file in one
/// rename, so a crash leaves the old or the new file, never half of one. Other store objects and other processes
/// may share the file: each read and each change first picks up what they wrote. A symbolic link is written
/// through to its target, which stays where the player put it.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, IDisposable
{
    // A write inside this window after the last one may leave the same size and time stamp, so the content decides.
    private static readonly TimeSpan CoarseClockWindow = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan StaleTemporaryAge = TimeSpan.FromMinutes(1);
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    // Another game holds the lock only for one read and one write; on a machine busy enough to take a second over
    // that, going ahead unlocked could lose a record, so the wait is long before it gives up.
    private const int LockWaitMilliseconds = 5000;

    private readonly ILog _log;
    private readonly string _folder;
    private Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private FileStamp? _stamp;
    private byte[]? _loadedBytes;
    private bool _stampIsAmbiguous;
    private bool _unsaved;
    private bool _writeFailureReported;
    private int _updateDepth;
    private bool _updateChanged;
    private int _temporaryCounter;
    private FileStream? _lock;

    public FilePreferenceStore(string path, ILog log)
    {
        FilePath = Path.GetFullPath(path);
        _log = log;
        _folder = Path.GetDirectoryName(TargetPath) ?? ".";
        RemoveStaleTemporaryFiles();
        Refresh();
    }

    /// <summary>The preference file.</summary>
    public string FilePath { get; }

    /// <summary>Runs after the new content is flushed to the temporary file and before it replaces the store file.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    public UnreadablePreferences? Unreadable { get; private set; }

    public PreferenceSaveFailure? SaveFailure { get; private set; }

    /// <summary>The file the content really lives in: the preference file, or the final target when it is a symbolic link.</summary>
    private string TargetPath
    {
        get
        {
            try
            {
                var info = new FileInfo(FilePath);
                return info.LinkTarget is null ? FilePath : info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? FilePath;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A loop of links or an unreadable folder: the save that follows fails on the path itself and says so.
                return FilePath;
            }
        }
    }

    public bool HasKey(string key)
    {
        Refresh();
        return _ints.ContainsKey(key) || _strings.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        Refresh();
        return _ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        Refresh();
        return _strings.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value) => Change(() =>
    {
        if (_ints.TryGetValue(key, out var old) && old == value && !_strings.ContainsKey(key))
            return false;
        _strings.Remove(key);
        _ints[key] = value;
        return true;
    });

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Change(() =>
        {
            if (_strings.TryGetValue(key, out var old) && old == value && !_ints.ContainsKey(key))
                return false;
            _ints.Remove(key);
            _strings[key] = value;
            return true;
        });
    }

    public void DeleteKey(string key) => Change(() => _ints.Remove(key) | _strings.Remove(key));

    public void DeleteAll() => Change(() =>
    {
        var any = _ints.Count + _strings.Count > 0;
        _ints.Clear();
        _strings.Clear();
        return any;
    });

    public void Update(Action change)
    {
        ArgumentNullException.ThrowIfNull(change);
        if (_updateDepth > 0)
        {
            change();
            return;
        }
        using var fileLock = _unsaved ? null : AcquireLock();
        Refresh();
        _updateDepth++;
        _updateChanged = false;
        try
        {
            change();
        }
        catch
        {
            // What was changed in memory is not saved: read the file again rather than keep half a change.
            if (!_unsaved)
                (_stamp, _loadedBytes) = (null, null);
            throw;
        }
        finally
        {
            _updateDepth--;
        }
        if (_updateChanged || _unsaved)
            Save();
    }

    /// <summary>Applies a change on top of the latest file and saves it, holding the lock so no other writer slips in between.</summary>
    private void Change(Func<bool> apply)
    {
        if (_updateDepth > 0)
        {
            _updateChanged |= apply();
            return;
        }
        using var fileLock = _unsaved ? null : AcquireLock();
        Refresh();
        if (apply() || _unsaved)
            Save();
    }

    private void Refresh()
    {
        if (_unsaved || _updateDepth > 0)
            return;
        var target = TargetPath;
        var stamp = FileStamp.Of(target);
        if (stamp == _stamp && !_stampIsAmbiguous)
            return;
        if (stamp is null)
        {
            Replace(new(StringComparer.Ordinal), new(StringComparer.Ordinal), null, null);
            return;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(target);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Replace(new(StringComparer.Ordinal), new(StringComparer.Ordinal), null, null);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(stamp.Value, e.Message);
            return;
        }
        if (_loadedBytes is not null && bytes.AsSpan().SequenceEqual(_loadedBytes))
        {
            Remember(stamp.Value, bytes);
            return;
        }
        if (TryParse(bytes, out var ints, out var strings, out var problem))
        {
            Replace(ints, strings, stamp, bytes);
            if (problem.Length > 0)
                _log.Warning($"The preferences file {FilePath} holds values that cannot be read; they are left out: {problem}");
        }
        else
        {
            SetAside(stamp.Value, problem);
        }
    }

    private void Replace(Dictionary<string, int> ints, Dictionary<string, string> strings, FileStamp? stamp, byte[]? bytes)
    {
        _ints = ints;
        _strings = strings;
        if (stamp is { } s && bytes is not null)
            Remember(s, bytes);
        else
            (_stamp, _loadedBytes, _stampIsAmbiguous) = (null, null, false);
    }

    private void Remember(FileStamp stamp, byte[] bytes)
    {
        _stamp = stamp;
        _loadedBytes = bytes;
        _stampIsAmbiguous = DateTime.UtcNow - stamp.LastWriteUtc < CoarseClockWindow;
    }

    /// <summary>Keeps an unreadable file under another name for a maintainer to look at, and starts empty.</summary>
    private void SetAside(FileStamp stamp, string problem)
    {
        _ints = new(StringComparer.Ordinal);
        _strings = new(StringComparer.Ordinal);
        _loadedBytes = null;
        _stampIsAmbiguous = false;
        using var fileLock = AcquireLock();
        var target = TargetPath;
        if (FileStamp.Of(target) != stamp)
        {
            // Someone replaced the file meanwhile; read that one on the next call.
            _stamp = null;
            _stampIsAmbiguous = true;
            return;
        }
        for (var n = 1; n < 1000; n++)
        {
            var aside = $"{target}.corrupt-{n}";
            if (File.Exists(aside))
                continue;
            try
            {
                File.Move(target, aside);
                _stamp = null;
                Unreadable = new UnreadablePreferences(FilePath, aside, problem);
                _log.Warning($"The preferences file {FilePath} could not be read ({problem}); it was kept as {aside} and the game starts with empty preferences.");
            }
            catch (FileNotFoundException)
            {
                _stamp = null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Remember the bad file so it is reported once, not on every read.
                _stamp = stamp;
                Unreadable = new UnreadablePreferences(FilePath, null, problem);
                _log.Warning($"The preferences file {FilePath} could not be read ({problem}) nor moved aside ({e.Message}); the game starts with empty preferences.");
            }
            return;
        }
    }

    private void Save()
    {
        var bytes = Serialize();
        var target = TargetPath;
        var folder = Path.GetDirectoryName(target) ?? ".";
        var temporary = Path.Combine(folder, $"{Path.GetFileName(target)}.{Environment.ProcessId}-{++_temporaryCounter}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temporary);
            File.Move(temporary, target, overwrite: true);
            SyncFolder(folder);
            _unsaved = false;
            _writeFailureReported = false;
            SaveFailure = null;
            if (FileStamp.Of(target) is { } stamp)
                Remember(stamp, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unsaved = true;
            SaveFailure = new PreferenceSaveFailure(KindOf(e), folder, e.Message);
            TryDelete(temporary);
            if (!_writeFailureReported)
            {
                _writeFailureReported = true;
                _log.Error($"Could not save the preferences to {FilePath}: {e.Message} The values stay in memory and are saved with the next change.");
            }
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        // Relaxed escaping keeps the JSON of saved records readable: a quote is \", not \u0022.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("ints");
            foreach (var key in _ints.Keys.Order(StringComparer.Ordinal))
                writer.WriteNumber(key, _ints[key]);
            writer.WriteEndObject();
            writer.WriteStartObject("strings");
            foreach (var key in _strings.Keys.Order(StringComparer.Ordinal))
                writer.WriteString(key, _strings[key]);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads the file; false when it is not a preference file at all. A single value of the wrong kind is left out
    /// and named in <paramref name="problem"/>, so it costs that value and not the rest.
    /// </summary>
    private static bool TryParse(byte[] bytes, out Dictionary<string, int> ints, out Dictionary<string, string> strings, out string problem)
    {
        ints = new(StringComparer.Ordinal);
        strings = new(StringComparer.Ordinal);
        var skipped = new List<string>();
        try
        {
            // Editors on some systems start a hand-edited file with a byte order mark.
            var text = bytes.AsMemory();
            if (text.Span.StartsWith("\uFEFF"u8))
                text = text[3..];
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "the top level is not a JSON object";
                return false;
            }
            if (root.TryGetProperty("ints", out var intsElement))
            {
                if (intsElement.ValueKind != JsonValueKind.Object)
                {
                    problem = "\"ints\" is not an object";
                    return false;
                }
                foreach (var entry in intsElement.EnumerateObject())
                {
                    if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var value))
                        ints[entry.Name] = value;
                    else
                        skipped.Add($"\"ints\".\"{entry.Name}\" is not a 32-bit integer ({Shorten(entry.Value.GetRawText())})");
                }
            }
            if (root.TryGetProperty("strings", out var stringsElement))
            {
                if (stringsElement.ValueKind != JsonValueKind.Object)
                {
                    problem = "\"strings\" is not an object";
                    return false;
                }
                foreach (var entry in stringsElement.EnumerateObject())
                {
                    if (entry.Value.ValueKind == JsonValueKind.String)
                        strings[entry.Name] = entry.Value.GetString()!;
                    else
                        skipped.Add($"\"strings\".\"{entry.Name}\" is not a string ({Shorten(entry.Value.GetRawText())})");
                }
            }
            problem = string.Join("; ", skipped);
            return true;
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return false;
        }
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

    private static PreferenceSaveFailureKind KindOf(Exception e) => e switch
    {
        UnauthorizedAccessException => PreferenceSaveFailureKind.NotAllowed,
        // ENOSPC and EDQUOT on Linux, the disk-full codes on Windows.
        IOException { HResult: 28 or 122 or unchecked((int)0x80070070) or unchecked((int)0x80070027) } => PreferenceSaveFailureKind.DiskFull,
        // EROFS, and ENOTDIR or EEXIST when a file stands where a folder should be.
        IOException { HResult: 30 or 20 or 17 } => PreferenceSaveFailureKind.NotAllowed,
        _ => PreferenceSaveFailureKind.Other,
    };

    /// <summary>
    /// An exclusive lock on a side file, shared with other processes. Null when this store already holds it, or
    /// when it cannot be had soon (then the work goes ahead unlocked rather than stall the game).
    /// </summary>
    private LockScope? AcquireLock()
    {
        if (_lock is not null)
            return null;
        var deadline = Environment.TickCount64 + LockWaitMilliseconds;
        while (true)
        {
            try
            {
                var target = TargetPath;
                Directory.CreateDirectory(Path.GetDirectoryName(target) ?? ".");
                _lock = new FileStream(target + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                return new LockScope(this);
            }
            catch (IOException e) when (IsHeldByAnother(e) && Environment.TickCount64 < deadline)
            {
                Thread.Sleep(2);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Unwritable folder: the save that follows fails and reports it.
                return null;
            }
        }
    }

    // EAGAIN on Linux and macOS, sharing and lock violations on Windows.
    private static bool IsHeldByAnother(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    /// <summary>
    /// Removes temporary files of this store's own naming (name.PID-N.tmp) that no write will finish: those of a
    /// process that is gone, and any older than a minute. Other files are never touched.
    /// </summary>
    private void RemoveStaleTemporaryFiles()
    {
        try
        {
            if (!Directory.Exists(_folder))
                return;
            var prefix = Path.GetFileName(TargetPath) + ".";
            foreach (var file in Directory.EnumerateFiles(_folder, prefix + "*.tmp"))
            {
                var middle = Path.GetFileName(file)[prefix.Length..^".tmp".Length];
                var dash = middle.IndexOf('-', StringComparison.Ordinal);
                if (dash <= 0 || !int.TryParse(middle.AsSpan(0, dash), out var pid) || !int.TryParse(middle.AsSpan(dash + 1), out _))
                    continue;
                var age = DateTime.UtcNow - File.GetLastWriteTimeUtc(file);
                if (age > StaleTemporaryAge || (pid != Environment.ProcessId && !IsRunning(pid)))
                    TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers are harmless; they are only tidied up.
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to do: the store file itself is intact.
        }
    }

    /// <summary>Makes the rename itself durable; on Windows the move is already journaled with the file.</summary>
    private static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            var fd = NativeMethods.Open(folder, 0);
            if (fd < 0)
                return;
            _ = NativeMethods.Fsync(fd);
            _ = NativeMethods.Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libc there is no folder sync to ask for; the file itself was flushed.
        }
    }

    /// <summary>
    /// Lets go of the side-file lock if a change holds it (the host shutting down inside one), so another
    /// process is not kept waiting on a lock nobody will release.
    /// </summary>
    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }

    private sealed class LockScope(FilePreferenceStore owner) : IDisposable
    {
        public void Dispose()
        {
            owner._lock?.Dispose();
            owner._lock = null;
        }
    }

    private readonly record struct FileStamp(long Length, DateTime LastWriteUtc)
    {
        public static FileStamp? Of(string path)
        {
            try
            {
                var info = new FileInfo(path);
                return info.Exists ? new FileStamp(info.Length, info.LastWriteTimeUtc) : null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static extern int Fsync(int fd);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int fd);
    }
}
