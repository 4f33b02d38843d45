namespace Plotline.Persistence;

/// <summary>
/// A second version of the farm found beside the one played: the save rewritten by someone else while the
/// game ran, or a copy a sync service left at start. The player keeps one of the two.
/// </summary>
public sealed class OtherFarm
{
    internal OtherFarm(string path, byte[] bytes, GameSaveData save, bool conflictCopy)
    {
        Path = path;
        Bytes = bytes;
        Save = save;
        ConflictCopy = conflictCopy;
    }

    /// <summary>The file it was read from: the save itself, or a sync service's conflict copy beside it.</summary>
    public string Path { get; }

    public byte[] Bytes { get; }

    public GameSaveData Save { get; }

    /// <summary>A copy a sync service made beside the save, rather than the save itself rewritten.</summary>
    public bool ConflictCopy { get; }

    public string Name => System.IO.Path.GetFileName(Path);
}
