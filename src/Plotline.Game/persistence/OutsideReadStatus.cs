namespace Plotline.Persistence;

/// <summary>What came of reading something the game does not control: a file, the clipboard.</summary>
public enum OutsideReadStatus
{
    Read,
    Missing,
    /// <summary>A folder is at the name.</summary>
    Folder,
    /// <summary>A pipe, a device or a socket (or a link to one): never opened, since reading it may never end.</summary>
    NotAFile,
    /// <summary>More than the limit: not read past it.</summary>
    TooLarge,
    /// <summary>The system refused the read.</summary>
    Failed,
    /// <summary>The clipboard's owner did not answer in time.</summary>
    NoAnswer,
}
