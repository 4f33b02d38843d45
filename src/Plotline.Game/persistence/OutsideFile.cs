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
        try
        {
            var (kind, length) = FileKind.Of(path);
            if (kind != OutsideReadStatus.Read)
                return OutsideRead.Not(kind);
            if (length > maxBytes)
                return OutsideRead.Not(OutsideReadStatus.TooLarge);
            using SafeFileHandle handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return ReadUpTo(handle, (int)length, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return OutsideRead.Not(OutsideReadStatus.Failed, e.Message);
        }
    }

    /// <summary>A regular file (links followed): what may be offered for reading.</summary>
    public static bool IsRegular(string path) => FileKind.Of(path).Kind == OutsideReadStatus.Read;

    /// <summary>A pipe, a device or a socket (links followed): opening one, even to write, may wait forever.</summary>
    public static bool IsPipeOrDevice(string path) => FileKind.Of(path).Kind == OutsideReadStatus.NotAFile;

    // The length was asked before opening; the file may have grown since, so the read stops one byte past the limit.
    private static OutsideRead ReadUpTo(SafeFileHandle handle, int length, int maxBytes)
    {
        var buffer = new byte[length + 1];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes)
                    return OutsideRead.Not(OutsideReadStatus.TooLarge);
                Array.Resize(ref buffer, (int)Math.Min(2L * buffer.Length, maxBytes + 1L));
            }
            int read = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (read == 0)
                return new OutsideRead(OutsideReadStatus.Read, buffer[..total]);
            total += read;
        }
    }
}
