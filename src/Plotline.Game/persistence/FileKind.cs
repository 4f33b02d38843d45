using System.Runtime.InteropServices;

namespace Plotline.Persistence;

/// <summary>
/// What a name in the file system is, links followed. .NET tells a folder from the rest but not a
/// regular file from a pipe or a device, and opening a pipe waits for a writer forever, so on Linux
/// the system is asked. Elsewhere (Windows) no pipe or device sits under a folder's names; a Linux that
/// refuses the call gets .NET's check alone.
/// </summary>
internal static class FileKind
{
    private const int AtCurrentDirectory = -100;
    private const uint WantTypeAndSize = 0x001 | 0x200;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    private const int NoSuchFile = 2;
    private const int NotAFolder = 20;
    private const int NotPermitted = 1;
    private const int InvalidArgument = 22;
    private const int NotImplemented = 38;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;

    private static bool canAsk = OperatingSystem.IsLinux();

    /// <summary>The kind (Read for a regular file) and, for a regular file, its length.</summary>
    public static (OutsideReadStatus Kind, long Length) Of(string path)
    {
        if (canAsk)
        {
            try
            {
                if (Ask(path) is { } known)
                    return known;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                canAsk = false;
            }
        }
        return Portable(path);
    }

    private static (OutsideReadStatus, long) Portable(string path)
    {
        if (Directory.Exists(path))
            return (OutsideReadStatus.Folder, 0);
        var info = new FileInfo(path);
        return info.Exists ? (OutsideReadStatus.Read, info.Length) : (OutsideReadStatus.Missing, 0);
    }

    // Null when the system would not say: an old kernel or a sandbox that refuses the call, or an error
    // .NET's own check then reports as it always has.
    private static (OutsideReadStatus, long)? Ask(string path)
    {
        // struct statx is laid out the same on every Linux architecture.
        var status = new byte[256];
        if (statx(AtCurrentDirectory, [.. System.Text.Encoding.UTF8.GetBytes(path), 0], 0, WantTypeAndSize, status) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error is NoSuchFile or NotAFolder)
                return (OutsideReadStatus.Missing, 0);
            if (error is NotPermitted or InvalidArgument or NotImplemented)
                canAsk = false;
            return null;
        }
        int type = BitConverter.ToUInt16(status, ModeOffset) & TypeMask;
        return type switch
        {
            RegularType => (OutsideReadStatus.Read, (long)BitConverter.ToUInt64(status, SizeOffset)),
            FolderType => (OutsideReadStatus.Folder, 0),
            _ => (OutsideReadStatus.NotAFile, 0),
        };
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int directory, byte[] path, int flags, uint mask, [Out] byte[] status);
}
