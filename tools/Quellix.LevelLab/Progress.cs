using System.Diagnostics;
using System.Globalization;

namespace Quellix.LevelLab;

/// <summary>A bar on the error stream for long runs, redrawn at most five times a second; silent when that stream is not a terminal.</summary>
public sealed class Progress : IDisposable
{
    private const int Width = 30;
    private readonly string _label;
    private readonly int _total;
    private readonly TextWriter? _out;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Lock _gate = new();
    private long _lastDraw = -1000;
    private int _done;

    public Progress(string label, int total, TextWriter? output)
    {
        _label = label;
        _total = total;
        _out = output;
    }

    /// <summary>The terminal's error stream, or null when it is redirected (logs get no bars).</summary>
    public static TextWriter? Terminal => Console.IsErrorRedirected ? null : Console.Error;

    public void Tick()
    {
        var done = Interlocked.Increment(ref _done);
        if (_out is null || _clock.ElapsedMilliseconds - Interlocked.Read(ref _lastDraw) < 200)
            return;
        lock (_gate)
        {
            if (_clock.ElapsedMilliseconds - _lastDraw < 200)
                return;
            _lastDraw = _clock.ElapsedMilliseconds;
            Draw(done);
        }
    }

    public void Dispose()
    {
        if (_out is null || _clock.ElapsedMilliseconds < 200)
            return;
        lock (_gate)
            _out.Write("\r" + new string(' ', _label.Length + Width + 40) + "\r");
    }

    private void Draw(int done)
    {
        var filled = _total == 0 ? Width : (int)((long)Width * done / _total);
        var rate = done / Math.Max(0.001, _clock.Elapsed.TotalSeconds);
        _out!.Write(string.Create(CultureInfo.InvariantCulture, $"\r{_label} [{new string('#', filled)}{new string('.', Width - filled)}] {done}/{_total} {rate:F0}/s "));
    }
}
