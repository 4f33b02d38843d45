using Plotline.Persistence;

namespace Plotline.Saves;

/// <summary>
/// A save offered to replace the farm, read and checked: what it holds, for the player to confirm, and the
/// very bytes that are taken then. Or why nothing is offered.
/// </summary>
public sealed class SaveOffer
{
    private SaveOffer(SaveImportResult? problem, byte[] bytes, GameSaveData? save, string? importFile)
    {
        Problem = problem;
        Bytes = bytes;
        Save = save;
        ImportFile = importFile;
    }

    /// <summary>Why there is nothing to take; null for a whole save.</summary>
    public SaveImportResult? Problem { get; }

    public byte[] Bytes { get; }

    public GameSaveData? Save { get; }

    /// <summary>The file in the import folder it came from, moved out of it once taken.</summary>
    public string? ImportFile { get; }

    public static SaveOffer Refused(SaveImportResult problem) => new(problem, [], null, null);

    /// <summary>Checks the bytes: a whole save of this game, or the reason it is not.</summary>
    public static SaveOffer Of(byte[] bytes, string? importFile)
    {
        GameSaveData? save = SaveImportCheck.Read(bytes, out SaveImportResult problem);
        return save is null ? Refused(problem) : new SaveOffer(null, bytes, save, importFile);
    }

    /// <summary>The plots bought (planted or not yet).</summary>
    public int Plots => PlotsOf(Save!);

    /// <summary>The last moment the save shows play: leaving the game, or a plot's last cycle start; 0 when none.</summary>
    public double LastPlayed => LastPlayedOf(Save!);

    public static int PlotsOf(GameSaveData save) => save.arr_moduleSaveData.Count(plot => plot.b_isUnlocked);

    public static double LastPlayedOf(GameSaveData save) => save.arr_moduleSaveData.Select(plot => plot.f_startTimestamp).Append(save.f_idleTimestamp).Max();
}
