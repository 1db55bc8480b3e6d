using System.Runtime.InteropServices;
using System.Text;
using Quellix.Platform;

namespace Quellix.Desktop;

/// <summary>
/// The desktop's share action: the subject and the text (and a file's path, when one is given) go to the clipboard,
/// and <see cref="Shared"/> tells the host what to show the player.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    public const string CopiedMessage = "Copied to the clipboard";
    public const string FailedMessage = "Could not copy to the clipboard";

    private readonly ILog _log;
    private readonly Func<string, string?> _setClipboard;

    public DesktopShareSheet(ILog log)
        : this(log, SdlClipboard.SetText)
    {
    }

    /// <param name="setClipboard">Puts text on the clipboard; returns null on success, else the reason it failed.</param>
    internal DesktopShareSheet(ILog log, Func<string, string?> setClipboard)
    {
        _log = log;
        _setClipboard = setClipboard;
    }

    /// <summary>Raised after each share with a short confirmation (or failure) line for the screen.</summary>
    public event Action<string>? Shared;

    public void Share(string subject, string text, string? filePath = null)
    {
        var clipboard = string.Join('\n', new[] { subject, text, filePath }.Where(s => !string.IsNullOrEmpty(s)));
        var failure = _setClipboard(clipboard);
        if (failure is null)
        {
            Shared?.Invoke(CopiedMessage);
            return;
        }
        _log.Warning($"Could not copy the shared text to the clipboard: {failure}");
        Shared?.Invoke(FailedMessage);
    }

    /// <summary>SDL's clipboard, from the SDL library the game's window already runs on.</summary>
    private static class SdlClipboard
    {
        private static readonly string[] LibraryNames = ["SDL2", "libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "libSDL2.dylib", "SDL2.dll"];
        private static SetClipboardText? _set;
        private static GetError? _getError;

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate int SetClipboardText(byte[] utf8);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate IntPtr GetError();

        public static string? SetText(string text)
        {
            try
            {
                if (_set is null && !Bind())
                    return "the SDL2 library was not found";
                // SDL takes NUL-terminated UTF-8 whatever the system's code page.
                var bytes = Encoding.UTF8.GetBytes(text + "\0");
                return _set!(bytes) == 0 ? null : "SDL: " + (Marshal.PtrToStringUTF8(_getError!()) ?? "unknown error");
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                return e.Message;
            }
        }

        private static bool Bind()
        {
            foreach (var name in LibraryNames)
            {
                if (NativeLibrary.TryLoad(name, typeof(SdlClipboard).Assembly, null, out var library)
                    && NativeLibrary.TryGetExport(library, "SDL_SetClipboardText", out var set)
                    && NativeLibrary.TryGetExport(library, "SDL_GetError", out var getError))
                {
                    _getError = Marshal.GetDelegateForFunctionPointer<GetError>(getError);
                    _set = Marshal.GetDelegateForFunctionPointer<SetClipboardText>(set);
                    return true;
                }
            }
            return false;
        }
    }
}
