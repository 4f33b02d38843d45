/*
 * Plays a small farm in a headless game and checks what Statistics_Manager records, writes to its
 * file and shows on the statistics screen. Farm runs an earlier session to make a save, removes
 * its statistics file and starts the game that is tested. Stats reads through the static manager
 * instance, so after a relaunch it gives the new game's statistics. Time passes in two ways:
 * RunFor plays it, while Background and the fake clock let it go by unplayed.
 */
using Plotline.Core;
using Plotline.Economy;
using Plotline.Persistence;
using Plotline.Statistics;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Statistics;

[Collection(FarmCollection.Name)]
public class StatisticsTests
{
    // The farm as an earlier session left it, with no statistics yet.
    private static HeadlessGame Farm(FaultPlan? writes = null, Action<GameSaveData>? edit = null)
    {
        // Both sessions share these services, which is how the second one finds the save of the
        // first.
        var services = new TestServices();
        var earlier = HeadlessGame.Start(services: services);
        // Plot 0 works by itself and plot 1 has to be harvested by hand, so income during an
        // absence comes from plot 0 alone.
        Plant(earlier.Data, 0, level: 10, automated: true);
        Plant(earlier.Data, 1, level: 3);
        earlier.Data.f_currentRunMoney = 5000;
        edit?.Invoke(earlier.Data);
        DataManager.Instance.Save();
        File.Delete(StatisticsFile.PathIn(services.Storage));
        // Attached after the earlier session has saved, so its writes are not counted in the plan.
        services.Storage.Faults = writes;
        return HeadlessGame.Start(services: services);
    }

    private static StatisticsData Stats => Statistics_Manager.instance!.Stats;

    [Fact]
    public void Income_is_sampled_each_minute_of_play_and_the_file_holds_every_sample()
    {
        using var g = Farm();
        g.RunFor(SampleMinutes(2));
        var income = FarmIncome.Total(g.Data);
        Assert.Equal(new[] { 0.0, 60, 120 }, Stats.arr_currentRun.Select(s => s.At));
        Assert.All(Stats.arr_currentRun, s => Assert.Equal(income, s.Income, 9));
        // Read back without leaving the game first, so the samples must have been written during
        // play.
        Assert.Equal(Stats.arr_currentRun, StatisticsFile.Load(g.Services.Storage).arr_currentRun);
    }

    [Fact]
    public void A_time_away_is_one_sample_at_what_the_automated_plots_earn_and_is_counted_in_the_run_once()
    {
        using var g = Farm();
        g.RunFor(SampleMinutes(1));
        g.Background(3600);
        // The sample of an absence must match this one plot rather than the farm's total income.
        var automated = FarmIncome.OfPlot(g.Data, 0);
        Assert.Equal(new IncomeSample(3660, automated, true), Stats.arr_currentRun[^1]);
        g.Scene.SendApplicationQuit();
        // The 600 seconds pass between quitting and relaunching, and move the next sample from
        // 3660 to 4260. Counting either absence twice would put it later.
        g.Services.Clock.Advance(600);
        using var next = g.Relaunch();
        Assert.Equal(new[] { 0.0, 60, 3660, 4260 }, Stats.arr_currentRun.Select(s => s.At));
        Assert.True(Stats.arr_currentRun[^1].Away);
    }

    [Fact]
    public void The_coins_a_full_silo_turned_away_and_the_longest_absence_add_up_and_show_on_the_screen()
    {
        // The level and the flag together make the silo available, so that it can fill up and turn
        // coins away.
        using var g = Farm(edit: d => { d.n_xp_level = ConstsData.SILO_UNLOCK; d.b_silo_can_show = true; });
        g.RunFor(1);
        g.Background(3600);
        g.RunFrames(1);
        // Kept now because the next absence brings a report of its own.
        var first = Plotline.Core.IdleProfits_Manager.instance.report!.Silo.Lost;
        g.Background(600);
        g.RunFrames(1);
        var second = Plotline.Core.IdleProfits_Manager.instance.report!.Silo.Lost;

        Assert.True(first > 0 && second > 0);
        Assert.Equal(first + second, Stats.f_siloLost, 6);
        // The losses are summed, but of the two absences the longer one counts: 3600, not 4200.
        Assert.Equal(3600, Stats.f_longestAbsence, 6);
        g.Click(g.Get<Plotline.Core.IdleProfits_Manager>().btn_close.Owner);
        g.Click(g.Hud.Statistics);
        string Row(int i) => g.Get<Statistics_Handler>().txt_values[i].Text;
        Assert.Equal(Utils.FormatMoney(first + second), Row(8));
        Assert.Equal("1h 00m", Row(9));
    }

    [Fact]
    public void A_prestige_closes_the_run_keeps_its_money_as_the_best_and_starts_the_next_at_zero()
    {
        using var g = Farm();
        g.RunFor(SampleMinutes(1));
        // Copied, since the live list starts over when the run closes.
        var closed = Stats.arr_currentRun.ToList();
        g.Data.f_currentRunMoney = 7e9;
        // This frame lets the manager see the 7e9 before the money is reset; the best run could
        // not be known afterwards.
        g.RunFrames(1);
        // A higher prestige count is what the manager takes as the end of a run, on the next
        // frame.
        g.Data.n_noPrestige++;
        g.Data.f_currentRunMoney = 0;
        g.RunFrames(1);

        Assert.Equal(closed, Assert.Single(Stats.arr_pastRuns));
        Assert.Equal(7e9, Stats.f_bestRunMoney);
        Assert.Equal(0, Assert.Single(Stats.arr_currentRun).At);
    }

    [Fact]
    public void Harvests_and_crates_are_counted_and_the_screen_shows_every_counter()
    {
        using var g = Farm();
        g.RunFor(3);
        g.Click(Produce(g, 1));
        g.RunFor(6);
        g.Click(Produce(g, 1));
        Statistics_Manager.CountCrateOpened();
        g.Data.arr_cropCardSaveData[4].unlocked = true;
        // Plot 0 harvests on its own as well, so the count is read from the statistics and
        // compared with the screen instead of being fixed here.
        var harvests = Stats.n_harvests;
        Assert.True(harvests >= 1);

        g.Click(g.Hud.Statistics);
        Assert.True(g.Get<Statistics_Handler>().frame.Root.ActiveInHierarchy);
        string Row(int i) => g.Get<Statistics_Handler>().txt_values[i].Text;
        Assert.Equal(Utils.FormatMoney(g.Data.f_currentRunMoney), Row(0));
        Assert.Equal(harvests.ToString(), Row(2));
        Assert.Equal("1", Row(6));
        Assert.Equal($"{g.Data.arr_cropCardSaveData.Count(c => c.unlocked)} / 27", Row(7));
        Assert.Equal(Statistics_Handler.NOW, g.Get<Statistics_Handler>().txt_runs[4].Text);

        g.PressBack();
        Assert.False(g.Get<Statistics_Handler>().frame.Root.ActiveInHierarchy);
    }

    [Fact]
    public void The_chart_names_each_run_gives_the_last_ones_their_length_and_this_one_a_time_axis_inside_its_part()
    {
        using var g = Farm();
        g.Data.n_noPrestige = 3;
        // Set along with the game's own count, otherwise the difference would look like a new
        // prestige and close the run prepared below.
        Stats.n_prestigesSeen = 3;
        Stats.arr_pastRuns.Add([new IncomeSample(0, 5, false), new IncomeSample(7200, 50, false)]);
        // Removes what the farm has sampled by itself, so the chart shows these two samples alone.
        Stats.arr_currentRun.Clear();
        Stats.arr_currentRun.AddRange([new IncomeSample(0, 100, false), new IncomeSample(5400, 900, false)]);
        g.Click(g.Hud.Statistics);

        var chart = g.Get<Statistics_Handler>();
        // The runs fill the five places from the right: the current one is last, the single past
        // run stands before it and is numbered 3 after three prestiges.
        Assert.Equal(new[] { "", "", "", "Run 3", Statistics_Handler.NOW }, chart.txt_runs.Select(t => t.Text));
        Assert.Equal("2h", chart.txt_lengths[3].Text);
        Assert.Equal("", chart.txt_lengths[0].Text);
        Assert.Equal(new[] { false, false, false, true, true }, chart.img_axes.Select(a => a.ActiveInHierarchy));
        var ticks = chart.obj_tickTexts.ToList();
        // The run lasts 5400 seconds, which a step of 30 minutes divides into four ticks; the
        // fifth text stays hidden.
        Assert.Equal(new[] { "0", "30m", "1h", "1h 30m" }, ticks.Where(t => t.ActiveInHierarchy).Select(t => t.Label!.Text));
        Assert.False(ticks[4].ActiveInHierarchy);
        // Left to right, and every time within this run's part of the chart.
        var nowBars = chart.img_bars[4][0].WorldPosition.X - 20;
        var chartRight = chart.obj_bars.WorldPosition.X + chart.obj_bars.Size.X / 2;
        var xs = ticks.Take(4).Select(t => t.WorldPosition.X).ToList();
        Assert.Equal(xs.Order(), xs);
        // Half of the text's own width is taken into account on both sides, so the whole text has
        // to fit and not just its centre.
        Assert.All(ticks.Take(4), t => Assert.InRange(t.WorldPosition.X, nowBars + t.Size.X / 2 - 30, chartRight - t.Size.X / 2));
    }

    [Fact]
    public void Time_played_counts_each_second_once_across_autosaves_a_time_away_and_a_relaunch()
    {
        using var g = Farm();
        g.RunFor(200);
        Assert.InRange(Statistics_Manager.instance!.TimePlayed, 199, 201);
        g.Background(3600);
        g.RunFor(100);
        // 200 and 100 seconds were played; the 3600 away must not be added.
        Assert.InRange(Statistics_Manager.instance!.TimePlayed, 299, 301);
        g.Scene.SendApplicationQuit();
        using var next = g.Relaunch();
        Assert.InRange(Statistics_Manager.instance!.TimePlayed, 299, 301);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("focus")]
    [InlineData("quit")]
    public void Leaving_the_game_writes_the_statistics_once_with_the_moment_it_was_left(string leaving)
    {
        var writes = new FaultPlan();
        using var g = Farm(writes);
        g.RunFor(3);
        // Zero if the file has not been written yet. The check below compares with this count, so
        // writes made during play do not matter.
        var before = writes.Replaced.GetValueOrDefault(StatisticsFile.FILE_NAME);
        if (leaving == "pause")
            g.Scene.SendApplicationPause(true);
        else if (leaving == "focus")
            g.Scene.SendApplicationFocus(false);
        else
            g.Scene.SendApplicationQuit();
        Assert.Equal(before + 1, writes.Replaced[StatisticsFile.FILE_NAME]);
        Assert.Equal(Stats.f_leftAt, StatisticsFile.Load(g.Services.Storage).f_leftAt);
    }

    /// <summary>
    /// Half a second over the full minutes, so that the last sample is certain to have been taken.
    /// </summary>
    private static double SampleMinutes(int minutes) => minutes * Statistics_Manager.SAMPLE_SECONDS + 0.5;
}
