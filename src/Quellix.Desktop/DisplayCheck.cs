using System.Runtime.InteropServices;

namespace Quellix.Desktop;

/// <summary>
/// Whether the window is on a screen anyone sees. Without a display SDL quietly falls back to its off-screen driver:
/// right for screenshots, but a game played there would run unseen for ever.
/// </summary>
internal static class DisplayCheck
{
    private static readonly string[] UnseenDrivers = ["offscreen", "dummy"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetCurrentVideoDriver();

    /// <summary>Null when the window is on a real display; else one line saying why the game cannot be shown. Call once the window exists.</summary>
    public static string? WhyNoDisplay()
    {
        var driver = SdlLibrary.Function<GetCurrentVideoDriver>("SDL_GetCurrentVideoDriver") is { } get ? Marshal.PtrToStringUTF8(get()) : null;
        return WhyNoDisplay(driver, Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    internal static string? WhyNoDisplay(string? driver, string? display, string? wayland)
    {
        if (driver is null || !UnseenDrivers.Contains(driver, StringComparer.OrdinalIgnoreCase))
            return null;
        var why = OperatingSystem.IsLinux() && string.IsNullOrEmpty(display) && string.IsNullOrEmpty(wayland)
            ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
            : $"the window system chose its '{driver}' driver";
        return $"there is no display to show the game on ({why}); start it on a desktop, or use --screenshot PATH to draw without one";
    }
}
