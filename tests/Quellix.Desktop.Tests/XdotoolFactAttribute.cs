namespace Quellix.Desktop.Tests;

/// <summary>A test that sends real input to the window with xdotool; skipped, with the reason, without X or xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if ((WindowEnvironment.WhyNoWindow ?? WindowEnvironment.WhyNoXdotool) is { } reason)
            Skip = reason;
    }
}
