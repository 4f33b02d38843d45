/*
 * Lays out the statistics screen once in code and hands the finished objects to a
 * Statistics_Handler, which fills in the texts and bar heights later. Build creates the frame, the
 * HUD button and the tabs, then BuildRows and BuildChart fill the statistics page. The handler's
 * fields are the shared state: BuildChart sets the bar area first, because BuildRuns ends in
 * PlaceRuns, which looks up labels in that area by name. PlaceRuns is also called each time the
 * chart is shown, to divide the width among the runs there are. Horizontal layout belongs to this
 * class, while the handler sets bar heights and places the ticks.
 */
using System.Numerics;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Statistics;

/// <summary>
/// Builds the trophy's screen (<c>StatisticsScreen</c>) with its two tabs: the statistics page, the
/// counters in two columns of rows over the income chart, and the achievements page, which the
/// achievements fill; and the trophy button on the HUD that opens it (<c>HUD/top_group/btn_statistics</c>).
/// </summary>
public static class StatisticsPrefab
{
    public const string SCREEN = "StatisticsScreen";
    public const string OPEN_BUTTON = "btn_statistics";
    /// <summary>
    /// Four past runs at most plus the current one, which always has the last slot.
    /// </summary>
    public const int RUNS_SHOWN = 5;
    /// <summary>
    /// The number of bars built is also the number of columns the handler asks IncomeChart.Heights
    /// for, so these two counts set the chart's time resolution.
    /// </summary>
    public const int COLUMNS_PAST = 12;
    public const int COLUMNS_NOW = 24;
    public const int MAX_TICK_INTERVALS = 4;
    public const int STATISTICS = 0;
    public const int ACHIEVEMENTS = 1;
    /// <summary>
    /// Indexed by the two constants above; the handler takes the frame's title from here when the
    /// tab changes, so the order must match them.
    /// </summary>
    public static readonly string[] TAB_NAMES = [Statistics_Handler.TITLE, "Achievements"];

    private const float TabHeight = 110;
    private const float RowHeight = 72;
    private const float ChartHeight = 400;
    private const float ChartWidth = 900;
    private const float PastSlotWidth = 135;
    private const float SlotPadding = 8;
    /// <summary>
    /// Measured from the centre of the bar area, so -232: 32 below the bars' foot, outside the area
    /// but still on the chart's panel.
    /// </summary>
    private const float TickRowY = -ChartHeight / 2 - 32;
    /// <summary>
    /// The handler reads half of this width, 55, to decide when a time would stick out of this
    /// run's slot and must be aligned to an edge.
    /// </summary>
    private const float TickTextWidth = 110;

    /// <summary>
    /// The handler is attached before its fields are filled, and its Start subscribes to the button
    /// and the tabs, so everything here must be set before Start runs.
    /// </summary>
    public static Statistics_Handler Build(ViewObject canvas, ViewObject hudTopGroup)
    {
        var frame = ScreenFrame.BuildUnderBar(canvas, SCREEN, Statistics_Handler.TITLE);
        var handler = frame.Root.AddComponent<Statistics_Handler>();
        handler.frame = frame;
        handler.btn_open = BuildOpenButton(hudTopGroup);
        handler.tabs = ScreenTabs.Build(frame.Content, TAB_NAMES, TabHeight);
        var page = handler.tabs.arr_pages[STATISTICS];
        handler.txt_values = BuildRows(page);
        BuildChart(page, handler);
        return handler;
    }

    private static Button BuildOpenButton(ViewObject topGroup)
    {
        var button = topGroup.AddChild(OPEN_BUTTON);
        button.Anchor = new Vector2(1, 1);
        button.LocalPosition = new Vector2(-90, -HudView.BarHeight - 62);
        button.Size = new Vector2(110, 110);
        // A radius of 55 is half the button's 110, which makes the panel a circle.
        button.SetGraphic(new Panel { Color = UiStyle.ChipDark, CornerRadius = 55, BorderColor = UiStyle.Coin.WithAlpha(0.8f), BorderWidth = 4 });
        button.AddPicture("icon", "trophy", Vector2.Zero, 76);
        var open = button.AddButton();
        AnimButton.OnClick(open, ButtonClips.SQUASH);
        return open;
    }

    /// <summary>
    /// The returned labels keep the order of ROWS, and the handler writes to them by fixed index (5
    /// is the best run), so reordering ROWS means changing those indexes too.
    /// </summary>
    private static Label[] BuildRows(ViewObject content)
    {
        var rows = Statistics_Handler.ROWS;
        var values = new Label[rows.Length];
        // Centre of the first row. Rows are 72 apart but 62 high, which leaves a gap of 10 between
        // them.
        float top = content.Size.Y / 2 - 20 - RowHeight / 2;
        for (int i = 0; i < rows.Length; i++)
        {
            var row = content.AddChild("row_" + i);
            row.Size = new Vector2(ChartWidth, RowHeight - 10);
            row.LocalPosition = new Vector2(0, top - i * RowHeight);
            row.SetGraphic(new Panel { Color = i % 2 == 0 ? Rgba.White : UiStyle.PanelCream, CornerRadius = 22 });
            var name = row.AddChild("txt_name");
            name.Size = new Vector2(ChartWidth / 2 - 30, RowHeight - 20);
            // The name spans -430 to -10 and the value 10 to 430, so the two never overlap and
            // both stay 20 inside the row's edges.
            name.LocalPosition = new Vector2(-ChartWidth / 4 + 5, 0);
            name.SetGraphic(UiStyle.Dark(42, TextAlign.Left)).Text = rows[i];
            var value = row.AddChild("txt_value");
            value.Size = new Vector2(ChartWidth / 2 - 30, RowHeight - 20);
            value.LocalPosition = new Vector2(ChartWidth / 4 - 5, 0);
            values[i] = value.SetGraphic(UiStyle.Dark(42, TextAlign.Right));
        }
        return values;
    }

    private static void BuildChart(ViewObject content, Statistics_Handler handler)
    {
        var chart = content.AddChild("chart");
        // The extra 190 is 80 above the bars for the title line and 110 below them for the axis,
        // the times and the run names.
        chart.Size = new Vector2(ChartWidth + 40, ChartHeight + 190);
        chart.LocalPosition = new Vector2(0, -content.Size.Y / 2 + chart.Size.Y / 2 + 20);
        chart.SetGraphic(new Panel { Color = UiStyle.BarBrown, CornerRadius = 30 });
        var title = chart.AddChild("txt_title");
        title.Size = new Vector2(ChartWidth, 56);
        title.LocalPosition = new Vector2(0, chart.Size.Y / 2 - 40);
        title.SetGraphic(UiStyle.OverFarm(38, TextAlign.Left)).Text = "Income per second";
        var top = chart.AddChild("txt_top");
        top.Size = new Vector2(ChartWidth, 56);
        // Shares the title's box: the title is aligned left and the highest income right, so a
        // long text in either would run into the other.
        top.LocalPosition = title.LocalPosition;
        handler.txt_top = top.SetGraphic(UiStyle.OverFarm(38, TextAlign.Right));
        var area = chart.AddChild("bars");
        area.Size = new Vector2(ChartWidth, ChartHeight);
        area.LocalPosition = new Vector2(0, chart.Size.Y / 2 - 80 - ChartHeight / 2);
        handler.f_barHeight = ChartHeight;
        // Must be set before BuildRuns, whose closing PlaceRuns call searches this object for the
        // labels.
        handler.obj_bars = area;
        BuildRuns(area, handler);
        BuildTicks(area, handler);
    }

    // A slot per run: the last runs' bars, this run's wider ones, each with its axis and names.
    private static void BuildRuns(ViewObject area, Statistics_Handler handler)
    {
        handler.img_bars = new ViewObject[RUNS_SHOWN][];
        handler.txt_runs = new Label[RUNS_SHOWN];
        // One fewer than the runs, because the current run shows ticks in that row instead of a
        // single length.
        handler.txt_lengths = new Label[RUNS_SHOWN - 1];
        handler.img_axes = new ViewObject[RUNS_SHOWN];
        for (int slot = 0; slot < RUNS_SHOWN; slot++)
        {
            bool now = slot == RUNS_SHOWN - 1;
            handler.img_bars[slot] = BuildBars(area, slot, now ? COLUMNS_NOW : COLUMNS_PAST, now ? UiStyle.Coin : UiStyle.Seed);
            var axis = handler.img_axes[slot] = area.AddChild("axis_" + slot);
            axis.SetGraphic(new Panel { Color = UiStyle.PanelCream.WithAlpha(0.6f) });
            if (!now)
                handler.txt_lengths[slot] = UiStyle.AddText(area, "txt_length_" + slot, Vector2.Zero, Vector2.Zero, AxisText());
            handler.txt_runs[slot] = UiStyle.AddOverFarmText(area, "txt_run_" + slot, Vector2.Zero, Vector2.Zero, 30);
        }
        // Everything above was created without a width or a place; this gives a full layout until
        // the handler lays it out again for the real number of runs.
        PlaceRuns(handler, RUNS_SHOWN);
    }

    /// <summary>
    /// The runs shown side by side, the newest on the right: each last run a narrow slot from the
    /// left, this run the rest of the width, so its time axis has room and no part stands empty.
    /// The slots of runs not shown take no width.
    /// </summary>
    public static void PlaceRuns(Statistics_Handler handler, int shown)
    {
        // Running left edge of the slot, from -450; each pass moves it on by that slot's width.
        float left = -ChartWidth / 2;
        for (int slot = 0; slot < RUNS_SHOWN; slot++)
        {
            bool now = slot == RUNS_SHOWN - 1;
            // Expects shown from 1 to RUNS_SHOWN; the handler always counts the current run. With
            // 3 shown, slots 0 and 1 get 0, slots 2 and 3 get 135 each, and this run gets 900 - 2
            // * 135 = 630, so the widths always add up to 900.
            float width = now ? ChartWidth - (shown - 1) * PastSlotWidth : slot >= RUNS_SHOWN - shown ? PastSlotWidth : 0;
            PlaceBars(handler.img_bars[slot], left + SlotPadding, width - 2 * SlotPadding);
            var axis = handler.img_axes[slot];
            // An unused slot has width 0, which the padding turns into -16, hence the clamp;
            // PlaceBars and Place clamp for the same reason.
            axis.Size = new Vector2(Math.Max(width - 2 * SlotPadding, 0), 3);
            axis.LocalPosition = new Vector2(left + width / 2, -ChartHeight / 2 - 2);
            if (!now)
                Place(Child(handler.obj_bars, "txt_length_" + slot), new Vector2(left + width / 2, TickRowY), new Vector2(width - 6, 36));
            Place(Child(handler.obj_bars, "txt_run_" + slot), new Vector2(left + width / 2, -ChartHeight / 2 - 76), new Vector2(width - 6, 44));
            // ShowTicks turns a tick's share of the run into an x with these two, so the runs must
            // be placed before the ticks. With 3 runs shown they are -172 and 614.
            if (now)
                (handler.f_nowLeft, handler.f_nowWidth) = (left + SlotPadding, width - 2 * SlotPadding);
            left += width;
        }
    }

    private static ViewObject[] BuildBars(ViewObject area, int slot, int columns, Rgba colour)
    {
        var bars = new ViewObject[columns];
        for (int c = 0; c < columns; c++)
        {
            var bar = area.AddChild($"bar_{slot}_{c}");
            // The width and x come from PlaceRuns, and the height and final y from the handler's
            // SetBar.
            bar.Size = new Vector2(0, 4);
            bar.LocalPosition = new Vector2(0, -ChartHeight / 2);
            bar.SetGraphic(new Panel { Color = colour, CornerRadius = 3 });
            bars[c] = bar;
        }
        return bars;
    }

    // Bars keep their heights (set when the screen opens); only their columns move.
    private static void PlaceBars(ViewObject[] bars, float left, float width)
    {
        // With all five runs shown, this run has 344 / 24, about 14.3 per column, and a past run
        // 119 / 12, about 9.9; each bar is drawn 2 narrower to leave a gap.
        float barWidth = Math.Max(width, 0) / bars.Length;
        for (int c = 0; c < bars.Length; c++)
        {
            var bar = bars[c];
            bar.Size = bar.Size with { X = Math.Max(barWidth - 2, 0) };
            bar.LocalPosition = bar.LocalPosition with { X = left + (c + 0.5f) * barWidth };
        }
    }

    /// <summary>
    /// Names are the link between BuildRuns and PlaceRuns, so renaming a label in only one of them
    /// throws here, already while the screen is built.
    /// </summary>
    private static ViewObject Child(ViewObject area, string name) =>
        area.FindChild(name) ?? throw new InvalidOperationException($"The chart has no {name}");

    private static void Place(ViewObject obj, Vector2 at, Vector2 size)
    {
        obj.LocalPosition = at;
        obj.Size = Vector2.Max(size, Vector2.Zero);
    }

    // This run's ticks: a mark on the axis and its time under it, placed when the screen opens.
    private static void BuildTicks(ViewObject area, Statistics_Handler handler)
    {
        // One more than the intervals, for the tick at 0. A run of 1h 30m gets a 30m step, thus 3
        // intervals and 4 ticks, and the handler hides the fifth.
        handler.obj_tickTexts = new ViewObject[MAX_TICK_INTERVALS + 1];
        handler.img_ticks = new ViewObject[MAX_TICK_INTERVALS + 1];
        for (int i = 0; i < handler.img_ticks.Length; i++)
        {
            var mark = area.AddChild("tick_" + i);
            mark.Size = new Vector2(3, 12);
            mark.SetGraphic(new Panel { Color = UiStyle.PanelCream });
            handler.img_ticks[i] = mark;
            var text = area.AddChild("txt_tick_" + i);
            text.Size = new Vector2(TickTextWidth, 36);
            text.SetGraphic(AxisText());
            handler.obj_tickTexts[i] = text;
        }
        // The same row as the past runs' lengths, so all times on the chart line up.
        handler.f_tickY = TickRowY;
        handler.f_axisY = -ChartHeight / 2 - 8;
    }

    /// <summary>
    /// Makes a new label on each call, since each one gets its own text and, for ticks, its own
    /// alignment.
    /// </summary>
    private static Label AxisText()
    {
        var label = UiStyle.OverFarm(26);
        label.Color = UiStyle.PanelCream;
        return label;
    }
}
