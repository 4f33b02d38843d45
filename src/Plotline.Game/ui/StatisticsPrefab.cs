/*
 * Assembles the view objects of the statistics screen and its HUD button, and hands them to a
 * Statistics_Handler added to the frame's root. Build calls the helpers in turn: the button goes
 * under the HUD group, the rows and then the chart under the frame's content. Value labels and
 * bars are created without figures; the handler gets them through its fields, in arrays indexed by
 * its ROWS, by run slot and by column. No state is kept here, so each call builds a new set.
 */
using System.Numerics;
using Plotline.Core;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// Builds the statistics screen (<c>StatisticsScreen</c>): the counters in two columns of rows over
/// the income chart, and the trophy button on the HUD that opens it (<c>HUD/top_group/btn_statistics</c>).
/// </summary>
public static class StatisticsPrefab
{
    public const string SCREEN = "StatisticsScreen";
    public const string OPEN_BUTTON = "btn_statistics";
    public const int RUNS_SHOWN = 5;
    public const int COLUMNS_PER_RUN = 18;

    private static readonly Vector2 PanelSize = new(1000, 1500);
    /// <summary>
    /// The step from one row to the next; a row itself is 10 shorter, 74 high, which leaves the
    /// gap.
    /// </summary>
    private const float RowHeight = 84;
    private const float ChartHeight = 420;
    /// <summary>
    /// Shared by the rows and the bar area; the chart's panel is 40 wider, 20 on either side.
    /// </summary>
    private const float ChartWidth = 900;

    public static Statistics_Handler Build(ViewObject canvas, ViewObject hudTopGroup)
    {
        var frame = ScreenFrame.Build(canvas, SCREEN, Statistics_Handler.TITLE, PanelSize);
        var handler = frame.Root.AddComponent<Statistics_Handler>();
        handler.frame = frame;
        handler.btn_open = BuildOpenButton(hudTopGroup);
        handler.txt_values = BuildRows(frame.Content);
        BuildChart(frame.Content, handler);
        return handler;
    }

    private static Button BuildOpenButton(ViewObject topGroup)
    {
        var button = topGroup.AddChild(OPEN_BUTTON);
        button.Anchor = new Vector2(1, 1);
        button.LocalPosition = new Vector2(-90, -HudView.BarHeight - 62);
        button.Size = new Vector2(110, 110);
        // The radius is half the button's side of 110, which makes it a disc.
        button.SetGraphic(new Panel { Color = UiStyle.ChipDark, CornerRadius = 55, BorderColor = UiStyle.Coin.WithAlpha(0.8f), BorderWidth = 4 });
        button.AddPicture("icon", "trophy", Vector2.Zero, 76);
        return button.AddButton();
    }

    private static Label[] BuildRows(ViewObject content)
    {
        var rows = Statistics_Handler.ROWS;
        var values = new Label[rows.Length];
        // Middle of the first row, 82 below the content's top. With n rows the last one ends 84n +
        // 35 below the top, and must stay above the chart, whose upper edge is 610 above the
        // content's bottom.
        float top = content.Size.Y / 2 - 40 - RowHeight / 2;
        for (int i = 0; i < rows.Length; i++)
        {
            var row = content.AddChild("row_" + i);
            row.Size = new Vector2(ChartWidth, RowHeight - 10);
            row.LocalPosition = new Vector2(0, top - i * RowHeight);
            row.SetGraphic(new Panel { Color = i % 2 == 0 ? Rgba.White : UiStyle.PanelCream, CornerRadius = 22 });
            var name = row.AddChild("txt_name");
            name.Size = new Vector2(ChartWidth / 2 - 30, RowHeight - 20);
            // The name spans -430 to -10 and the value 10 to 430, so the two columns never
            // overlap.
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
        chart.Size = new Vector2(ChartWidth + 40, ChartHeight + 150);
        chart.LocalPosition = new Vector2(0, -content.Size.Y / 2 + chart.Size.Y / 2 + 40);
        chart.SetGraphic(new Panel { Color = UiStyle.BarBrown, CornerRadius = 30 });
        var title = chart.AddChild("txt_title");
        title.Size = new Vector2(ChartWidth, 56);
        title.LocalPosition = new Vector2(0, chart.Size.Y / 2 - 40);
        title.SetGraphic(UiStyle.OverFarm(38, TextAlign.Left)).Text = "Income per second";
        var top = chart.AddChild("txt_top");
        top.Size = new Vector2(ChartWidth, 56);
        // Both labels fill the same box, kept apart only by their left and right alignment, so
        // their texts together must fit in 900.
        top.LocalPosition = title.LocalPosition;
        handler.txt_top = top.SetGraphic(UiStyle.OverFarm(38, TextAlign.Right));
        var area = chart.AddChild("bars");
        area.Size = new Vector2(ChartWidth, ChartHeight);
        // The bars' area spans -205 to 215 in the chart, just under the title's lower edge at 217.
        area.LocalPosition = new Vector2(0, 5);
        handler.f_barHeight = ChartHeight;
        BuildRuns(area, handler, chart.Size.Y);
    }

    private static void BuildRuns(ViewObject area, Statistics_Handler handler, float chartHeight)
    {
        float slotWidth = ChartWidth / RUNS_SHOWN;
        // A slot is 180 wide with 10 free at each end, so 18 columns share 160, about 8.9 each.
        float barWidth = (slotWidth - 20) / COLUMNS_PER_RUN;
        handler.img_bars = new ViewObject[RUNS_SHOWN][];
        handler.txt_runs = new Label[RUNS_SHOWN];
        for (int slot = 0; slot < RUNS_SHOWN; slot++)
        {
            float left = -ChartWidth / 2 + slot * slotWidth + 10;
            // The last slot, at the right end, stands out in its own colour.
            var colour = slot == RUNS_SHOWN - 1 ? UiStyle.Coin : UiStyle.Seed;
            handler.img_bars[slot] = new ViewObject[COLUMNS_PER_RUN];
            for (int c = 0; c < COLUMNS_PER_RUN; c++)
            {
                var bar = area.AddChild($"bar_{slot}_{c}");
                bar.Size = new Vector2(barWidth - 2, 4);
                bar.LocalPosition = new Vector2(left + (c + 0.5f) * barWidth, -ChartHeight / 2);
                bar.SetGraphic(new Panel { Color = colour, CornerRadius = 3 });
                handler.img_bars[slot][c] = bar;
            }
            var name = area.AddChild("txt_run_" + slot);
            name.Size = new Vector2(slotWidth - 10, 50);
            // Taking off the margin of 10 again centres the name on the whole slot: for slot 0,
            // -440 - 10 + 90 = -360.
            name.LocalPosition = new Vector2(left - 10 + slotWidth / 2, -ChartHeight / 2 - 40);
            handler.txt_runs[slot] = name.SetGraphic(UiStyle.OverFarm(32));
        }
    }
}
