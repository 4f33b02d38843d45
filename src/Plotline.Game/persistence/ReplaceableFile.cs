using Microsoft.Win32.SafeHandles;

namespace Plotline.Persistence;

/// <summary>
/// A file only ever replaced whole: new bytes go to "&lt;name&gt;.tmp" first and then take the file's place in
/// one step, so a crash or a full disk leaves the old file or the new one, never a part.
/// </summary>
internal sealed class ReplaceableFile
{
    private readonly byte[] nativePath;
    private readonly byte[] nativeTempPath;

    public ReplaceableFile(string path)
    {
        Path = path;
        TempPath = path + ".tmp";
        nativePath = FileExchange.NativePath(Path);
        nativeTempPath = FileExchange.NativePath(TempPath);
    }

    public string Path { get; }
    public string TempPath { get; }

    /// <summary>Throws IOException or UnauthorizedAccessException, with the file untouched.</summary>
    public void Replace(ReadOnlySpan<byte> bytes, bool flushToDisk)
    {
        try
        {
            WriteTemp(bytes, flushToDisk);
            if (!FileExchange.TrySwap(nativeTempPath, nativePath))
                File.Move(TempPath, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDeleteTemp();
            throw;
        }
    }

    // Overwritten in place and cut to length: truncating to empty first would cost a forced flush on ext4.
    private void WriteTemp(ReadOnlySpan<byte> bytes, bool flushToDisk)
    {
        using SafeFileHandle handle = OpenTemp();
        RandomAccess.Write(handle, bytes, 0);
        RandomAccess.SetLength(handle, bytes.Length);
        if (flushToDisk)
            RandomAccess.FlushToDisk(handle);
    }

    private SafeFileHandle OpenTemp()
    {
        try
        {
            return File.OpenHandle(TempPath, FileMode.OpenOrCreate, FileAccess.Write);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(TempPath)!);
            return File.OpenHandle(TempPath, FileMode.OpenOrCreate, FileAccess.Write);
        }
    }

    private void TryDeleteTemp()
    {
        try
        {
            File.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next write replaces its content.
        }
    }
}
