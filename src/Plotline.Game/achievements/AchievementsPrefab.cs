/*
 * Lays out the achievements page once and hands its parts to an Achievements_Handler, which fills
 * them in afterwards. Build adds the handler to the page, then sets its tabs, labels, rows and
 * buttons. The handler's Start subscribes to the tabs and buttons and sizes its record of shown
 * values from the rows, so they must all be in place before it runs. Positions are measured from
 * the centre of the parent, with y upwards.
 */
using System.Numerics;
using Plotline.Farm;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Achievements;

/// <summary>
/// Builds the achievements page of the trophy's screen: the count unlocked and the diamonds they
/// paid at the top, <see cref="ROWS"/> achievements a page, and the arrows that turn the pages.
/// </summary>
public static class AchievementsPrefab
{
    /// <summary>
    /// The handler's PageCount divides by this while its Show steps by rows.Length, so the array
    /// must have exactly this length. With 17 achievements, (17 + 7) / 8 gives 3 pages.
    /// </summary>
    public const int ROWS = 8;

    private const float SummaryHeight = 80;
    private const float RowHeight = 140;
    private const float RowGap = 12;
    private const float PagerHeight = 110;
    private const float IconSize = 100;
    private const float RightColumn = 280;

    public static Achievements_Handler Build(ViewObject page, ScreenTabs tabs)
    {
        var handler = page.AddComponent<Achievements_Handler>();
        handler.tabs = tabs;
        handler.txt_summary = UiStyle.AddText(page, "txt_summary", new Vector2(0, page.Size.Y / 2 - SummaryHeight / 2), new Vector2(page.Size.X - 80, SummaryHeight - 16), UiStyle.Dark(44));
        float width = page.Size.X - 60;
        // Centre of the first row, just under the summary. Rows step down by 152, so eight of them
        // end 1284 below the top edge; a page under about 1399 high would run the last row into
        // the pager buttons.
        float top = page.Size.Y / 2 - SummaryHeight - RowHeight / 2;
        handler.rows = new AchievementRow[ROWS];
        for (int i = 0; i < ROWS; i++)
            handler.rows[i] = BuildRow(page, i, new Vector2(0, top - i * (RowHeight + RowGap)), width);
        BuildPager(page, handler);
        return handler;
    }

    private static AchievementRow BuildRow(ViewObject page, int index, Vector2 at, float width)
    {
        var row = page.AddChild("row_" + index);
        row.LocalPosition = at;
        row.Size = new Vector2(width, RowHeight);
        row.SetGraphic(new Panel { Color = index % 2 == 0 ? Rgba.White : UiStyle.PanelCream, CornerRadius = 26, BorderColor = UiStyle.TabSand, BorderWidth = 3 });
        float left = -width / 2;
        // The trophy is only a first picture: the handler puts in the achievement's own icon when
        // it first writes the row.
        var icon = row.AddPicture("img_icon", "trophy", new Vector2(left + 30 + IconSize / 2, 0), IconSize);
        var check = row.AddPicture("img_check", "check", new Vector2(left + 30 + IconSize - 12, -IconSize / 2 + 16), 48);
        float textLeft = left + 60 + IconSize;
        // The 30 taken off is the right column's 20 margin plus a gap of 10. A row 1000 wide
        // leaves 1000 - 160 - 280 - 30 = 530 for the text and the bar.
        float textWidth = width - (textLeft - left) - RightColumn - 30;
        float textX = textLeft + textWidth / 2;
        var bar = row.AddChild("bar");
        bar.LocalPosition = new Vector2(textX, -RowHeight / 2 + 26);
        bar.Size = new Vector2(textWidth, 20);
        bar.SetGraphic(new Panel { Color = UiStyle.TabSand.WithAlpha(0.5f), CornerRadius = 10 });
        // Given no size or place here, because the handler's SetBar works out both from the
        // progress and the size of the bar, which must therefore be set.
        var fill = bar.AddChild("fill");
        fill.SetGraphic(new Panel { Color = UiStyle.ButtonGreen, CornerRadius = 10 });
        float rightX = width / 2 - 20 - RightColumn / 2;
        return new AchievementRow
        {
            obj_row = row,
            img_icon = icon.Image!,
            obj_check = check,
            txt_name = UiStyle.AddText(row, "txt_name", new Vector2(textX, 34), new Vector2(textWidth, 52), UiStyle.Dark(44, TextAlign.Left)),
            txt_line = UiStyle.AddText(row, "txt_line", new Vector2(textX, -14), new Vector2(textWidth, 40), UiStyle.Dark(32, TextAlign.Left)),
            txt_reward = UiStyle.AddText(row, "txt_reward", new Vector2(rightX, 30), new Vector2(RightColumn, 52), UiStyle.Dark(42, TextAlign.Right)),
            txt_status = UiStyle.AddText(row, "txt_status", new Vector2(rightX, -30), new Vector2(RightColumn, 44), UiStyle.Dark(32, TextAlign.Right)),
            obj_bar = bar,
            obj_fill = fill,
        };
    }

    private static void BuildPager(ViewObject page, Achievements_Handler handler)
    {
        float y = -page.Size.Y / 2 + PagerHeight / 2 + 10;
        handler.btn_prev = WideButton.Build(page, "btn_prev", new Vector2(-300, y), new Vector2(200, PagerHeight - 10), UiStyle.ButtonOrange, "<");
        handler.btn_next = WideButton.Build(page, "btn_next", new Vector2(300, y), new Vector2(200, PagerHeight - 10), UiStyle.ButtonOrange, ">");
        handler.txt_page = UiStyle.AddText(page, "txt_page", new Vector2(0, y), new Vector2(300, PagerHeight - 30), UiStyle.Dark(44));
    }
}
