using System.Runtime.InteropServices;

namespace Plotline.Desktop.Services;

/// <summary>The Linux system calls the save needs beyond .NET's own: swapping two names, and flushing a folder.</summary>
internal static class LinuxFiles
{
    private const int AtCurrentDirectory = -100;
    private const uint RenameExchange = 2;
    private const int ReadOnlyDirectory = 0x10000;
    private const int NoSuchFile = 2;
    private const int InvalidArgument = 22;
    private const int NotImplemented = 38;
    private const int NotSupported = 95;

    private static bool canSwap = OperatingSystem.IsLinux();

    /// <summary>True when swapped; false when the system cannot swap or <paramref name="second"/> does not exist yet.</summary>
    public static bool TrySwap(byte[] first, byte[] second)
    {
        if (!canSwap)
            return false;
        try
        {
            if (renameat2(AtCurrentDirectory, first, AtCurrentDirectory, second, RenameExchange) == 0)
                return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            canSwap = false;
            return false;
        }
        int error = Marshal.GetLastPInvokeError();
        if (error is InvalidArgument or NotImplemented or NotSupported)
            canSwap = false;
        else if (error != NoSuchFile)
            throw new IOException(Marshal.GetPInvokeErrorMessage(error));
        return false;
    }

    /// <summary>Flushes a folder's entries, so a rename in it survives a power cut.</summary>
    public static void FlushFolder(byte[] folder)
    {
        int handle;
        try
        {
            handle = open(folder, ReadOnlyDirectory);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return;
        }
        if (handle < 0)
            throw new IOException("cannot open the save folder: " + Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        try
        {
            if (fsync(handle) != 0)
                throw new IOException("cannot flush the save folder: " + Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        }
        finally
        {
            close(handle);
        }
    }

    /// <summary>A path as the system calls take it: UTF-8, ending in a zero byte.</summary>
    public static byte[] NativePath(string path) => [.. System.Text.Encoding.UTF8.GetBytes(path), 0];

    [DllImport("libc", SetLastError = true)]
    private static extern int renameat2(int oldDirectory, byte[] oldPath, int newDirectory, byte[] newPath, uint flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int open(byte[] path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int handle);

    [DllImport("libc")]
    private static extern int close(int handle);
}
