using System.Globalization;
using System.Text;
using Quellix.Platform;

namespace Quellix.Desktop;

/// <summary>
/// The desktop log: every line to stderr and to a file that starts empty each launch and stops growing at a cap.
/// The previous launch's file is kept as <c>quellix.log.1</c>, so a crash can still be read after a restart.
/// Safe to call from any thread.
/// </summary>
public sealed class DesktopLog : ILog, IDisposable
{
    public const string FileName = "quellix.log";
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    /// <summary>Added to the file name of the previous launch's log.</summary>
    public const string PreviousSuffix = ".1";

    private readonly object _gate = new();
    private readonly TextWriter _console;
    private readonly long _maxBytes;
    private FileStream? _file;
    private long _written;

    /// <param name="filePath">The log file, started afresh (the old one kept as <see cref="PreviousSuffix"/>); null for stderr only.</param>
    /// <param name="console">Where lines go besides the file; stderr by default.</param>
    public DesktopLog(string? filePath, TextWriter? console = null, long maxBytes = DefaultMaxBytes)
    {
        _console = console ?? Console.Error;
        _maxBytes = maxBytes;
        FilePath = filePath is null ? null : Path.GetFullPath(filePath);
        if (FilePath is null)
            return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            KeepPrevious(FilePath);
            _file = new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FilePath = null;
            Write("warning", $"The log file {filePath} cannot be written ({e.Message}); logging to the console only.");
        }
    }

    /// <summary>The log file, or null when only the console is written.</summary>
    public string? FilePath { get; }

    /// <summary>The last launch's log becomes the previous one; where it cannot, this launch's simply replaces it.</summary>
    private static void KeepPrevious(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Move(path, path + PreviousSuffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder or a locked file in the way of the old log must not cost this launch its own.
        }
    }

    public void Info(string message) => Write("info", message);

    public void Warning(string message) => Write("warning", message);

    public void Error(string message) => Write("error", message);

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void Write(string level, string message)
    {
        var line = $"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level}: {message}";
        lock (_gate)
        {
            try
            {
                _console.WriteLine(line);
            }
            catch (IOException)
            {
                // A closed terminal must not stop the game.
            }
            if (_file is null)
                return;
            try
            {
                var bytes = Encoding.UTF8.GetBytes(line + "\n");
                if (_written + bytes.Length > _maxBytes)
                {
                    _file.Write(Encoding.UTF8.GetBytes($"log stopped: it reached {_maxBytes} bytes; later lines go to stderr only\n"));
                    _file.Dispose();
                    _file = null;
                    return;
                }
                _file.Write(bytes);
                _file.Flush();
                _written += bytes.Length;
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                _file?.Dispose();
                _file = null;
                _console.WriteLine($"warning: the log file stopped working ({e.Message}); logging to the console only.");
            }
        }
    }
}
