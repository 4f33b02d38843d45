using System.Collections;
using Plotline.Core;
using Plotline.Economy;
using Plotline.Farm;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Upgrades;

namespace Plotline.Statistics;

/// <summary>
/// Counts what the save record does not (harvests, crates opened, the best run, the coins a full
/// silo turned away, the longest time away) and samples the
/// farm's income once a minute of play; a time away becomes one sample at the income the farm
/// earns unattended. A prestige closes the run. Everything is kept in statistics.json, written
/// at each sample and with every write of the whole farm (leaving the game, the autosave).
/// </summary>
public sealed class Statistics_Manager : Component, IClockStamps
{
    public const float SAMPLE_SECONDS = 60;

    private double runMoney;

    public static Statistics_Manager? instance => Scene.Current.FindSingleton<Statistics_Manager>();

    public StatisticsData Stats { get; private set; } = new();

    /// <summary>
    /// Seconds played in all: the record's played time and what the game manager has not yet
    /// added to it (the autosave adds it every half minute and restarts the stretch).
    /// </summary>
    public double TimePlayed => Data.f_stat_timePlayed + UnbankedPlay;

    private static double UnbankedPlay =>
        GameManager.f_playedTimestamp > 0 ? TimeManager.GetTimeDiff(GameManager.f_playedTimestamp) : 0;

    /// <summary>Cards found at least once, of the 27.</summary>
    public int CardsCollected
    {
        get
        {
            int count = 0;
            foreach (var card in Data.arr_cropCardSaveData)
                count += card.unlocked ? 1 : 0;
            return count;
        }
    }

    private static GameSaveData Data => DataManager.Instance.GetGameData();

    private IStorage Storage => Scene.Services.Storage;

    /// <summary>Hook for the crate screen: a crate was opened.</summary>
    public static void CountCrateOpened()
    {
        if (Scene.Current.FindSingleton<Statistics_Manager>() is { } stats)
            stats.Stats.n_cratesOpened++;
    }

    protected internal override void Awake()
    {
        ClaimSingleton();
        Stats = StatisticsFile.Load(Storage);
    }

    protected internal override void Start()
    {
        GameplayModule_Manager.instance.ModuleHarvested += (_, _) => Stats.n_harvests++;
        if (Scene.FindSingleton<Silo_Manager>() is { } silo)
            silo.Filled += intake => Stats.f_siloLost = Utils.Finite(Stats.f_siloLost + intake.Lost);
        runMoney = Data.f_currentRunMoney;
        // A farm older than its statistics: its past prestiges are not runs the chart has seen.
        if (Stats.arr_currentRun.Count == 0 && Stats.arr_pastRuns.Count == 0)
            Stats.n_prestigesSeen = Data.n_noPrestige;
        SummariseAway();
        StartRoutine(SampleEachMinute());
    }

    protected internal override void Update()
    {
        if (Data.n_noPrestige != Stats.n_prestigesSeen)
        {
            Stats.n_prestigesSeen = Data.n_noPrestige;
            Stats.EndRun(runMoney);
            Sample();
        }
        runMoney = Data.f_currentRunMoney;
    }

    /// <summary>Best run so far, the current one included.</summary>
    public double BestRun => Math.Max(Stats.f_bestRunMoney, Data.f_currentRunMoney);

    protected internal override void OnApplicationPause(bool paused)
    {
        if (paused)
            Leave();
        else
            SummariseAway();
    }

    protected internal override void OnApplicationQuit() => Leave();

    // The counters go out with every write of the farm, so a kill costs them no more than it costs the farm.
    protected internal override void OnSaveState() => StatisticsFile.Save(Storage, Stats);

    /// <summary>Takes the farm's income now into the current run.</summary>
    public void Sample()
    {
        Stats.AddSample(new IncomeSample(Stats.f_runSeconds, FarmIncome.Total(Data), false));
        StatisticsFile.Save(Storage, Stats);
    }

    private IEnumerator SampleEachMinute()
    {
        if (Stats.arr_currentRun.Count == 0)
            Sample();
        while (true)
        {
            yield return new WaitForSeconds(SAMPLE_SECONDS);
            Stats.f_runSeconds += SAMPLE_SECONDS;
            Sample();
        }
    }

    public void AgeStamps(double seconds) => Stats.f_leftAt = IClockStamps.Aged(Stats.f_leftAt, seconds);

    // The write of the farm that follows leaving takes the stamp out with it (OnSaveState).
    private void Leave()
    {
        if (Stats.f_leftAt <= 0)
            Stats.f_leftAt = TimeManager.GetNowTime();
    }

    // The time away, at what the automated plots earn on their own.
    private void SummariseAway()
    {
        if (Stats.f_leftAt <= 0)
            return;
        double away = TimeManager.GetTimeDiff(Stats.f_leftAt);
        Stats.f_leftAt = 0;
        if (!(away > 0))
            return;
        Stats.f_runSeconds += away;
        Stats.f_longestAbsence = Math.Max(Stats.f_longestAbsence, away);
        Stats.AddSample(new IncomeSample(Stats.f_runSeconds, UnattendedIncome(), true));
        StatisticsFile.Save(Storage, Stats);
    }

    private static double UnattendedIncome()
    {
        GameSaveData data = Data;
        double sum = 0;
        for (int plot = 0; plot < data.arr_moduleSaveData.Length; plot++)
        {
            if (data.arr_moduleSaveData[plot].b_autoProduce)
                sum += FarmIncome.OfPlot(data, plot);
        }
        return sum;
    }
}
