namespace Plotline.Platform;

/// <summary>Read-only files shipped with the program: the balance tables and the pictures.</summary>
public interface IPackagedFiles
{
    /// <summary>The whole UTF-8 text of a packaged file, or null when it cannot be read.</summary>
    string? ReadText(string fileName);

    /// <summary>Whether a picture of this name was shipped, so an image can show it by that name.</summary>
    bool HasPicture(string name) => false;
}
