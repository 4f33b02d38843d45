/*
 * Turns whatever sits at a path into a snapshot that can be judged without going back to the disk.
 * Read is the only way to build one: the bytes come through OutsideFile, go to
 * SaveFileStore.Parse, and the outcome is folded into a status. Good and NewerThan then decide
 * from that status, the bytes and the write time.
 */
namespace Plotline.Persistence;

/// <summary>One file that may hold the save (the save, its last-good copy, a temporary file left by a crash), as read at start.</summary>
internal sealed class SaveCandidate
{
    private static readonly List<string> NoMembers = [];

    private SaveCandidate(string path, SaveReadStatus status)
    {
        Path = path;
        Status = status;
    }

    public string Path { get; }
    public SaveReadStatus Status { get; }
    /// <summary>
    /// Non-null exactly when Good is true.
    /// </summary>
    public GameSaveData? Data { get; private init; }
    public byte[] Bytes { get; private init; } = [];
    /// <summary>
    /// Stays DateTime.MinValue unless the bytes were read, so a good candidate counts as newer than
    /// a missing one.
    /// </summary>
    public DateTime Written { get; private init; }
    public string Problem { get; private init; } = "";
    public IReadOnlyList<string> NotRead { get; private init; } = NoMembers;

    public string Name => System.IO.Path.GetFileName(Path);
    public bool Good => Status is SaveReadStatus.Clean or SaveReadStatus.Partial;

    public static SaveCandidate Read(string path)
    {
        OutsideRead read = OutsideFile.Read(path, SaveImportCheck.MAX_BYTES);
        switch (read.Status)
        {
            case OutsideReadStatus.Missing:
                return new SaveCandidate(path, SaveReadStatus.Missing);
            case OutsideReadStatus.Folder:
                return new SaveCandidate(path, SaveReadStatus.NotAFile);
            // Takes each remaining failure, such as TooLarge, so only a completed read goes on to
            // parsing.
            case not OutsideReadStatus.Read:
                return new SaveCandidate(path, SaveReadStatus.Unreadable) { Problem = Why(read) };
        }
        var notRead = new List<string>();
        GameSaveData? data = SaveFileStore.Parse(read.Bytes, notRead, out string error);
        // Null is tested first because a parse that throws empties notRead, which by count alone
        // would pass for Clean. One unknown member gives a count of 1: Partial, with Data still
        // set.
        SaveReadStatus status = data is null ? SaveReadStatus.Unreadable : notRead.Count > 0 ? SaveReadStatus.Partial : SaveReadStatus.Clean;
        return new SaveCandidate(path, status)
        {
            Data = data,
            Bytes = read.Bytes,
            Written = File.GetLastWriteTimeUtc(path),
            Problem = error,
            NotRead = notRead,
        };
    }

    private static string Why(OutsideRead read) => read.Status switch
    {
        OutsideReadStatus.TooLarge => "it is far larger than any save",
        OutsideReadStatus.NotAFile => "it is a pipe or a device, not a file",
        _ => read.Problem,
    };

    /// <summary>Holds a later record than <paramref name="other"/>: written after it, and not the same bytes.</summary>
    public bool NewerThan(SaveCandidate other) =>
        Good && Written > other.Written && !Bytes.AsSpan().SequenceEqual(other.Bytes);
}
