using Microsoft.Win32.SafeHandles;

namespace Plotline.Platform;

/// <summary>
/// A file only ever replaced whole: the new bytes go to a new "&lt;name&gt;.tmp" first and then take the
/// file's place in one step, so a crash or a full disk leaves the old file or the new one, never a part,
/// and no temporary file stays behind. A durable replace also flushes the bytes and the rename to disk,
/// so it survives a power cut. This is the portable form; a platform may do the steps better.
/// </summary>
public class ReplaceableFile
{
    public ReplaceableFile(string path)
    {
        Path = path;
        TempPath = path + ".tmp";
    }

    public string Path { get; }
    public string TempPath { get; }

    /// <summary>Throws IOException or UnauthorizedAccessException, with the file untouched.</summary>
    public void Replace(ReadOnlySpan<byte> bytes, bool durable)
    {
        try
        {
            WriteTemp(bytes, durable);
            MoveTempIntoPlace();
            if (durable)
                FlushFolder();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDeleteTemp();
            throw;
        }
    }

    protected virtual void WriteTemp(ReadOnlySpan<byte> bytes, bool flush)
    {
        using SafeFileHandle handle = OpenNewTemp();
        RandomAccess.Write(handle, bytes, 0);
        if (flush)
            RandomAccess.FlushToDisk(handle);
    }

    /// <summary>Puts the temporary file in the file's place in one step; never replaces a folder.</summary>
    protected virtual void MoveTempIntoPlace() => File.Move(TempPath, Path, overwrite: true);

    /// <summary>Makes the rename itself durable; the portable form cannot, some systems need not.</summary>
    protected virtual void FlushFolder() { }

    // Always a file of our own: whatever sits at the temporary name (a leftover, a link) is removed, not written through.
    private SafeFileHandle OpenNewTemp()
    {
        try
        {
            return File.OpenHandle(TempPath, FileMode.CreateNew, FileAccess.Write);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(TempPath)!);
        }
        catch (IOException) when (File.Exists(TempPath) || new FileInfo(TempPath).LinkTarget is not null)
        {
            File.Delete(TempPath);
        }
        return File.OpenHandle(TempPath, FileMode.CreateNew, FileAccess.Write);
    }

    private void TryDeleteTemp()
    {
        try
        {
            if (File.Exists(TempPath))
                File.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next write removes it first.
        }
    }
}
