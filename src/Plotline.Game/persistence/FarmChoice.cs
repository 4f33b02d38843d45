using Plotline.Platform;

namespace Plotline.Persistence;

/// <summary>
/// Keeps the save this farm's: before a write it looks whether the file still holds what the game last wrote or
/// read there, and holds another version of the farm found there (or a sync service's copy beside it) until the
/// player keeps one of the two. Meanwhile this farm is written aside, as "game_data.other-&lt;time&gt;", so neither
/// is ever written over. The writes themselves are the store's (<paramref name="writeDurable"/>).
/// </summary>
internal sealed class FarmChoice(SaveAside aside, Func<SavePaths> paths, Func<ReplaceableFile, bool> writeDurable, Action<string> log)
{
    private readonly SaveWatch watch = new();
    // The record as it was taken at start, before this session changed it.
    private readonly SaveWatch taken = new();
    // When the save was last written here or looked at: a look between writes first asks only for this.
    private DateTime seenWriteTime;
    private byte[] lookBuffer = new byte[16 * 1024];
    private OtherFarm? other;
    private ReplaceableFile? waiting;

    public event Action<OtherFarm>? OtherFarmFound;

    public OtherFarm? Other => other;

    /// <summary>Where this farm is written while a rewritten save waits for the choice.</summary>
    public ReplaceableFile Waiting => waiting ??= Scene.Current.Services.Storage.OpenReplaceable(SaveAside.FreeName(MainPath, DataManager.OTHER_KIND));

    private string MainPath => paths().Main.Path;

    /// <summary>What the start read: the save as it stood, and the record taken (the save or a newer copy).</summary>
    public void Read(SaveCandidate main, SaveCandidate? chosen)
    {
        if (main.Good)
            watch.Remember(main.Bytes);
        if (chosen is not null)
            taken.Remember(chosen.Bytes);
    }

    /// <summary>The bytes just written to the save: the file holds them until someone else writes it.</summary>
    public void Wrote(ReadOnlySpan<byte> bytes)
    {
        watch.Remember(bytes);
        seenWriteTime = File.GetLastWriteTimeUtc(MainPath);
    }

    /// <summary>True while a rewritten save waits for the choice; looks at the file only when its write time changed.</summary>
    public bool CheckOutside()
    {
        if (File.GetLastWriteTimeUtc(MainPath) != seenWriteTime)
            LookOutside();
        return other is { ConflictCopy: false };
    }

    // This farm goes aside only while the save itself was rewritten; a conflict copy beside it leaves the save ours.
    public bool WritesAside()
    {
        if (other is null)
            LookOutside();
        return other is { ConflictCopy: false };
    }

    public bool OfferCopy(string path)
    {
        if (other is not null)
            return false;
        SaveCandidate copy = SaveCandidate.Read(path);
        if (!copy.Good || taken.Holds(copy.Bytes) || watch.Holds(copy.Bytes))
            return false;
        Found(new OtherFarm(path, copy.Bytes, copy.Data!, conflictCopy: true));
        return true;
    }

    public bool KeepThisFarm()
    {
        if (other is null)
            return false;
        SavePaths files = paths();
        if (aside.Keep(other.Path, files.Main.Path, DataManager.OTHER_KIND) is null)
            return false;
        other = null;
        writeDurable(files.Main);
        writeDurable(files.Backup);
        DropWaiting();
        return true;
    }

    public bool KeepOtherFarm()
    {
        if (other is null)
            return false;
        if (!writeDurable(Waiting))
            return false;
        try
        {
            paths().Backup.Replace(other.Bytes, durable: true);
            if (other.ConflictCopy)
                File.Move(other.Path, MainPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Could not put \"{other.Name}\" in the save's place: {e.Message}");
            return false;
        }
        log($"Kept \"{other.Name}\" as the farm; the one played here is \"{Path.GetFileName(Waiting.Path)}\".");
        other = null;
        waiting = null;
        return true;
    }

    /// <summary>
    /// Before a save from elsewhere is written over the file: another computer's farm in the save's place is kept
    /// aside too, and the choice ends. False when it cannot be moved.
    /// </summary>
    public bool EndForImport()
    {
        if (WritesAside() && aside.Keep(MainPath, MainPath, DataManager.OTHER_KIND) is null)
            return false;
        other = null;
        return true;
    }

    private void LookOutside()
    {
        string path = MainPath;
        seenWriteTime = File.GetLastWriteTimeUtc(path);
        var (status, length, _) = OutsideFile.ReadInto(path, SaveImportCheck.MAX_BYTES, ref lookBuffer);
        // Missing: nothing to lose, the next write puts the farm back. Failed: looked at again at the next write.
        if (status is OutsideReadStatus.Missing or OutsideReadStatus.Failed)
            return;
        ReadOnlySpan<byte> bytes = lookBuffer.AsSpan(0, length);
        // The same other farm seen again is no news.
        if (status == OutsideReadStatus.Read && (!watch.IsForeign(bytes) || other is { ConflictCopy: false } seen && seen.Bytes.AsSpan().SequenceEqual(bytes)))
            return;
        byte[] found = bytes.ToArray();
        GameSaveData? save = status == OutsideReadStatus.Read ? SaveFileStore.Parse(found, new List<string>(), out _) : null;
        string name = Path.GetFileName(path);
        if (save is null)
        {
            log($"\"{name}\" was replaced by something that is not a save.");
            aside.Move(path, "corrupt");
            return;
        }
        bool first = other is not { ConflictCopy: false };
        Found(new OtherFarm(path, found, save, conflictCopy: false));
        // On disk at once, not at the next write: a crash now would leave only the other farm.
        if (first)
            writeDurable(Waiting);
        log($"\"{name}\" was written by someone else: this farm is saved aside until the player chooses.");
    }

    private void Found(OtherFarm farm)
    {
        other = farm;
        OtherFarmFound?.Invoke(farm);
    }

    // Once this farm is back in the save, its waiting copy is an older state of the same farm.
    private void DropWaiting()
    {
        if (waiting is null)
            return;
        try
        {
            File.Delete(waiting.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Could not remove \"{waiting.Path}\": {e.Message}");
        }
        waiting = null;
    }
}
