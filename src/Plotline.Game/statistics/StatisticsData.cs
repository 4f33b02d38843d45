namespace Plotline.Statistics;

/// <summary>The counters the save record has no place for, kept in statistics.json beside it.</summary>
public sealed class StatisticsData
{
    // Enough to draw a run; a longer one is thinned to every other sample.
    public const int MAX_SAMPLES = 360;
    public const int MAX_PAST_RUNS = 4;

    public long n_harvests;
    public int n_cratesOpened;
    public double f_bestRunMoney;

    /// <summary>Seconds since the current run began, time away included.</summary>
    public double f_runSeconds;

    /// <summary>When the game was last left (UTC seconds); 0 while playing.</summary>
    public double f_leftAt;

    /// <summary>The prestiges counted so far, to notice one the statistics did not see.</summary>
    public int n_prestigesSeen;

    /// <summary>Coins the silo had no room for, in all.</summary>
    public double f_siloLost;

    /// <summary>The longest time away, in seconds.</summary>
    public double f_longestAbsence;

    public List<IncomeSample> arr_currentRun = new();

    /// <summary>The last runs, oldest first.</summary>
    public List<List<IncomeSample>> arr_pastRuns = new();

    public void AddSample(IncomeSample sample)
    {
        arr_currentRun.Add(sample);
        if (arr_currentRun.Count > MAX_SAMPLES)
            Thin(arr_currentRun);
    }

    /// <summary>The run ended: it joins the last runs and a new one starts at its first moment.</summary>
    public void EndRun(double runMoney)
    {
        f_bestRunMoney = Math.Max(f_bestRunMoney, runMoney);
        if (arr_currentRun.Count > 0)
            arr_pastRuns.Add(arr_currentRun);
        while (arr_pastRuns.Count > MAX_PAST_RUNS)
            arr_pastRuns.RemoveAt(0);
        arr_currentRun = new List<IncomeSample>();
        f_runSeconds = 0;
    }

    // Keeps every other sample, and always the last one.
    private static void Thin(List<IncomeSample> samples)
    {
        var last = samples[^1];
        var kept = samples.Where((_, i) => i % 2 == 0).ToList();
        if (kept[^1] != last)
            kept.Add(last);
        samples.Clear();
        samples.AddRange(kept);
    }
}
