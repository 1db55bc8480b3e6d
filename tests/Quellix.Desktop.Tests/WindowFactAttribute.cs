namespace Quellix.Desktop.Tests;

/// <summary>A test that opens the game's window; skipped, with the reason, where no window can be opened.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowEnvironment.WhyNoWindow is { } reason)
            Skip = reason;
    }
}
