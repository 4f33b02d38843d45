namespace Plotline.Platform;

/// <summary>Read-only files shipped with the program (the balance tables).</summary>
public interface IPackagedFiles
{
    /// <summary>The whole UTF-8 text of a packaged file, or null when it cannot be read.</summary>
    string? ReadText(string fileName);
}
