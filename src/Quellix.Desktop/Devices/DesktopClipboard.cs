/*
 * Copies and pastes text through three SDL functions, looked up by name on first use and shared by
 * all instances. SetText and GetText report failure as false or null, and log the library-loading
 * errors they catch.
 */
using System.Runtime.InteropServices;
using System.Text;
using Quellix.Platform;

namespace Quellix.Desktop;

/// <summary>The system clipboard through SDL, the library the game's window already runs on.</summary>
public sealed class DesktopClipboard : IClipboard
{
    /// <summary>
    /// Lazy also keeps an exception thrown by its factory, so after a failed lookup later calls get
    /// the same one without trying again.
    /// </summary>
    private static readonly Lazy<Functions> Sdl = new(() => new Functions(
        SdlLibrary.Function<SetClipboardText>("SDL_SetClipboardText"),
        SdlLibrary.Function<GetClipboardText>("SDL_GetClipboardText"),
        SdlLibrary.Function<Free>("SDL_free")));

    private readonly ILog _log;

    public DesktopClipboard(ILog log) => _log = log;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetClipboardText(byte[] utf8);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetClipboardText();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Free(IntPtr memory);

    /// <summary>
    /// A member may be null, so callers test for it before calling.
    /// </summary>
    private sealed record Functions(SetClipboardText? Set, GetClipboardText? Get, Free? Free);

    public bool SetText(string text)
    {
        try
        {
            // SDL takes NUL-terminated UTF-8 whatever the system's code page.
            if (Sdl.Value.Set is { } set && set(Encoding.UTF8.GetBytes(text + "\0")) == 0)
                return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _log.Warning($"Could not copy to the clipboard: {e.Message}");
            return false;
        }
        // Reached when the function is missing or SDL returns something other than 0, its success
        // code.
        _log.Warning("Could not copy to the clipboard.");
        return false;
    }

    public string? GetText()
    {
        try
        {
            // Without Free the text SDL hands over could not be released, so nothing is read
            // unless both are present.
            if (Sdl.Value is not { Get: { } get, Free: { } free })
                return null;
            var text = get();
            if (text == IntPtr.Zero)
                return null;
            // The text is copied into a managed string before the finally block frees SDL's
            // memory, which happens even if the copy throws.
            try
            {
                return Marshal.PtrToStringUTF8(text);
            }
            finally
            {
                free(text);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _log.Warning($"Could not read the clipboard: {e.Message}");
            return null;
        }
    }
}
