using Plotline.Platform;

namespace Plotline.Desktop.Services;

/// <summary>The balance tables shipped in the program's data folder.</summary>
public sealed class FolderPackagedFiles(string folder) : IPackagedFiles
{
    public string? ReadText(string fileName)
    {
        // Only plain names: a packaged file never lies outside its folder.
        if (fileName != Path.GetFileName(fileName))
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
}
