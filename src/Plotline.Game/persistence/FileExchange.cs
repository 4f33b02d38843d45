using System.Runtime.InteropServices;

namespace Plotline.Persistence;

/// <summary>
/// Swaps two files in one atomic step where the system can (Linux). Replacing a file by renaming over it
/// makes ext4 force the new data out first, which costs a save ten times its own work; swapping does not,
/// and the replaced bytes stay behind as the next temporary file, so it is overwritten rather than truncated.
/// </summary>
internal static class FileExchange
{
    private const int AtCurrentDirectory = -100;
    private const uint RenameExchange = 2;
    private const int NoSuchFile = 2;
    private const int InvalidArgument = 22;
    private const int NotImplemented = 38;
    private const int NotSupported = 95;

    private static bool supported = OperatingSystem.IsLinux();

    /// <summary>True when swapped; false when the system cannot swap or <paramref name="second"/> does not exist yet.</summary>
    public static bool TrySwap(byte[] first, byte[] second)
    {
        if (!supported)
            return false;
        try
        {
            if (renameat2(AtCurrentDirectory, first, AtCurrentDirectory, second, RenameExchange) == 0)
                return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            supported = false;
            return false;
        }
        int error = Marshal.GetLastPInvokeError();
        if (error is InvalidArgument or NotImplemented or NotSupported)
            supported = false;
        else if (error != NoSuchFile)
            throw new IOException(Marshal.GetPInvokeErrorMessage(error));
        return false;
    }

    /// <summary>A path as the system call takes it: UTF-8, ending in a zero byte.</summary>
    public static byte[] NativePath(string path) => [.. System.Text.Encoding.UTF8.GetBytes(path), 0];

    [DllImport("libc", SetLastError = true)]
    private static extern int renameat2(int oldDirectory, byte[] oldPath, int newDirectory, byte[] newPath, uint flags);
}
