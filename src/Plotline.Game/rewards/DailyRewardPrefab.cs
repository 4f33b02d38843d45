using System.Globalization;
using System.Numerics;
using Plotline.Farm;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Rewards;

/// <summary>
/// Builds the calendar (its handler on <c>DailyReward</c>): its button on the bottom bar (<c>HUD/bottom/btn_daily_reward</c>, with the
/// badge <c>icon_alert</c>) and the popup <c>DailyRewardPopup</c>: twelve boxes
/// (<c>content/grid/day_1</c> .. <c>day_12</c>), the line under them <c>obj_timer/txt_timer</c> with
/// its clock, and <c>btn_claim</c>.
/// </summary>
public static class DailyRewardPrefab
{
    public const string OPEN_BUTTON = "btn_daily_reward";
    public const float OPEN_BUTTON_X = 270;

    private const int COLUMNS = 3;
    private static readonly Vector2 PanelSize = new(960, 1630);
    private static readonly Vector2 BoxSize = new(270, 250);
    private static readonly Vector2 BoxGap = new(30, 22);
    private static readonly Rgba[] BoxStates = [Rgba.Hex("#f3dfb8"), Rgba.Hex("#ffd24d"), Rgba.Hex("#bfe3a4")];

    public static DailyReward_Handler Build(ViewObject canvas, ViewObject bottomBar)
    {
        var frame = ScreenFrame.Build(canvas, "DailyRewardPopup", DailyReward_Handler.TITLE, PanelSize);
        // On an object of its own that stays active: the wait runs while the popup is closed.
        var handler = canvas.AddChild("DailyReward").AddComponent<DailyReward_Handler>();
        handler.frame = frame;
        handler.btn_close = frame.CloseButton!;
        handler.arr_bg_sprite_states = BoxStates;
        handler.btn_open = BottomBarPrefab.SlotButton(bottomBar, OPEN_BUTTON, OPEN_BUTTON_X, Rgba.Hex("#3b8fd9"), "calendar");
        handler.obj_alert = BottomBarPrefab.AlertBadge(handler.btn_open.Owner);
        var content = frame.Content;
        var grid = content.AddChild("grid");
        grid.LocalPosition = new Vector2(0, 190);
        for (var i = 0; i < DailyCalendar.NO_REWARDS; i++)
            handler.arr_rewards[i] = BuildBox(grid, i, DailyCalendar.Boxes[i]);
        (handler.txt_timer, handler.obj_clock) = BuildTimerLine(content, -475);
        handler.btn_claim = WideButton.Build(content, "btn_claim", new Vector2(0, -640), new Vector2(560, 150), UiStyle.ButtonGreen, DailyReward_Handler.TXT_CLAIM);
        return handler;
    }

    /// <summary>The picture of a reward kind, as its toast shows it.</summary>
    public static string Icon(DailyRewardType type) => type switch
    {
        DailyRewardType.HC => "diamond",
        DailyRewardType.CRATE => "crate",
        DailyRewardType.SEED_BONUS => "seed",
        _ => "coin",
    };

    /// <summary>A box's amount as written on it: "+5" diamonds or crates, "x1.1" for a bonus.</summary>
    public static string Amount(DailyRewardBox box) => box.type is DailyRewardType.HC or DailyRewardType.CRATE
        ? "+" + (int)box.reward
        : "x" + box.reward.ToString(CultureInfo.InvariantCulture);

    private static SetItemData_DailyReward BuildBox(ViewObject grid, int index, DailyRewardBox reward)
    {
        var column = index % COLUMNS;
        var row = index / COLUMNS;
        var obj = grid.AddChild("day_" + (index + 1));
        obj.LocalPosition = new Vector2((column - 1) * (BoxSize.X + BoxGap.X), (1.5f - row) * (BoxSize.Y + BoxGap.Y));
        obj.Size = BoxSize;
        var background = obj.SetGraphic(new Panel { Color = BoxStates[0], CornerRadius = 34, BorderColor = UiStyle.Outline.WithAlpha(0.25f), BorderWidth = SetItemData_DailyReward.BORDER });
        var day = obj.AddChild("txt_day");
        day.LocalPosition = new Vector2(0, 92);
        day.Size = new Vector2(240, 52);
        day.SetGraphic(UiStyle.Dark(44)).Text = "Day " + (index + 1);
        obj.AddPicture("img_icon", Icon(reward.type), new Vector2(0, 6), 112);
        var amount = obj.AddChild("txt_amount");
        amount.LocalPosition = new Vector2(0, -86);
        amount.Size = new Vector2(240, 60);
        amount.SetGraphic(UiStyle.Dark(52)).Text = Amount(reward);
        var check = obj.AddPicture("obj_checkMark", "check", new Vector2(70, -10), 100);
        check.Active = false;
        var item = obj.AddComponent<SetItemData_DailyReward>();
        item.type = reward.type;
        item.reward = reward.reward;
        item.obj_checkMark = check;
        item.icon_bgd = background;
        return item;
    }

    /// <summary>The line under a reward popup's boxes (<c>obj_timer/txt_timer</c>) with its clock (<c>obj_timer/obj_clock</c>).</summary>
    public static (Label Timer, ViewObject Clock) BuildTimerLine(ViewObject content, float y)
    {
        var line = content.AddChild("obj_timer");
        line.LocalPosition = new Vector2(0, y);
        line.Size = new Vector2(880, 120);
        var clock = line.AddPicture("obj_clock", "clock", new Vector2(-335, 0), 86);
        var text = line.AddChild("txt_timer");
        text.LocalPosition = new Vector2(40, 0);
        text.Size = new Vector2(700, 110);
        var label = UiStyle.Dark(46);
        label.Wrap = true;
        return (text.SetGraphic(label), clock);
    }
}
