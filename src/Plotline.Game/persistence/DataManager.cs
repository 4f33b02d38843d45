using System.Globalization;
using Plotline.Core;
using Plotline.Platform;

namespace Plotline.Persistence;

/// <summary>
/// Owns the save record: creates it, loads it at start-up, upgrades old versions, writes it and applies
/// the new-game and prestige resets. Every write replaces the file whole and atomically.
/// </summary>
public sealed class DataManager
{
    private const string Tag = "[DataManager] ";

    public readonly string GAME_FILENAME = "game_data";

    private readonly SaveFileStore store = new();
    private readonly List<string> keptMembers = [];
    private GameSaveData data = new();
    private string? pathsDirectory;
    private SavePaths? paths;

    public static DataManager Instance => Scene.Current.Services.Get<DataManager>();

    /// <summary>A write of the whole record reached the file (what a session killed right now would leave).</summary>
    public event Action? Written;

    /// <summary>The last <see cref="Read"/> found the save unreadable and resumed from the last-good copy.</summary>
    public bool RestoredFromBackup { get; private set; }

    public void Init() => data = new GameSaveData();

    /// <summary>Loads the saved record (a new game when there is none or it is unreadable) and upgrades it.</summary>
    public void Read()
    {
        RestoredFromBackup = false;
        SavePaths files = Paths;
        if (File.Exists(files.Main.Path))
            LoadExisting(files);
        else
            StartNewGame("No save yet: a new game.");
        CheckSaveVersion();
    }

    /// <summary>Writes the whole record; false (and logged) when the file could not be replaced.</summary>
    public bool Save()
    {
        SavePaths files = Paths;
        try
        {
            files.Main.Replace(store.Serialize(data), flushToDisk: false);
            Written?.Invoke();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"Could not write the save, the previous file stays: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Refreshes "game_data.bak" from the current file, flushed to disk. Saves are not flushed (they happen on
    /// every harvest), so this copy is what survives a power cut; the game calls it on going to the background.
    /// </summary>
    public bool BackupLastGood()
    {
        SavePaths files = Paths;
        try
        {
            byte[] bytes = File.ReadAllBytes(files.Main.Path);
            if (SaveFileStore.Parse(bytes, keptMembers, out string error) is null)
            {
                Log($"Not backing up an unreadable save: {error}");
                return false;
            }
            files.Backup.Replace(bytes, flushToDisk: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"Could not back up the save: {e.Message}");
            return false;
        }
        finally
        {
            keptMembers.Clear();
        }
    }

    public void CheckSaveVersion()
    {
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

    public GameSaveData GetGameData() => data;

    public ModuleSaveData GetModuleData(GameModule module) => data.arr_moduleSaveData[(int)module];

    public void SetModuleData(GameModule module, ModuleSaveData moduleData) => data.arr_moduleSaveData[(int)module] = moduleData;

    public void Prestige()
    {
        data.OnResetAll(true);
        Save();
    }

    public void OnResetAll()
    {
        data.OnResetAll(false);
        // The reset record is already in today's layout; left at version 1, the next start would
        // run the old card moves over it and wipe the cards collected since.
        data.SAVE_VERSION = ConstsData.CURRENT_SAVE_VERSION;
        Save();
    }

    private SavePaths Paths
    {
        get
        {
            string directory = Scene.Current.Services.Storage.DataDirectory;
            if (paths is null || directory != pathsDirectory)
            {
                paths = new SavePaths(directory, GAME_FILENAME);
                pathsDirectory = directory;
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

    private void LoadExisting(SavePaths files)
    {
        GameSaveData? loaded = TryLoad(files.Main.Path);
        if (loaded is not null)
        {
            data = loaded;
            return;
        }
        KeepAside(files.Main.Path);
        GameSaveData? restored = File.Exists(files.Backup.Path) ? TryLoad(files.Backup.Path) : null;
        if (restored is null)
        {
            StartNewGame("Starting a new game.");
            return;
        }
        data = restored;
        RestoredFromBackup = true;
        Log("Resumed from the last good copy.");
        Save();
    }

    private GameSaveData? TryLoad(string path)
    {
        try
        {
            GameSaveData? loaded = SaveFileStore.Parse(File.ReadAllBytes(path), keptMembers, out string error);
            if (loaded is null)
                Log($"Could not read \"{Path.GetFileName(path)}\": {error}");
            else if (keptMembers.Count > 0)
                Log($"Kept new-game values where \"{Path.GetFileName(path)}\" did not fit: {string.Join(", ", keptMembers)}");
            return loaded;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"Could not read \"{Path.GetFileName(path)}\": {e.Message}");
            return null;
        }
        finally
        {
            keptMembers.Clear();
        }
    }

    // An unreadable save is moved out of the way before anything can overwrite it, so it can still be rescued.
    private void KeepAside(string path)
    {
        string stamp = DateTimeOffset.FromUnixTimeSeconds((long)Scene.Current.Services.Clock.UtcNowSeconds())
            .ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++)
            aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            Log($"Kept the unreadable save aside as \"{Path.GetFileName(aside)}\".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"Could not keep the unreadable save aside: {e.Message}");
        }
    }

    private void StartNewGame(string reason)
    {
        Log(reason);
        data = new GameSaveData();
        Save();
    }

    private static void Log(string message) => Scene.Current.Services.Log.Write(Tag + message);
}
