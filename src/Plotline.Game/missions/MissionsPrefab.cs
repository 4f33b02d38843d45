/*
 * Lays out the daily missions interface in code and wires it to the handler that runs it. Build
 * makes the frame, a handler object beside it and one anchor per spawn point, then hands over the
 * two row builders as delegates; it creates no row itself. Both builders start from Row and return
 * a SetItemData_Mission with its references filled in, though the waiting row fills only one.
 * Positions are offsets with y upward, and the two kinds of row share the same layout constants.
 */
using System.Numerics;
using Plotline.Farm;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Missions;

/// <summary>
/// Builds the daily missions: the clipboard button on the bottom bar (<c>HUD/bottom/btn_mission</c>,
/// with its "!" badge <c>icon_alert</c>), the screen (<c>MissionsScreen</c>, a modal frame whose
/// content holds the three slot anchors <c>slot_0..2</c>), the two row templates (a mission row
/// <c>mission</c>, a waiting row <c>waiting</c>) and the <see cref="Mission_Handler"/> (object
/// <c>Missions</c>, outside the screen so waiting slots refill while it is closed).
/// </summary>
public static class MissionsPrefab
{
    public const string TITLE = "Daily Missions";
    public const string OPEN_BUTTON = "btn_mission";
    public const float OPEN_BUTTON_X = 90;
    public const string CLAIM_CAPTION = "Claim";
    public const string SKIP_CAPTION = "Skip";
    public const string WAIT_CAPTION = "Next mission in";

    public static readonly Vector2 RowSize = new(940, 350);

    private static readonly Vector2 PanelSize = new(1000, 1360);
    /// <summary>
    /// Distance between row centres: with rows 350 high it leaves a gap of 40, so a taller RowSize
    /// needs a larger step.
    /// </summary>
    private const float ROW_STEP = 390;
    private const float ICON = 150;
    /// <summary>
    /// Text and progress bar share the column from -255 to 450, 705 wide and centred on 97.5. It
    /// starts 25 right of the icon badge, which ends at -280, and stops 20 short of the row's right
    /// edge at 470.
    /// </summary>
    private const float TEXT_LEFT = -255;
    private const float TEXT_RIGHT = 450;
    private const float BOTTOM_Y = -110;
    private static readonly Rgba ButtonBlue = Rgba.Hex("#3d9be9");
    private static readonly Rgba WaitingCream = Rgba.Hex("#efe3c8");
    private static readonly Rgba Track = Rgba.Hex("#d9c9a8");
    private static readonly Rgba Fill = Rgba.Hex("#ffb636");

    public static Mission_Handler Build(ViewObject canvas, ViewObject bottomBar)
    {
        var frame = ScreenFrame.Build(canvas, "MissionsScreen", TITLE, PanelSize);
        var handler = canvas.AddChild("Missions").AddComponent<Mission_Handler>();
        handler.frame = frame;
        handler.obj_parent = frame.Root;
        handler.btn_close = frame.CloseButton!;
        // The handler's own array sets the number of slots. The offset 1 - slot centres exactly
        // three: 390, 0 and -390. A fourth would land at -780, beyond the panel's half height of
        // 680.
        for (var slot = 0; slot < handler.arr_spawnpoints.Length; slot++)
        {
            var anchor = frame.Content.AddChild("slot_" + slot);
            anchor.LocalPosition = new Vector2(0, ROW_STEP * (1 - slot));
            anchor.Size = RowSize;
            handler.arr_spawnpoints[slot] = anchor;
        }
        // Passed as methods, not called here: each call builds a fresh row under the anchor it is
        // given.
        handler.missionTemplate = BuildMissionRow;
        handler.waitTemplate = BuildWaitRow;
        var open = BottomBarPrefab.SlotButton(bottomBar, OPEN_BUTTON, OPEN_BUTTON_X, ButtonBlue, "missions");
        handler.btn_open = open;
        handler.icon_alert = BottomBarPrefab.AlertBadge(open.Owner);
        return handler;
    }

    public static SetItemData_Mission BuildMissionRow(ViewObject anchor)
    {
        var root = Row(anchor, "mission", Rgba.White);
        var row = root.AddComponent<SetItemData_Mission>();
        var badge = root.AddChild("obj_icon");
        // Half the row's width to the left, a margin of 30, then half an icon: -470 + 30 + 75 =
        // -365. The waiting row repeats this x for its hourglass.
        badge.LocalPosition = new Vector2(-RowSize.X / 2 + 30 + ICON / 2, 50);
        badge.Size = new Vector2(ICON + 20, ICON + 20);
        badge.SetGraphic(new Panel { Color = UiStyle.PanelCream, CornerRadius = 36 });
        // The coin only fills the picture until ShowMission sets the mission's own sprite.
        row.icon = badge.AddPicture("icon", "coin", Vector2.Zero, ICON - 10).Image;
        row.txt_description = Text(root, "txt_description", 95, 120, UiStyle.Dark(46, TextAlign.Left));
        row.txt_description.Wrap = true;
        BuildProgress(root, row);
        row.txt_reward_hc = Reward(root, "reward_hc", "diamond", -370);
        row.txt_reward_xp = Reward(root, "reward_xp", "xp", -215);
        row.btn_claim = WideButton.Build(root, "btn_claim", new Vector2(120, BOTTOM_Y), new Vector2(270, 110), UiStyle.ButtonGreen, CLAIM_CAPTION);
        // SetClaimable recolours this panel, so it must be the claim button's own.
        row.img_claim = row.btn_claim.Owner.Panel;
        // Spans 280 to 450, ending level with the text column; the claim button ends at 255, so
        // widening either one uses up the gap of 25.
        row.btn_refresh = WideButton.Build(root, "btn_refresh", new Vector2(365, BOTTOM_Y), new Vector2(170, 110), UiStyle.ButtonOrange, SKIP_CAPTION);
        return row;
    }

    /// <summary>
    /// Only txt_progress is set, which is all ShowWait needs. The other references stay null, so
    /// ShowMission or SetClaimable must not be called on this row.
    /// </summary>
    public static SetItemData_Mission BuildWaitRow(ViewObject anchor)
    {
        var root = Row(anchor, "waiting", WaitingCream);
        var row = root.AddComponent<SetItemData_Mission>();
        root.AddPicture("icon", "hourglass", new Vector2(-RowSize.X / 2 + 30 + ICON / 2, 0), ICON);
        Text(root, "txt_caption", 55, 80, UiStyle.Dark(50)).Text = WAIT_CAPTION;
        row.txt_progress = Text(root, "txt_progress", -45, 90, UiStyle.Dark(72));
        return row;
    }

    private static ViewObject Row(ViewObject anchor, string name, Rgba color)
    {
        var root = anchor.AddChild(name);
        root.Size = RowSize;
        root.SetGraphic(new Panel { Color = color, CornerRadius = 40, BorderColor = UiStyle.Outline.WithAlpha(0.18f), BorderWidth = 4, ShadowDepth = 6 });
        return root;
    }

    private static void BuildProgress(ViewObject root, SetItemData_Mission row)
    {
        var track = root.AddChild("progress");
        track.LocalPosition = new Vector2((TEXT_LEFT + TEXT_RIGHT) / 2, 0);
        track.Size = new Vector2(TEXT_RIGHT - TEXT_LEFT, 56);
        track.SetGraphic(new Panel { Color = Track, CornerRadius = 28 });
        var fill = track.AddChild("fill");
        // Inset by 6 on each side, so the track shows as a rim around the fill: 693 by 44 inside
        // 705 by 56.
        fill.Size = track.Size - new Vector2(12, 12);
        fill.SetGraphic(new Image { Color = Fill, FillMethod = FillMethod.Horizontal, FillAmount = 0, PreserveAspect = false });
        row.p_progressBar = fill.AddComponent<ProgressBar>();
        row.txt_progress = UiStyle.AddOverFarmText(track, "txt_progress", Vector2.Zero, track.Size - new Vector2(20, 10), 38);
    }

    // A reward: its icon, and the amount beside it.
    private static Label Reward(ViewObject root, string name, string sprite, float x)
    {
        var reward = root.AddChild(name);
        reward.LocalPosition = new Vector2(x, BOTTOM_Y);
        reward.Size = new Vector2(150, 80);
        reward.AddPicture("img_icon", sprite, new Vector2(-40, 0), 70);
        var amount = reward.AddChild("txt_amount");
        amount.LocalPosition = new Vector2(40, 0);
        // The amount begins at -5, just where the icon's right edge ends (-40 + 35).
        amount.Size = new Vector2(90, 60);
        return amount.SetGraphic(UiStyle.Dark(44, TextAlign.Left));
    }

    private static Label Text(ViewObject root, string name, float y, float height, Label style)
    {
        var obj = root.AddChild(name);
        obj.LocalPosition = new Vector2((TEXT_LEFT + TEXT_RIGHT) / 2, y);
        obj.Size = new Vector2(TEXT_RIGHT - TEXT_LEFT, height);
        return obj.SetGraphic(style);
    }
}
