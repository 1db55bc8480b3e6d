using System.Runtime.InteropServices;

namespace Quellix.Desktop;

/// <summary>The SDL library the game's window already runs on, for the few calls MonoGame does not pass on.</summary>
internal static class SdlLibrary
{
    private static readonly string[] LibraryNames = ["SDL2", "libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "libSDL2.dylib", "SDL2.dll"];
    private static readonly Lazy<IntPtr> Library = new(Load);

    /// <summary>A function of the library as a delegate, or null when the library or the function is not there.</summary>
    public static T? Function<T>(string name) where T : Delegate =>
        Library.Value != IntPtr.Zero && NativeLibrary.TryGetExport(Library.Value, name, out var address)
            ? Marshal.GetDelegateForFunctionPointer<T>(address)
            : null;

    private static IntPtr Load()
    {
        foreach (var name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, typeof(SdlLibrary).Assembly, null, out var library))
                return library;
        }
        return IntPtr.Zero;
    }
}
