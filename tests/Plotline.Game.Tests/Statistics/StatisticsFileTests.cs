/*
 * Checks how statistics are stored, read back, thinned and charted, without starting a game. The
 * file tests use a temporary storage: they either save a filled StatisticsData and load it, or put
 * raw JSON at StatisticsFile.PathIn and look at what Load keeps. The remaining tests work in
 * memory, feeding AddSample and EndRun past their limits and comparing IncomeChart.Heights with
 * heights worked out by hand.
 */
using Plotline.Statistics;
using Plotline.Tests.Support;
using Xunit;

namespace Plotline.Tests.Statistics;

public class StatisticsFileTests
{
    [Fact]
    public void The_file_round_trips_and_leaves_no_temporary_file()
    {
        using var storage = new TempStorage();
        var stats = new StatisticsData { n_harvests = 12, n_cratesOpened = 3, f_bestRunMoney = 1.5e12, n_prestigesSeen = 2, f_siloLost = 4.5e9, f_longestAbsence = 6600 };
        stats.AddSample(new IncomeSample(0, 10, false));
        stats.AddSample(new IncomeSample(60, 12.5, true));
        // Moves the two samples so far into the past runs; the sample added next opens a new
        // current run. The 1e9 given here is below the best of 1.5e12, which therefore stays.
        stats.EndRun(1e9);
        stats.AddSample(new IncomeSample(0, 40, false));
        (stats.f_runSeconds, stats.f_leftAt) = (120, 1.8e9);

        Assert.True(StatisticsFile.Save(storage, stats));
        var read = StatisticsFile.Load(storage);

        // Known values, not the writer's output compared with itself: a member the writer forgets reads as none.
        Assert.Equal((12L, 3, 1.5e12, 120.0, 1.8e9, 2),
            (read.n_harvests, read.n_cratesOpened, read.f_bestRunMoney, read.f_runSeconds, read.f_leftAt, read.n_prestigesSeen));
        Assert.Equal((4.5e9, 6600.0), (read.f_siloLost, read.f_longestAbsence));
        Assert.Equal([new IncomeSample(0, 10, false), new(60, 12.5, true)], Assert.Single(read.arr_pastRuns));
        Assert.Equal([new IncomeSample(0, 40, false)], read.arr_currentRun);
        Assert.Empty(Directory.GetFiles(storage.DataDirectory, "*.tmp"));
    }

    [Fact]
    public void A_file_from_before_the_silo_and_absence_counters_reads_them_as_none()
    {
        using var storage = new TempStorage();
        File.WriteAllText(StatisticsFile.PathIn(storage), "{\"harvests\":7,\"cratesOpened\":1,\"runSeconds\":30,\"currentRun\":[]}");

        var read = StatisticsFile.Load(storage);

        Assert.Equal((7L, 0.0, 0.0), (read.n_harvests, read.f_siloLost, read.f_longestAbsence));
    }

    /// <summary>
    /// The cases are text that is no JSON, a root that is no object, members of the wrong type or
    /// sign, a number beyond the range of a double, and a finite but absurd absence.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"harvests\":-4,\"bestRunMoney\":\"lots\",\"currentRun\":[[0,-1,false],[\"x\",1,false],[5,2]]}")]
    [InlineData("{\"harvests\":1e400}")]
    [InlineData("{\"siloLost\":-5,\"longestAbsence\":1e300}")]
    public void A_broken_or_strange_file_reads_as_no_statistics(string text)
    {
        using var storage = new TempStorage();
        File.WriteAllText(StatisticsFile.PathIn(storage), text);
        // Stands for a write that was cut off; loading has to remove it.
        File.WriteAllText(StatisticsFile.PathIn(storage) + ".tmp", "cut off");
        var read = StatisticsFile.Load(storage);
        // Comparing the written form of both covers every member the writer puts out in one check.
        Assert.Equal(StatisticsFile.Write(new StatisticsData()), StatisticsFile.Write(read));
        Assert.False(File.Exists(StatisticsFile.PathIn(storage) + ".tmp"));
    }

    [Fact]
    public void Income_samples_outside_sense_are_dropped_when_read_and_the_rest_kept()
    {
        using var storage = new TempStorage();
        // Dropped from the current run are the time 1e300, the step back from 120 to 90 and the
        // incomes 1e256 and 1e400. The sample at 120 survives, so a dropped sample must not become
        // the time that later ones are compared with.
        File.WriteAllText(StatisticsFile.PathIn(storage),
            "{\"harvests\":3,\"runSeconds\":1e300,\"currentRun\":[[0,10,false],[60,12,false],[1e300,1e308,false],[120,14,true]," +
            "[90,15,false],[180,1e256,false],[200,1e400,false],[240,16,false]],\"pastRuns\":[[[0,5,false],[4e9,6,false],[60,7,false]]]}");

        var read = StatisticsFile.Load(storage);

        Assert.Equal(3, read.n_harvests);
        // The absurd run length falls back to zero by itself, without taking the harvests along.
        Assert.Equal(0, read.f_runSeconds);
        Assert.Equal([new(0, 10, false), new(60, 12, false), new(120, 14, true), new(240, 16, false)], read.arr_currentRun);
        Assert.Equal([new IncomeSample(0, 5, false), new(60, 7, false)], Assert.Single(read.arr_pastRuns));
    }

    [Fact]
    public void A_long_run_is_thinned_and_only_the_last_runs_are_kept()
    {
        var stats = new StatisticsData();
        for (int run = 0; run < StatisticsData.MAX_PAST_RUNS + 2; run++)
        {
            // Gives 2 * MAX_SAMPLES + 1 samples, enough to force thinning. The income equals the
            // run's number, which lets the checks tell the runs apart.
            for (int minute = 0; minute <= StatisticsData.MAX_SAMPLES * 2; minute++)
                stats.AddSample(new IncomeSample(minute * 60, run, false));
            stats.EndRun(run);
        }
        Assert.Equal(StatisticsData.MAX_PAST_RUNS, stats.arr_pastRuns.Count);
        // Runs 0 and 1 were pushed out, so the oldest one kept is run 2.
        Assert.Equal(2, stats.arr_pastRuns[0][0].Income);
        Assert.All(stats.arr_pastRuns, r => Assert.InRange(r.Count, StatisticsData.MAX_SAMPLES / 2, StatisticsData.MAX_SAMPLES));
        // Thinned, a run still spans from its first moment to its last, in order.
        Assert.All(stats.arr_pastRuns, r => Assert.Equal(0, r[0].At));
        Assert.All(stats.arr_pastRuns, r => Assert.Equal(StatisticsData.MAX_SAMPLES * 2 * 60, r[^1].At));
        Assert.All(stats.arr_pastRuns, r => Assert.Equal(r.OrderBy(s => s.At), r));
    }

    /// <summary>
    /// Each row holds the samples, the columns per run and the expected heights. An income of 100
    /// against a top of 1e4 is two of the scale's six decades down, hence 1 - 2/6 = 2/3.
    /// </summary>
    public static TheoryData<double[][], int, double[][]> Charts => new()
    {
        // Two runs, the second a hundred times the first: on a 1e-6 log range the first sits at 2/3 of the second.
        { [[0, 100], [60, 100], [0, 1e4], [60, 1e4]], 2, [[2 / 3.0, 2 / 3.0], [1, 1]] },
        // A gap in the samples carries the last income across.
        { [[0, 10], [300, 1000]], 4, [[2 / 3.0, 2 / 3.0, 2 / 3.0, 1]] },
        // Nothing earned: no bars.
        { [[0, 0], [60, 0]], 3, [[0, 0, 0]] },
    };

    [Theory]
    [MemberData(nameof(Charts))]
    public void Chart_columns_take_each_runs_highest_income_on_one_log_scale(double[][] samples, int columns, double[][] expected)
    {
        var runs = Split(samples);
        var heights = IncomeChart.Heights(runs, Enumerable.Repeat(columns, runs.Count).ToArray());
        // Checked first because the loop below indexes the heights by the expected runs.
        Assert.Equal(expected.Length, heights.Length);
        for (int r = 0; r < expected.Length; r++)
            Assert.Equal(expected[r], heights[r].Select(h => Math.Round(h, 9)).ToArray(), (a, b) => Math.Abs(a - b) < 1e-9);
    }

    // Samples at At = 0 start a new run.
    private static List<IReadOnlyList<IncomeSample>> Split(double[][] samples)
    {
        var runs = new List<IReadOnlyList<IncomeSample>>();
        List<IncomeSample>? run = null;
        foreach (var s in samples)
        {
            // The null check opens a run even if the first sample is not at zero. The list is
            // added to the result while still empty and filled afterwards.
            if (s[0] == 0 || run == null)
                runs.Add(run = new List<IncomeSample>());
            run.Add(new IncomeSample(s[0], s[1], false));
        }
        return runs;
    }
}
