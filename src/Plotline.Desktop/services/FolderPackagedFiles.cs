using Plotline.Platform;

namespace Plotline.Desktop.Services;

/// <summary>The balance tables shipped in the program's data folder, and the pictures in its sprites folder.</summary>
public sealed class FolderPackagedFiles(string folder, string? picturesFolder = null) : IPackagedFiles
{
    public string? ReadText(string fileName)
    {
        if (!IsPlainName(fileName))
            return null;
        try
        {
            return File.ReadAllText(Path.Combine(folder, fileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public bool HasPicture(string name) =>
        picturesFolder != null && IsPlainName(name) && File.Exists(Path.Combine(picturesFolder, name + ".png"));

    // Only plain names: a packaged file never lies outside its folder.
    private static bool IsPlainName(string name) => name.Length > 0 && name == Path.GetFileName(name);
}
