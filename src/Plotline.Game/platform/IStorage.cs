namespace Plotline.Platform;

/// <summary>The app's private, persistent, writable directory and the way files in it are replaced.</summary>
public interface IStorage
{
    string DataDirectory { get; }

    /// <summary>The folder the game keeps its farm in unless told otherwise, where the pointer to another farm folder lives.</summary>
    string StandardDirectory => DataDirectory;

    /// <summary>A file that is only ever replaced whole; a platform gives its own faster or safer form.</summary>
    ReplaceableFile OpenReplaceable(string path) => new(path);
}
