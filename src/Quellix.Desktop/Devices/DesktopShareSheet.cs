using System.Runtime.InteropServices;
using System.Text;
using Quellix.Platform;

namespace Quellix.Desktop;

/// <summary>
/// The desktop's share action: the subject and the text (and a file's path, when one is given) go to the clipboard,
/// and <see cref="Shared"/> tells the host which notice to show the player.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    /// <summary>Text identifiers of the notices, looked up in the game's dictionary like every text the player reads.</summary>
    public const string CopiedTextId = "notice_copied";
    public const string FailedTextId = "notice_copy_failed";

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

    /// <summary>Raised after each share with the text identifier of a confirmation (or failure) line for the screen.</summary>
    public event Action<string>? Shared;

    public void Share(string subject, string text, string? filePath = null)
    {
        var clipboard = string.Join('\n', new[] { subject, text, filePath }.Where(s => !string.IsNullOrEmpty(s)));
        var failure = _setClipboard(clipboard);
        if (failure is null)
        {
            Shared?.Invoke(CopiedTextId);
            return;
        }
        _log.Warning($"Could not copy the shared text to the clipboard: {failure}");
        Shared?.Invoke(FailedTextId);
    }

    /// <summary>SDL's clipboard, from the SDL library the game's window already runs on.</summary>
    private static class SdlClipboard
    {
        private static readonly Lazy<(SetClipboardText? Set, GetError? Error)> Functions =
            new(() => (SdlLibrary.Function<SetClipboardText>("SDL_SetClipboardText"), SdlLibrary.Function<GetError>("SDL_GetError")));

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate int SetClipboardText(byte[] utf8);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate IntPtr GetError();

        public static string? SetText(string text)
        {
            try
            {
                if (Functions.Value is not ({ } set, { } getError))
                    return "the SDL2 library was not found";
                // SDL takes NUL-terminated UTF-8 whatever the system's code page.
                var bytes = Encoding.UTF8.GetBytes(text + "\0");
                return set(bytes) == 0 ? null : "SDL: " + (Marshal.PtrToStringUTF8(getError()) ?? "unknown error");
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                return e.Message;
            }
        }
    }
}
