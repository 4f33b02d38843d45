using Plotline.Platform;

namespace Plotline.Persistence;

/// <summary>
/// Remembers the last farm taken by an import (or a restore) as "game_data.last-import", so the next import
/// can tell whether the farm it replaces was played: one that earned or spent nothing since it came in is
/// kept aside under a kind of its own, and never pushes the copy of a farm the player played out of the three kept.
/// </summary>
internal sealed class ImportHistory(IStorage storage, string fileName)
{
    public const string PLAYED = "before-import";
    public const string UNPLAYED = "unplayed-import";

    private readonly ReplaceableFile file = storage.OpenReplaceable(Path.Join(storage.DataDirectory, fileName + ".last-import"));

    /// <summary>The kind of copy the farm being replaced is kept as.</summary>
    public string KindOfCopy(GameSaveData current)
    {
        OutsideRead read = OutsideFile.Read(file.Path, SaveImportCheck.MAX_BYTES);
        GameSaveData? imported = read.Ok ? SaveFileStore.Parse(read.Bytes, new List<string>(), out _) : null;
        return imported != null && !PlayedSince(imported, current) ? UNPLAYED : PLAYED;
    }

    /// <summary>False when the disk refused; the next import then counts the farm as played, which loses nothing.</summary>
    public bool Remember(ReadOnlySpan<byte> imported)
    {
        try
        {
            file.Replace(imported, durable: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Every harvest and every purchase moves the coins or the diamonds; nothing moves them while the farm just lies there.
    private static bool PlayedSince(GameSaveData imported, GameSaveData current) =>
        current.f_lifetimeMoney != imported.f_lifetimeMoney
        || current.f_totalCash != imported.f_totalCash
        || current.n_totalHardCurrency != imported.n_totalHardCurrency;
}
