using System.Runtime.InteropServices;

namespace Quellix.Desktop.Tests;

/// <summary>Whether this machine can open the game's window, and drive it with xdotool; each answer says why not.</summary>
internal static class WindowEnvironment
{
    private static readonly Lazy<string?> NoWindow = new(FindWhyNoWindow);
    private static readonly Lazy<string?> NoXdotool = new(FindWhyNoXdotool);

    /// <summary>Null when a window (a real display, or SDL's off-screen driver) can be had.</summary>
    public static string? WhyNoWindow => NoWindow.Value;

    /// <summary>Null when an X display and xdotool are there to send real input.</summary>
    public static string? WhyNoXdotool => NoXdotool.Value;

    private static string? FindWhyNoWindow()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        if (HasEnvironment("DISPLAY") || HasEnvironment("WAYLAND_DISPLAY"))
            return null;
        // Without a display SDL falls back to its off-screen driver, which draws through EGL.
        if (NativeLibrary.TryLoad("libEGL.so.1", out var egl))
        {
            NativeLibrary.Free(egl);
            return null;
        }
        return "no display (DISPLAY is not set) and no libEGL for SDL's off-screen driver; run the tests under xvfb-run as .ci/run does";
    }

    private static string? FindWhyNoXdotool()
    {
        if (!OperatingSystem.IsLinux())
            return "xdotool drives X11 windows only";
        if (!HasEnvironment("DISPLAY"))
            return "no X display (DISPLAY is not set); run the tests under xvfb-run as .ci/run does";
        return FindOnPath("xdotool") is null ? "xdotool is not installed (.ci/run installs it)" : null;
    }

    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    private static bool HasEnvironment(string name) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name));
}
