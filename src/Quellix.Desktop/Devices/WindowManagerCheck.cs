using System.Runtime.InteropServices;

namespace Quellix.Desktop;

/// <summary>
/// Whether an X11 window manager is running. Without one nobody grants a full-screen request: the window keeps its
/// size while SDL believes it covers the display, so the host covers the display with the window itself.
/// </summary>
internal static class WindowManagerCheck
{
    private const nuint AnyPropertyType = 0;

    /// <summary>False only when an X display is known to run without a window manager; true elsewhere (Wayland, Windows, macOS).</summary>
    public static bool IsRunning()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return true;
        try
        {
            var display = X11.XOpenDisplay(null);
            if (display == IntPtr.Zero)
                return true;
            try
            {
                // A window manager that follows the desktop conventions names its check window on the root window.
                var atom = X11.XInternAtom(display, "_NET_SUPPORTING_WM_CHECK", onlyIfExists: true);
                if (atom == 0)
                    return false;
                var status = X11.XGetWindowProperty(display, X11.XDefaultRootWindow(display), atom, 0, 1, false, AnyPropertyType,
                    out _, out _, out var items, out _, out var data);
                if (data != IntPtr.Zero)
                    _ = X11.XFree(data);
                return status != 0 || items > 0;
            }
            finally
            {
                _ = X11.XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    /// <summary>Xlib, with C's (unsigned) long as nint and nuint: X atoms and windows are unsigned longs.</summary>
    private static class X11
    {
        private const string Library = "libX11.so.6";

        [DllImport(Library)]
        public static extern IntPtr XOpenDisplay(string? name);

        [DllImport(Library)]
        public static extern int XCloseDisplay(IntPtr display);

        [DllImport(Library)]
        public static extern nuint XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

        [DllImport(Library)]
        public static extern nuint XDefaultRootWindow(IntPtr display);

        [DllImport(Library)]
        public static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length,
            [MarshalAs(UnmanagedType.Bool)] bool delete, nuint type, out nuint actualType, out int actualFormat,
            out nuint items, out nuint bytesAfter, out IntPtr data);

        [DllImport(Library)]
        public static extern int XFree(IntPtr data);
    }
}
