using System.Runtime.InteropServices;

namespace Quellix.Desktop;

/// <summary>What a path names once links are followed.</summary>
internal enum FileKind
{
    Missing,
    RegularFile,
    Directory,

    /// <summary>A device, a pipe, a socket: never a file the game may write or rename.</summary>
    Special,
}

/// <summary>Asks the system what kind of file a path is; .NET itself only tells directories from the rest.</summary>
internal static class FileKinds
{
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;

    public static FileKind Of(string path)
    {
        if (!OperatingSystem.IsWindows() && UnixMode(path) is { } mode)
        {
            return mode < 0 ? FileKind.Missing
                : (mode & TypeMask) == RegularType ? FileKind.RegularFile
                : (mode & TypeMask) == DirectoryType ? FileKind.Directory
                : FileKind.Special;
        }
        if (Directory.Exists(path))
            return FileKind.Directory;
        if (!File.Exists(path))
            return FileKind.Missing;
        return File.GetAttributes(path).HasFlag(FileAttributes.Device) ? FileKind.Special : FileKind.RegularFile;
    }

    /// <summary>The st_mode of the link's final target; -1 when nothing is there; null when the system cannot be asked.</summary>
    private static int? UnixMode(string path)
    {
        try
        {
            if (OperatingSystem.IsLinux())
            {
                // statx has one layout on every architecture; stx_mode is the 16-bit field at byte 28.
                var buffer = new byte[256];
                return Native.Statx(AtCurrentFolder, path, 0, StatxType, buffer) == 0 ? BitConverter.ToUInt16(buffer, 28) : Missing();
            }
            if (OperatingSystem.IsMacOS())
            {
                // Darwin's 64-bit-inode stat: st_dev (4 bytes), then the 16-bit st_mode.
                var buffer = new byte[256];
                return Native.Stat(path, buffer) == 0 ? BitConverter.ToUInt16(buffer, 4) : Missing();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // An older C library: fall back to what .NET can tell.
        }
        return null;

        static int? Missing()
        {
            var errno = Marshal.GetLastPInvokeError();
            return errno is ENOENT or ENOTDIR ? -1 : null;
        }
    }

    private const int AtCurrentFolder = -100;
    private const uint StatxType = 1;
    private const int ENOENT = 2;
    private const int ENOTDIR = 20;

    private static class Native
    {
        [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
        public static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

        [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
        public static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);
    }
}
