/*
 * Builds the view objects of the farm's bottom strip in code and hands the parts that change later
 * to their owners. Build hangs the bar, the amount selector and the shovel's group on the HUD
 * root, storing the two groups on the HudView and the buttons, graphics and label on the FarmView.
 * FarmView.Bind subscribes to those buttons, so Build has to run before it. SlotButton and
 * AlertBadge are helpers that return the component for the caller to wire up.
 */
using System.Numerics;
using Plotline.Core;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Farm;

/// <summary>
/// The bar along the bottom of the farm ("HUD/bottom") with its six button slots; the shovel
/// (upgrade mode) sits in the first slot in a group of its own ("HUD/tools"), since it stays when
/// upgrade mode takes the bar away; and the x1 / x10 / x25 / Max selector above it.
/// </summary>
public static class BottomBarPrefab
{
    public const float HEIGHT = 180;
    /// <summary>
    /// Width of one slot; the button in it is 12 smaller, 148, which leaves a gap between
    /// neighbours placed 160 apart.
    /// </summary>
    public const float SLOT = 160;
    public const float SHOVEL_X = -450;

    /// <summary>
    /// Segments are built in this colour and get it back on deselection, because the first Select
    /// paints just the chosen one.
    /// </summary>
    private static readonly Rgba SegmentNormal = Rgba.Hex("#8a5a32");
    private static readonly Rgba SegmentSelected = UiStyle.ButtonGreen;

    public static void Build(HudView view, FarmView manager)
    {
        var hud = view.Root;
        var bar = view.Bottom = hud.AddChild("bottom");
        bar.Anchor = new Vector2(0.5f, 0);
        bar.LocalPosition = new Vector2(0, HEIGHT / 2);
        bar.Size = new Vector2(1080, HEIGHT);
        bar.SetGraphic(new Panel { Color = UiStyle.BarBrown, CornerRadius = 0 });
        BuildSelector(hud, manager);
        // A sibling of the bar, not a child, so switching the bar off leaves the shovel showing.
        // Copying the bar's anchor, position and size makes an x such as SHOVEL_X mean the same
        // place in both groups.
        var tools = view.Tools = hud.AddChild("tools");
        tools.Anchor = bar.Anchor;
        tools.LocalPosition = bar.LocalPosition;
        tools.Size = bar.Size;
        BuildShovel(tools, manager);
    }

    /// <summary>A button in a slot of the bar: a coloured rounded square with its icon, pressed the game's way.</summary>
    public static Button SlotButton(ViewObject bar, string name, float x, Rgba color, string sprite)
    {
        var button = bar.AddChild(name);
        button.LocalPosition = new Vector2(x, 0);
        button.Size = new Vector2(SLOT - 12, SLOT - 12);
        button.SetGraphic(new Panel { Color = color, CornerRadius = 36, BorderColor = Rgba.White, BorderWidth = 5, ShadowDepth = 10 });
        button.AddPicture("img_icon", sprite, Vector2.Zero, 104);
        var click = button.AddButton();
        button.AddComponent<FlexibleButton>();
        return click;
    }

    /// <summary>The red "!" badge at a bar button's corner; hidden until its feature starts it.</summary>
    public static AnimIconAlert AlertBadge(ViewObject button)
    {
        var badge = button.AddChild("icon_alert");
        // The button reaches 74 from its centre and the badge 30 from its own, so at 54 it
        // overhangs the corner by 10.
        badge.LocalPosition = new Vector2(54, 54);
        badge.Size = new Vector2(60, 60);
        badge.SetGraphic(new Panel { Color = Rgba.Hex("#e5333d"), CornerRadius = 30, BorderColor = Rgba.White, BorderWidth = 4 });
        var mark = badge.AddChild("txt");
        mark.Size = new Vector2(40, 50);
        mark.SetGraphic(UiStyle.OverFarm(44)).Text = "!";
        var alert = badge.AddComponent<AnimIconAlert>();
        badge.Active = false;
        return alert;
    }

    private static void BuildShovel(ViewObject tools, FarmView manager)
    {
        var button = tools.AddChild("btn_upgrade");
        button.LocalPosition = new Vector2(SHOVEL_X, 0);
        button.Size = new Vector2(SLOT - 12, SLOT - 12);
        // Kept on the FarmView because ShowUpgradeMode recolours this panel when the mode changes;
        // orange is the normal-mode colour.
        manager.img_btn = button.SetGraphic(new Panel { Color = UiStyle.ButtonOrange, CornerRadius = 36, BorderColor = Rgba.White, BorderWidth = 5, ShadowDepth = 10 });
        manager.btn_upgrade = button.AddButton();
        button.AddComponent<FlexibleButton>();
        var icon = button.AddChild("img_icon");
        icon.Size = new Vector2(104, 104);
        manager.img_icon = icon.SetGraphic(new Image { Sprite = "shovel" });
    }

    // A cycling button showing the amount, and the five amounts side by side beside it.
    private static void BuildSelector(ViewObject hud, FarmView manager)
    {
        var cycle = hud.AddChild("btn_multiUpgrade");
        cycle.Anchor = new Vector2(0.5f, 0);
        // The bar's top is at 180, so a centre at 250 with height 110 spans 195 to 305 and clears
        // it by 15.
        cycle.LocalPosition = new Vector2(SHOVEL_X, HEIGHT + 70);
        cycle.Size = new Vector2(150, 110);
        cycle.SetGraphic(new Panel { Color = UiStyle.ButtonOrange, CornerRadius = 30, BorderColor = Rgba.White, BorderWidth = 5, ShadowDepth = 8 });
        manager.btn_multiUpgrade = cycle.AddButton();
        cycle.AddComponent<FlexibleButton>();
        AnimButton.OnClick(manager.btn_multiUpgrade, ButtonClips.SQUASH);
        var text = cycle.AddChild("txt_multiUpgrade");
        text.Size = new Vector2(130, 80);
        // Left without text here; FarmView.ShowSelector writes the current amount.
        manager.txt_multiUpgrade = text.SetGraphic(UiStyle.OverFarm(52));

        var strip = hud.AddChild("selector");
        strip.Anchor = new Vector2(0.5f, 0);
        strip.LocalPosition = new Vector2(100, HEIGHT + 70);
        strip.Size = new Vector2(840, 110);
        strip.SetGraphic(new Panel { Color = UiStyle.ChipDark, CornerRadius = 55 });
        var count = ConstsData.arr_moduleUpgradeMultiTxt.Length;
        var buttons = new Button[count];
        // A button's position in the array is the index its click passes on as the chosen amount,
        // so it must stay in the order of the text table.
        for (var i = 0; i < count; i++)
            buttons[i] = Segment(strip, i, count);
        // The arrays must be filled before the component's Start, which subscribes to each button
        // and marks the saved amount. Both colour arrays need one entry per button, since Paint
        // skips an index beyond their end.
        var selector = strip.AddComponent<BuildingUpgradeMultiplier>();
        selector.selectorBtns = buttons;
        selector.selectedStates = Enumerable.Repeat(SegmentSelected, count).ToArray();
        selector.normalStates = Enumerable.Repeat(SegmentNormal, count).ToArray();
        manager.selectorStrip = selector;
    }

    private static Button Segment(ViewObject strip, int index, int count)
    {
        const float width = 156;
        var segment = strip.AddChild("btn_" + ConstsData.arr_moduleUpgradeMultiTxt[index]);
        // Centres the row on the strip in steps of 164. With five amounts the first sits at (0 -
        // 2) * 164 = -328 and the last at 328, so the row is 812 wide inside the strip's 840.
        // Dividing by 2f keeps the half step an even count needs.
        segment.LocalPosition = new Vector2((index - (count - 1) / 2f) * (width + 8), 0);
        segment.Size = new Vector2(width, 92);
        segment.SetGraphic(new Panel { Color = SegmentNormal, CornerRadius = 46 });
        var label = segment.AddChild("txt");
        label.Size = new Vector2(width - 20, 70);
        label.SetGraphic(UiStyle.OverFarm(48)).Text = ConstsData.arr_moduleUpgradeMultiTxt[index];
        segment.AddComponent<FlexibleButton>();
        return segment.AddButton();
    }
}
