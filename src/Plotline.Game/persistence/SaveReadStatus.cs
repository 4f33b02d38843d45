namespace Plotline.Persistence;

internal enum SaveReadStatus
{
    Missing,
    /// <summary>A folder (or anything else that is not a file) sits at the name.</summary>
    NotAFile,
    Unreadable,
    /// <summary>Read, but some members kept their new-game values.</summary>
    Partial,
    Clean,
}
