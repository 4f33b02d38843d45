using Microsoft.Win32.SafeHandles;

namespace Plotline.Persistence;

/// <summary>
/// Reads a file the game cannot vouch for (the save and the files beside it, an import, a dropped file, a
/// backup): only a regular file, a link only when it ends at one, and never more than the limit, so a
/// pipe, a device or a huge file can neither stop the game nor fill its memory.
/// </summary>
public static class OutsideFile
{
    /// <summary>Never throws: a failure is a status.</summary>
    public static OutsideRead Read(string path, int maxBytes)
    {
        byte[] buffer = [];
        var (status, length, problem) = ReadInto(path, maxBytes, ref buffer);
        return status == OutsideReadStatus.Read ? new OutsideRead(status, buffer[..length]) : OutsideRead.Not(status, problem);
    }

    /// <summary>
    /// The same read into a buffer kept by the caller, grown when too small: a look at the save before every
    /// write makes no garbage. The bytes read are the buffer's first <c>Length</c>.
    /// </summary>
    public static (OutsideReadStatus Status, int Length, string Problem) ReadInto(string path, int maxBytes, ref byte[] buffer)
    {
        try
        {
            var (kind, length) = FileKind.Of(path);
            if (kind != OutsideReadStatus.Read)
                return (kind, 0, "");
            if (length > maxBytes)
                return (OutsideReadStatus.TooLarge, 0, "");
            using SafeFileHandle handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return ReadUpTo(handle, (int)length, maxBytes, ref buffer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (OutsideReadStatus.Failed, 0, e.Message);
        }
    }

    /// <summary>A regular file (links followed): what may be offered for reading.</summary>
    public static bool IsRegular(string path) => FileKind.Of(path).Kind == OutsideReadStatus.Read;

    /// <summary>A pipe, a device or a socket (links followed): opening one, even to write, may wait forever.</summary>
    public static bool IsPipeOrDevice(string path) => FileKind.Of(path).Kind == OutsideReadStatus.NotAFile;

    // The length was asked before opening; the file may have grown since, so the read stops one byte past the limit.
    private static (OutsideReadStatus, int, string) ReadUpTo(SafeFileHandle handle, int length, int maxBytes, ref byte[] buffer)
    {
        if (buffer.Length < length + 1)
            buffer = new byte[length + 1];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes)
                    return (OutsideReadStatus.TooLarge, 0, "");
                Array.Resize(ref buffer, (int)Math.Min(2L * buffer.Length, maxBytes + 1L));
            }
            int read = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (read == 0)
                return (OutsideReadStatus.Read, total, "");
            total += read;
        }
    }
}
