using System.Numerics;
using Plotline.Farm;
using Plotline.Platform;
using Plotline.Ui;
using Plotline.Upgrades;

namespace Plotline.Shop;

/// <summary>
/// Builds the diamond shop section (<c>DiamondShop</c>) at the top of the upgrades screen's shop
/// slot: a title and the three items (<c>item_0</c> .. <c>item_2</c>), each an upgrade entry whose
/// buy button has a confirm button (<c>btn_confirm</c>, orange, "Confirm" over the price) in its
/// place. The shop's component sits outside the screen (<c>Shop</c> under the canvas), so a
/// confirmation runs out while the screen or its tab is hidden too.
/// </summary>
public static class ShopSectionPrefab
{
    public const string TITLE = "Diamond Shop";
    public const string TXT_CONFIRM = "Confirm";
    public const string TXT_HINT = "Tap a price, then tap Confirm to buy.";
    public const float HEADER = 90;
    public const float GAP = 16;

    /// <summary>The descriptions of the two profit items; the multiplier's is written by the shop.</summary>
    public static readonly string[] Descriptions = { "Get 4 hours of farm profit now!", "Get 24 hours of farm profit now!", "" };

    private static readonly string[] Icons = { "clock", "hourglass", "sparkles" };

    /// <summary>The height the section needs.</summary>
    public static float Height => HEADER + DiamondShop.NO_ITEMS * (UpgradeEntryPrefab.SIZE.Y + GAP) + HINT;

    private const float HINT = 70;

    /// <summary>Fills the upgrades screen's shop slot and refreshes it whenever the screen opens.</summary>
    public static Shop_Manager Build(ViewObject canvas, CashUpgrade_Handler screen)
    {
        var shop = Build(canvas, screen.tabs.shopSlot);
        // Closing needs nothing: a confirmation still waiting runs out by itself.
        screen.ScreenOpened += shop.OnClickOpen;
        return shop;
    }

    private static Shop_Manager Build(ViewObject canvas, ViewObject slot)
    {
        var shop = canvas.AddChild("Shop").AddComponent<Shop_Manager>();
        var section = slot.AddChild("DiamondShop");
        section.Anchor = new Vector2(0.5f, 1);
        section.Size = new Vector2(UpgradeEntryPrefab.SIZE.X, Height);
        section.LocalPosition = new Vector2(0, -Height / 2 - GAP);
        BuildTitle(section);
        shop.arr_shop_items = new ViewObject[DiamondShop.NO_ITEMS];
        shop.arr_btn_shop_confirm = new Button[DiamondShop.NO_ITEMS];
        shop.arr_txt_shop_confirm = new Label[DiamondShop.NO_ITEMS];
        for (var i = 0; i < DiamondShop.NO_ITEMS; i++)
            BuildItem(section, shop, i);
        BuildHint(section);
        return shop;
    }

    private static void BuildTitle(ViewObject section)
    {
        var title = section.AddChild("txt_title");
        title.Anchor = new Vector2(0.5f, 1);
        title.LocalPosition = new Vector2(0, -HEADER / 2);
        title.Size = new Vector2(section.Size.X, HEADER - 10);
        title.SetGraphic(UiStyle.Dark(58)).Text = TITLE;
    }

    private static void BuildHint(ViewObject section)
    {
        var hint = section.AddChild("txt_hint");
        hint.Anchor = new Vector2(0.5f, 0);
        hint.LocalPosition = new Vector2(0, HINT / 2);
        hint.Size = new Vector2(section.Size.X, HINT - 16);
        var label = hint.SetGraphic(UiStyle.Dark(40));
        label.Color = UiStyle.TextDark.WithAlpha(0.7f);
        label.Text = TXT_HINT;
    }

    private static void BuildItem(ViewObject section, Shop_Manager shop, int index)
    {
        var entry = UpgradeEntryPrefab.Build(section, "item_" + index);
        var item = entry.gameObject;
        item.Anchor = new Vector2(0.5f, 1);
        item.LocalPosition = new Vector2(0, -HEADER - UpgradeEntryPrefab.SIZE.Y / 2 - index * (UpgradeEntryPrefab.SIZE.Y + GAP));
        entry.Show(Icons[index], Descriptions[index], "diamond", "");
        shop.arr_shop_items[index] = item;
        (shop.arr_btn_shop_confirm[index], shop.arr_txt_shop_confirm[index]) = BuildConfirm(item, entry.btn_Buy.Owner);
    }

    // Same place and size as the buy button, orange, so the second tap lands on it.
    private static (Button, Label) BuildConfirm(ViewObject item, ViewObject buy)
    {
        var confirm = item.AddChild("btn_confirm");
        confirm.LocalPosition = buy.LocalPosition;
        confirm.Size = buy.Size;
        confirm.SetGraphic(new Panel { Color = UiStyle.ButtonOrange, CornerRadius = 36, BorderColor = Rgba.White, BorderWidth = 5, ShadowDepth = 8 });
        var button = confirm.AddButton();
        confirm.AddComponent<FlexibleButton>();
        var caption = confirm.AddChild("txt_confirm");
        caption.LocalPosition = new Vector2(0, buy.Size.Y / 4 - 4);
        caption.Size = new Vector2(buy.Size.X - 30, buy.Size.Y / 2 - 16);
        caption.SetGraphic(UiStyle.OverFarm(40)).Text = TXT_CONFIRM;
        confirm.AddPicture("icon_btn", "diamond", new Vector2(-buy.Size.X / 4 - 10, -buy.Size.Y / 4 + 4), 56);
        var price = confirm.AddChild("txt_cost");
        price.LocalPosition = new Vector2(26, -buy.Size.Y / 4 + 4);
        price.Size = new Vector2(buy.Size.X / 2 + 20, buy.Size.Y / 2 - 16);
        var label = price.SetGraphic(UiStyle.OverFarm(44));
        return (button, label);
    }
}
