using System.Runtime.InteropServices;

namespace Quellix.Desktop.Tests;

/// <summary>SDL's video subsystem started for one test (where a display allows), with the clipboard read back.</summary>
internal sealed class SdlVideo : IDisposable
{
    private const uint VideoSubsystem = 0x20;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int InitSubSystem(uint flags);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void QuitSubSystem(uint flags);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetClipboardText();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Free(IntPtr memory);

    private SdlVideo(bool started) => Started = started;

    public bool Started { get; }

    public static SdlVideo TryStart()
    {
        // Without a display SDL would pick its off-screen driver, whose clipboard is SDL's own memory.
        var display = !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var init = SdlLibrary.Function<InitSubSystem>("SDL_InitSubSystem");
        return new SdlVideo(display && init is not null && init(VideoSubsystem) == 0);
    }

    public string? ClipboardText()
    {
        var text = SdlLibrary.Function<GetClipboardText>("SDL_GetClipboardText")!();
        try
        {
            return Marshal.PtrToStringUTF8(text);
        }
        finally
        {
            SdlLibrary.Function<Free>("SDL_free")!(text);
        }
    }

    public void Dispose()
    {
        if (Started)
            SdlLibrary.Function<QuitSubSystem>("SDL_QuitSubSystem")!(VideoSubsystem);
    }
}
