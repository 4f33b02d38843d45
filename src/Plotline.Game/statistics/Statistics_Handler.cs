using System.Collections;
using System.Globalization;
using System.Numerics;
using Plotline.Achievements;
using Plotline.Core;
using Plotline.Economy;
using Plotline.Farm;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Statistics;

/// <summary>The statistics screen: the counters and the chart of income per second over this run and the last ones.</summary>
public sealed class Statistics_Handler : Singleton<Statistics_Handler>
{
    public const string TITLE = "Statistics";
    public const string NOW = "This run";

    public static readonly string[] ROWS =
    {
        "Coins this run", "Coins in all", "Harvests", "Time played", "Prestiges", "Best run", "Crates opened", "Cards collected",
        "Lost to a full silo", "Longest absence", "Achievements",
    };

    public ScreenFrame frame = null!;
    public Button btn_open = null!;
    public ScreenTabs tabs = null!;
    public Label[] txt_values = [];

    /// <summary>Per run shown (the last runs, then this one): its bars and its name.</summary>
    public ViewObject[][] img_bars = [];
    public Label[] txt_runs = [];
    public Label txt_top = null!;

    /// <summary>Under each run: the line of its time, and for the last runs their length.</summary>
    public ViewObject[] img_axes = [];
    public Label[] txt_lengths = [];

    /// <summary>This run's time axis: a mark and a time per tick.</summary>
    public ViewObject[] obj_tickTexts = [];
    public ViewObject[] img_ticks = [];

    public float f_barHeight;
    /// <summary>The chart's bar area, whose slots are laid out again for the runs shown.</summary>
    public ViewObject obj_bars = null!;
    public float f_nowLeft;
    public float f_nowWidth;
    public float f_tickY;
    public float f_axisY;

    private static readonly WaitForSeconds EverySecond = new(1);

    private readonly long[] shown = new long[ROWS.Length];
    private MoneyText[]? money;
    private RoutineHandle? refresh;

    protected internal override void Start()
    {
        btn_open.Click += OnClickOpen;
        frame.CloseButton!.Click += OnClickClose;
        tabs.Changed += OnTab;
        frame.Hide();
    }

    public void OnClickOpen()
    {
        frame.Open();
        tabs.Select(StatisticsPrefab.STATISTICS);
        ShowChart();
        refresh = StartRoutine(RefreshWhileOpen());
    }

    // The counters are written afresh whenever their tab comes to the front, and left alone behind the other.
    private void OnTab(int tab)
    {
        frame.Title.Text = StatisticsPrefab.TAB_NAMES[tab];
        if (tab != StatisticsPrefab.STATISTICS)
            return;
        Array.Fill(shown, long.MinValue);
        ShowCounters();
    }

    public void OnClickClose()
    {
        StopRoutine(refresh);
        refresh = null;
        frame.Close();
    }

    // The counters move while the farm plays; once a second is plenty for a screen that is read.
    private IEnumerator RefreshWhileOpen()
    {
        while (true)
        {
            yield return EverySecond;
            if (tabs.selected == StatisticsPrefab.STATISTICS)
                ShowCounters();
        }
    }

    // Each text is made again only when what it shows changed, so the open screen makes no garbage.
    private void ShowCounters()
    {
        var stats = Statistics_Manager.instance;
        if (stats == null)
            return;
        var data = Data;
        money ??= [new MoneyText(txt_values[0]), new MoneyText(txt_values[1]), new MoneyText(txt_values[5]), new MoneyText(txt_values[8])];
        money[0].Set(data.f_currentRunMoney);
        money[1].Set(data.f_lifetimeMoney);
        money[2].Set(stats.BestRun);
        money[3].Set(stats.Stats.f_siloLost);
        ShowWhole(2, stats.Stats.n_harvests);
        double played = stats.TimePlayed;
        // Whole minutes are shown, and from a day whole hours.
        if (Changed(3, played < 86400 ? (long)(played / 60) : 1440 + (long)(played / 3600)))
            txt_values[3].Text = Utils.FormatTimeSilo(played);
        ShowWhole(4, data.n_noPrestige);
        ShowWhole(6, stats.Stats.n_cratesOpened);
        if (Changed(7, stats.CardsCollected))
            txt_values[7].Text = stats.CardsCollected + " / " + data.arr_cropCardSaveData.Length;
        double longest = stats.Stats.f_longestAbsence;
        if (Changed(9, (long)(longest / 60)))
            txt_values[9].Text = Utils.FormatTimeSilo(longest);
        int unlocked = Achievement_Manager.instance.UnlockedCount;
        if (Changed(10, unlocked))
            txt_values[10].Text = unlocked + " / " + AchievementRules.ALL.Count;
    }

    private void ShowWhole(int row, long value)
    {
        if (Changed(row, value))
            txt_values[row].Text = Whole(value);
    }

    private bool Changed(int row, long key)
    {
        if (shown[row] == key)
            return false;
        shown[row] = key;
        return true;
    }

    private void ShowChart()
    {
        var stats = Statistics_Manager.instance?.Stats;
        if (stats == null)
            return;
        var runs = stats.arr_pastRuns.TakeLast(img_bars.Length - 1).Append(WithNow(stats))
            .Select(r => (IReadOnlyList<IncomeSample>)r).ToList();
        // The newest run on the right; while there are few runs, this one takes the room of those missing.
        int offset = img_bars.Length - runs.Count;
        StatisticsPrefab.PlaceRuns(this, runs.Count);
        var heights = IncomeChart.Heights(runs, runs.Select((_, run) => img_bars[run + offset].Length).ToArray());
        for (int slot = 0; slot < img_bars.Length; slot++)
        {
            int run = slot - offset;
            txt_runs[slot].Text = run < 0 ? "" : run == runs.Count - 1 ? NOW : "Run " + (Data.n_noPrestige - (runs.Count - 1 - run) + 1);
            img_axes[slot].Active = run >= 0;
            if (slot < txt_lengths.Length)
                txt_lengths[slot].Text = run < 0 ? "" : TimeAxis.Short(IncomeChart.Length(runs[run]));
            for (int c = 0; c < img_bars[slot].Length; c++)
                SetBar(img_bars[slot][c], run < 0 ? 0 : heights[run][c]);
        }
        ShowTicks(IncomeChart.Length(runs[^1]));
        txt_top.Text = Utils.FormatMoney(IncomeChart.Highest(runs)) + " coins/s";
    }

    // Each time under its mark, kept inside this run's part of the chart.
    private void ShowTicks(double length)
    {
        var ticks = TimeAxis.Ticks(length, obj_tickTexts.Length - 1);
        for (int i = 0; i < obj_tickTexts.Length; i++)
        {
            var text = obj_tickTexts[i];
            bool shown = i < ticks.Count;
            img_ticks[i].Active = shown;
            text.Active = shown;
            if (!shown)
                continue;
            float x = f_nowLeft + (float)ticks[i].At * f_nowWidth;
            img_ticks[i].LocalPosition = new Vector2(x, f_axisY);
            float half = text.Size.X / 2, right = f_nowLeft + f_nowWidth;
            var label = text.Label!;
            label.Text = ticks[i].Text;
            // The first time starts at its mark and one at the right edge ends there.
            label.Align = x - half < f_nowLeft ? TextAlign.Left : x + half > right ? TextAlign.Right : TextAlign.Center;
            float at = label.Align switch { TextAlign.Left => x + half, TextAlign.Right => right - half, _ => x };
            text.LocalPosition = new Vector2(at - (label.Align == TextAlign.Left ? 4 : 0), f_tickY);
        }
    }

    // This run ends at the income of this moment, not at the last minute's sample.
    private static List<IncomeSample> WithNow(StatisticsData stats)
    {
        var run = stats.arr_currentRun.ToList();
        double at = run.Count == 0 ? 0 : run[^1].At + 1;
        run.Add(new IncomeSample(at, FarmIncome.Total(Data), false));
        return run;
    }

    private void SetBar(ViewObject obj, double height)
    {
        obj.Active = height > 0;
        float h = (float)Math.Max(height * f_barHeight, 4);
        obj.Size = obj.Size with { Y = h };
        obj.LocalPosition = obj.LocalPosition with { Y = -f_barHeight / 2 + h / 2 };
    }

    private static string Whole(long value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
