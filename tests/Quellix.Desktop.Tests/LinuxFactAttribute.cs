namespace Quellix.Desktop.Tests;

/// <summary>A test of something only Linux does; skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "only Linux runs a window system that may be missing altogether";
    }
}
