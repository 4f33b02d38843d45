using System.Numerics;
using Plotline.Farm;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Upgrades;

/// <summary>
/// Builds one upgrade entry: a light card with the icon at the left, the description in the middle
/// (two lines at most) and the buy button at the right; <c>img_lock</c> covers the card while its list is locked.
/// </summary>
public static class UpgradeEntryPrefab
{
    public static readonly Vector2 SIZE = new(960, 190);

    private const float ICON = 140;
    private static readonly Vector2 ButtonSize = new(310, 136);

    public static SetItemData_Upgrade Build(ViewObject parent, string name)
    {
        var root = parent.AddChild(name);
        root.Size = SIZE;
        root.SetGraphic(new Panel { Color = Rgba.White, CornerRadius = 34, BorderColor = UiStyle.Outline.WithAlpha(0.18f), BorderWidth = 4, ShadowDepth = 6 });
        var entry = root.AddComponent<SetItemData_Upgrade>();
        var left = -SIZE.X / 2;
        var badge = root.AddChild("obj_icon");
        badge.LocalPosition = new Vector2(left + 30 + ICON / 2, 0);
        badge.Size = new Vector2(ICON + 10, ICON + 10);
        badge.SetGraphic(new Panel { Color = UiStyle.PanelCream, CornerRadius = 30 });
        var icon = badge.AddChild("icon");
        icon.Size = new Vector2(ICON - 20, ICON - 20);
        entry.icon = icon.SetGraphic(new Image());
        BuildDescription(root, entry, left + 30 + ICON + 30);
        BuildButton(root, entry);
        BuildLock(root, entry, badge.LocalPosition);
        return entry;
    }

    private static void BuildDescription(ViewObject root, SetItemData_Upgrade entry, float from)
    {
        var to = SIZE.X / 2 - ButtonSize.X - 40;
        var text = root.AddChild("txt_description");
        text.LocalPosition = new Vector2((from + to) / 2, 0);
        text.Size = new Vector2(to - from, SIZE.Y - 30);
        var label = UiStyle.Dark(46, TextAlign.Left);
        label.Wrap = true;
        entry.txt_description = text.SetGraphic(label);
    }

    private static void BuildButton(ViewObject root, SetItemData_Upgrade entry)
    {
        var button = root.AddChild("btn_Buy");
        button.LocalPosition = new Vector2(SIZE.X / 2 - ButtonSize.X / 2 - 24, 0);
        button.Size = ButtonSize;
        entry.img_btn = button.SetGraphic(new Panel { Color = UiStyle.ButtonGreen, CornerRadius = 36, BorderColor = Rgba.White, BorderWidth = 5, ShadowDepth = 8 });
        entry.btn_Buy = button.AddButton();
        button.AddComponent<FlexibleButton>();
        var iconAt = new Vector2(-ButtonSize.X / 2 + 52, 0);
        // A light disc behind the currency, so the green seedling stands out on the green button.
        var disc = button.AddChild("icon_disc");
        disc.LocalPosition = iconAt;
        disc.Size = new Vector2(84, 84);
        disc.SetGraphic(new Panel { Color = UiStyle.PanelCream.WithAlpha(0.9f), CornerRadius = 42 });
        var icon = button.AddChild("icon_btn");
        icon.LocalPosition = iconAt;
        icon.Size = new Vector2(76, 76);
        entry.icon_btn = icon.SetGraphic(new Image());
        var cost = button.AddChild("txt_cost");
        cost.LocalPosition = new Vector2(38, 0);
        cost.Size = new Vector2(ButtonSize.X - 110, ButtonSize.Y - 30);
        entry.txt_cost = cost.SetGraphic(UiStyle.OverFarm(50));
    }

    // The lock sits on the icon, so the text stays readable under the cover.
    private static void BuildLock(ViewObject root, SetItemData_Upgrade entry, Vector2 iconAt)
    {
        var cover = root.AddChild("img_lock");
        cover.Size = SIZE;
        cover.SetGraphic(new Panel { Color = UiStyle.Outline.WithAlpha(0.55f), CornerRadius = 34, BlocksPointer = true });
        cover.AddPicture("icon_lock", "lock", iconAt, 96);
        entry.img_lock = cover;
        cover.Active = false;
    }
}
