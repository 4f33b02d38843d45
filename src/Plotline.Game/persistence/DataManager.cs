using System.Globalization;
using Plotline.Core;
using Plotline.Platform;

namespace Plotline.Persistence;

/// <summary>
/// Owns the save record: creates it, loads it at start-up, upgrades old versions, writes it and applies
/// the new-game and prestige resets. Every write replaces the file whole and atomically, and none replaces a
/// save that someone else put there since the game last wrote or read it (<see cref="CheckOutside"/>).
/// </summary>
public sealed class DataManager
{
    private const string Tag = "[DataManager] ";

    public readonly string GAME_FILENAME = "game_data";

    private readonly SaveFileStore store = new();
    private readonly SaveAside aside = new(Log);
    private readonly GameClock clock = new();
    private readonly FarmChoice choice;
    // The files whose latest write failed: each run of failures is logged once.
    private readonly HashSet<ReplaceableFile> failing = [];
    private GameSaveData data = new();
    private bool loaded;
    private bool lastWriteFailed;
    private bool handedOver;
    private IStorage? pathsStorage;
    private SavePaths? paths;

    public DataManager() => choice = new FarmChoice(aside, () => Paths, file => Write(file, durable: true), Log);

    public static DataManager Instance => Scene.Current.Services.Get<DataManager>();

    /// <summary>The game's time, which goes into the record with every write.</summary>
    public GameClock Clock => clock;

    /// <summary>A write of the whole record reached the file (what a session killed right now would leave).</summary>
    public event Action? Written;

    /// <summary>Another version of the farm the player is to choose against, found by <see cref="CheckOutside"/> or <see cref="OfferCopy"/>.</summary>
    public event Action<OtherFarm>? OtherFarmFound
    {
        add => choice.OtherFarmFound += value;
        remove => choice.OtherFarmFound -= value;
    }

    /// <summary>The other version of the farm waiting for the player's choice; null when there is none.</summary>
    public OtherFarm? Other => choice.Other;

    /// <summary>The last <see cref="Read"/> resumed from another file than "game_data" (its last-good copy).</summary>
    public bool RestoredFromBackup { get; private set; }

    /// <summary>The folder the game cannot save to while the latest write there failed; null once one succeeds.</summary>
    public string? CannotSaveTo => lastWriteFailed ? Paths.Folder : null;

    public void Init()
    {
        data = new GameSaveData();
        loaded = false;
    }

    /// <summary>
    /// Loads the saved record and upgrades it. Of the save, its last-good copy and a temporary file left by a
    /// crash, the newest one that reads is taken; what is not taken is kept aside before anything is written.
    /// A new game starts only when none of them reads.
    /// </summary>
    public void Read()
    {
        RestoredFromBackup = false;
        SavePaths files = Paths;
        SaveCandidate main = SaveCandidate.Read(files.Main.Path);
        SaveCandidate backup = SaveCandidate.Read(files.Backup.Path);
        SaveCandidate[] temps = [SaveCandidate.Read(files.Main.TempPath), SaveCandidate.Read(files.Backup.TempPath)];
        SaveCandidate? chosen = Newest([main, backup, .. temps]);
        SetAsideUnusable(main, backup, chosen);
        choice.Read(main, chosen);
        loaded = true;
        if (chosen is null)
            StartNewGame(main.Status == SaveReadStatus.Missing && backup.Status == SaveReadStatus.Missing ? "No save yet: a new game." : "No save could be read: a new game.");
        else
            Resume(chosen, main);
        foreach (SaveCandidate temp in temps)
            aside.RemoveLeftover(temp);
        CheckSaveVersion();
        // After the version steps, which move card bonuses from older layouts.
        if (data.RepairBonuses())
            Save();
    }

    /// <summary>Writes the whole record; false (and logged) when the file could not be replaced.</summary>
    public bool Save()
    {
        if (handedOver)
            return true;
        if (choice.WritesAside())
            return Write(choice.Waiting, durable: false);
        if (!Write(Paths.Main, durable: false))
            return false;
        Written?.Invoke();
        return true;
    }

    /// <summary>
    /// Writes the record to "game_data.bak", flushed to disk. Saves are not flushed (they happen on every
    /// harvest), so this copy is what survives a power cut; the game refreshes it on going to the background,
    /// on quitting and every little while of play.
    /// </summary>
    public bool BackupLastGood() =>
        handedOver || Write(choice.WritesAside() ? choice.Waiting : Paths.Backup, durable: true);

    /// <summary>
    /// Looks whether the save still holds what the game last wrote or read there. Something else, that reads as a
    /// save, is another computer's farm: from then on this farm is written aside (as "game_data.other-&lt;time&gt;")
    /// until the player chooses, and <see cref="OtherFarmFound"/> tells of it. Something else that does not read is
    /// kept aside as an unreadable save. True while a rewritten save waits for the choice.
    /// </summary>
    public bool CheckOutside() => loaded && !handedOver && choice.CheckOutside();

    /// <summary>
    /// Offers a sync service's conflict copy of the save for the player's choice; false, touching nothing, when it
    /// does not read as a save or holds exactly what the save held when it was read.
    /// </summary>
    public bool OfferCopy(string path) => loaded && !handedOver && choice.OfferCopy(path);

    /// <summary>
    /// The player keeps the farm played here: the other one moves to "game_data.other-&lt;time&gt;" (never removed
    /// by the game) and this one is written to the save and its last-good copy. False, changing nothing, when the
    /// other cannot be moved.
    /// </summary>
    public bool KeepThisFarm() => choice.KeepThisFarm();

    /// <summary>
    /// The player keeps the other farm: this one is written to "game_data.other-&lt;time&gt;" first, then the other
    /// takes the save's place and its last-good copy, and this scene writes nothing more (the caller restarts the
    /// game from the file). False, changing nothing that is not kept, when a step cannot be written.
    /// </summary>
    public bool KeepOtherFarm()
    {
        if (!choice.KeepOtherFarm())
            return false;
        handedOver = true;
        return true;
    }

    /// <summary>The record as the save file holds it (the clock as of the last write), for an export or a backup.</summary>
    public byte[] Export() => store.Serialize(GetGameData()).ToArray();

    /// <summary>
    /// Replaces the record with a save from elsewhere (an import, a backup), checked first: anything that does not
    /// read whole as a save changes nothing. The record played until now is kept aside, then the new one is written
    /// to the save and its last-good copy, so the next start takes it. The caller restarts the game from the file.
    /// </summary>
    public SaveImportResult Import(ReadOnlyMemory<byte> bytes)
    {
        GameSaveData? imported = SaveImportCheck.Read(bytes, out SaveImportResult problem);
        if (imported is null)
            return problem;
        var history = new ImportHistory(Scene.Current.Services.Storage, GAME_FILENAME);
        // Another computer's farm in the save's place is kept too: the import is written over the file, not just this farm.
        if (!choice.EndForImport())
            return SaveImportResult.CannotWrite;
        aside.Copy(Paths.Main.Path, Export(), history.KindOfCopy(data));
        GameSaveData played = data;
        data = imported;
        CheckSaveVersion();
        if (!Write(Paths.Main, durable: true))
        {
            data = played;
            return SaveImportResult.CannotWrite;
        }
        BackupLastGood();
        history.Remember(store.Serialize(data));
        Written?.Invoke();
        // The imported record is on disk; what this scene still holds must not be written over it before the restart.
        handedOver = true;
        return SaveImportResult.Imported;
    }

    public void CheckSaveVersion()
    {
        // A version below the first is damage, not history: stepping up from int.MinValue would take billions of steps.
        if (data.SAVE_VERSION < 1)
            data.SAVE_VERSION = 1;
        if (data.SAVE_VERSION >= ConstsData.CURRENT_SAVE_VERSION)
            return;
        for (int version = data.SAVE_VERSION + 1; version <= ConstsData.CURRENT_SAVE_VERSION; version++)
            UpgradeSaveToVersion(version);
        data.SAVE_VERSION = ConstsData.CURRENT_SAVE_VERSION;
        Save();
    }

    public void UpgradeSaveToVersion(int version)
    {
        if (version == 2)
            MoveCardProgressFromPlots();
        else if (version == 3)
            ExpandCropCards();
    }

    public bool IsLoaded => loaded;

    /// <summary>The record; asking before it was read is a mistake in the start-up order and fails loudly.</summary>
    public GameSaveData GetGameData() =>
        loaded ? data : throw new InvalidOperationException("The save record was asked for before it was read: the game manager must be created first.");

    public ModuleSaveData GetModuleData(GameModule module) => GetGameData().arr_moduleSaveData[(int)module];

    public void SetModuleData(GameModule module, ModuleSaveData moduleData) => GetGameData().arr_moduleSaveData[(int)module] = moduleData;

    public void Prestige()
    {
        GetGameData().OnResetAll(true);
        Save();
    }

    public void OnResetAll()
    {
        GetGameData().OnResetAll(false);
        // The reset record is already in today's layout; left at version 1, the next start would
        // run the old card moves over it and wipe the cards collected since.
        data.SAVE_VERSION = ConstsData.CURRENT_SAVE_VERSION;
        Save();
    }

    /// <summary>The name of the versions of the farm the player did not keep.</summary>
    public const string OTHER_KIND = "other";

    private SavePaths Paths
    {
        get
        {
            IStorage storage = Scene.Current.Services.Storage;
            if (paths is null || storage != pathsStorage)
            {
                paths = new SavePaths(storage, GAME_FILENAME);
                pathsStorage = storage;
            }
            return paths;
        }
    }

    // Card progress used to live on the plots; it moves to the first nine (common) cards.
    private void MoveCardProgressFromPlots()
    {
        for (int i = 0; i < ConstsData.NO_MODULES; i++)
        {
            ModuleSaveData plot = data.arr_moduleSaveData[i];
            data.arr_cropCardSaveData[i].CopyProgressFrom(plot.n_card_currentBonus, plot.n_card_currentNo, plot.n_card_targetNo, plot.n_card_index);
        }
    }

    // Rare and epic cards arrived: nine card records become twenty-seven, the common ones keep their progress.
    private void ExpandCropCards()
    {
        CropCardSaveData[] cards = GameSaveData.NewCropCards();
        for (int i = 0; i < ConstsData.NO_MODULES; i++)
        {
            CropCardSaveData old = data.arr_cropCardSaveData[i];
            cards[i].CopyProgressFrom(old.n_card_currentBonus, old.n_card_currentNo, old.n_card_targetNo, old.n_card_index);
        }
        data.arr_cropCardSaveData = cards;
    }

    // The first good candidate (the save itself wins ties), unless a later one holds a newer record: after a
    // power cut the unflushed save can be older than its flushed copy, or torn.
    private static SaveCandidate? Newest(SaveCandidate[] candidates)
    {
        SaveCandidate? best = null;
        foreach (SaveCandidate candidate in candidates)
        {
            if (candidate.Good && (best is null || candidate.NewerThan(best)))
                best = candidate;
        }
        return best;
    }

    // Nothing unreadable is ever overwritten: the save and the last-good copy that will not be used move aside,
    // and a good save passed over for a newer copy is kept as a copy.
    private void SetAsideUnusable(SaveCandidate main, SaveCandidate backup, SaveCandidate? chosen)
    {
        foreach (SaveCandidate file in new[] { main, backup })
        {
            if (file.Status == SaveReadStatus.Unreadable)
            {
                Log($"Could not read \"{file.Name}\": {file.Problem}");
                aside.Move(file.Path, "corrupt");
            }
            else if (file.Status == SaveReadStatus.NotAFile)
            {
                Log($"A folder sits where \"{file.Name}\" belongs.");
                aside.Move(file.Path, "folder");
            }
        }
        if (main.Good && chosen != main)
            aside.Copy(main.Path, main.Bytes, "older");
    }

    private void Resume(SaveCandidate chosen, SaveCandidate main)
    {
        // Read only in part: the original bytes go aside before the first write replaces them.
        if (chosen.Status == SaveReadStatus.Partial)
        {
            Log($"Kept new-game values where \"{chosen.Name}\" did not fit: {string.Join(", ", chosen.NotRead)}");
            aside.Copy(chosen.Path, chosen.Bytes, "partial");
        }
        data = chosen.Data!;
        clock.Load(data);
        if (chosen == main)
            return;
        RestoredFromBackup = true;
        Log($"Resumed from \"{chosen.Name}\", the newest good copy.");
        Save();
    }

    private void StartNewGame(string reason)
    {
        Log(reason);
        data = new GameSaveData();
        clock.Load(data);
        Save();
    }

    private bool Write(ReplaceableFile file, bool durable)
    {
        clock.Save(GetGameData());
        ReadOnlySpan<byte> bytes = store.Serialize(GetGameData());
        try
        {
            file.Replace(bytes, durable);
            if (file == Paths.Main)
                choice.Wrote(bytes);
            lastWriteFailed = false;
            if (failing.Remove(file))
                Log($"Saving to \"{file.Path}\" works again.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged once per run of failures: every harvest retries, and the warning on screen stays meanwhile.
            if (failing.Add(file))
                Log($"Could not write \"{file.Path}\": {e.Message} " + (File.Exists(file.Path) ? "The previous file stays." : "There is no earlier file."));
            lastWriteFailed = true;
            return false;
        }
    }

    private static void Log(string message) => Scene.Current.Services.Log.Write(Tag + message);
}
