using Plotline.Platform;

namespace Plotline.Desktop.Services;

/// <summary>
/// The save file on Linux. Renaming over a file makes ext4 force the new data out first, which costs a
/// save ten times its own work; swapping the two names does not. The old bytes, now under the temporary
/// name, are then removed. A durable replace also flushes the folder, so the rename survives a power cut.
/// </summary>
public sealed class SwappingFile : ReplaceableFile
{
    private readonly byte[] nativePath;
    private readonly byte[] nativeTempPath;
    private readonly byte[] nativeFolder;

    public SwappingFile(string path) : base(path)
    {
        nativePath = LinuxFiles.NativePath(Path);
        nativeTempPath = LinuxFiles.NativePath(TempPath);
        nativeFolder = LinuxFiles.NativePath(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
    }

    protected override void MoveTempIntoPlace()
    {
        if (!LinuxFiles.TrySwap(nativeTempPath, nativePath))
        {
            base.MoveTempIntoPlace();
            return;
        }
        try
        {
            File.Delete(TempPath);
        }
        catch (UnauthorizedAccessException)
        {
            // The name held a folder, which now sits at the temporary name: put it back, never replace it.
            LinuxFiles.TrySwap(nativeTempPath, nativePath);
            throw new IOException($"\"{Path}\" is a folder, not a save file");
        }
    }

    protected override void FlushFolder() => LinuxFiles.FlushFolder(nativeFolder);
}
