using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Plotline.Cards;
using Plotline.Desktop.Services;
using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Bench;

/// <summary>One save of a played-in record: our writer with the desktop's atomic replace, against reflection JSON and a plain file write.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmark
{
    /// <summary>
    /// System.Text.Json skips public fields unless told to include them. The options are shared
    /// because they cache type metadata, which a new instance per call would have to build again.
    /// </summary>
    private static readonly JsonSerializerOptions ReflectionOptions = new() { IncludeFields = true };

    private readonly SaveFileStore store = new();
    private GameSaveData data = new();
    private string directory = "";
    private string file = "";
    private ReplaceableFile? saveFile;
    private BenchServices? services;
    private Scene? scene;

    [GlobalSetup]
    public void Setup()
    {
        directory = Path.Combine(Path.GetTempPath(), "plotline-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        file = Path.Combine(directory, "game_data");
        saveFile = DataDirectoryStorage.TryOpen(directory, out _)!.OpenReplaceable(file);
        data = PlayedRecord();
        services = new BenchServices();
        scene = new Scene(services.Build());
        scene.MakeCurrent();
        DataManager.Instance.Init();
        DataManager.Instance.Read();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Directory.Delete(directory, recursive: true);
        services!.Dispose();
    }

    /// <summary>
    /// The baseline for the ratio column; it overwrites the file in place.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void ReflectionSerializeAndWriteAllText() => File.WriteAllText(file, JsonSerializer.Serialize(data, ReflectionOptions));

    [Benchmark]
    public void SaveWriterAndAtomicReplace() => saveFile!.Replace(store.Serialize(data), durable: false);

    // The store's whole save as a harvest makes it: the look whether someone else rewrote the file, then the write.
    [Benchmark]
    public bool StoreSave()
    {
        scene!.MakeCurrent();
        return DataManager.Instance.Save();
    }

    // The two serialisers alone, to see how much of a save is the file system.
    [Benchmark]
    public string ReflectionSerializeOnly() => JsonSerializer.Serialize(data, ReflectionOptions);

    /// <summary>
    /// Returning the length uses the result, so the call cannot be optimised away.
    /// </summary>
    [Benchmark]
    public int SaveWriterOnly() => store.Serialize(data).Length;

    // Fractional amounts and timestamps, as a farm some days in has them: the longest numbers the file holds.
    private static GameSaveData PlayedRecord()
    {
        // A double holds at most 17 significant digits, so the 18 written for f_totalCash are
        // rounded to the nearest double.
        var record = new GameSaveData
        {
            SAVE_VERSION = 3,
            f_totalCash = 123456789012.345678,
            f_lifetimeMoney = 98765432109876.5432,
            f_currentRunMoney = 4567890123.4567,
            f_claimedPrestigeCurrency = 1234.5678,
            f_idleTimestamp = 1800000123.456789,
            n_launchCount = 57,
            f_stat_timePlayed = 98765.4321,
            f_xp_currentPts = 123.4f,
            f_xp_targetPts = 600f,
            f_xp_totalPts = 45678.9f,
            p_scriptedMission = new MissionScriptedItem { goal = 5, current = 2, index = 3 },
        };
        // The lengths come from the arrays a new record already holds, so the loops follow the
        // save format's own sizes.
        for (int i = 0; i < record.arr_moduleSaveData.Length; i++)
        {
            ModuleSaveData plot = record.arr_moduleSaveData[i];
            // Values differ from plot to plot: plot 2 gets level 174, a start two seconds after
            // plot 0's and a total of 370370.367.
            plot.n_level = 100 + i * 37;
            plot.b_isUnlocked = plot.b_isProducing = true;
            plot.f_startTimestamp = 1800000000.123456 + i;
            plot.f_productionTotal = 123456.789 * (i + 1);
            plot.f_cashupgradeBonus = 1.1f * (i + 1);
            // Cycles through the values 0, 1 and 2, so plot 4 gets 1.
            plot.e_cropCardType = (CropCardType)(i % 3);
        }
        foreach (CropCardSaveData card in record.arr_cropCardSaveData)
            (card.unlocked, card.n_card_currentBonus, card.n_card_currentNo, card.n_card_index) = (true, 250, 11, 8);
        // Timers lie one second apart and keep their fraction, so each is written as a long
        // number.
        for (int i = 0; i < record.arr_mission_timer.Length; i++)
            record.arr_mission_timer[i] = 1800000456.789 + i;
        return record;
    }
}
