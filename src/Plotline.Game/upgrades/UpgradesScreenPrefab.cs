/*
 * Creates the view tree of the upgrades screen in code and hands its parts to the components that
 * run it. Build makes the frame and the empty pages, gives the pages to the tabs, then fills them;
 * the helpers store the buttons, labels and pictures they make in the fields of the tabs or of a
 * handler. Positions count from the parent's centre, or from its top edge where Anchor is (0.5,
 * 1), and y grows upwards, so moving down the screen means subtracting.
 */
using System.Numerics;
using Plotline.Cards;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Upgrades;

/// <summary>
/// Builds the upgrades screen ("UpgradesScreen", a modal frame below the currency bar) and the
/// button of the bottom bar that opens it (<c>HUD/bottom/btn_upgrades</c>, with its alert badge):
/// <list type="bullet">
/// <item>tabs <c>panel/content/tabs/btn_tab_0..2</c>: "Upgrades", "Cards" and "Shop";</item>
/// <item><c>page_upgrades</c>: the coin upgrades (<c>section_coins/item_0..2</c>) over the seed upgrades
/// (<c>section_seeds/item_0..2</c>, under <c>img_lock</c> and <c>txt_lock</c> while locked);</item>
/// <item><c>page_cards</c>: the crate panel and <c>btn_collection</c>, which opens the crop card collection;</item>
/// <item><c>page_shop/shop</c>: the diamond shop's slot, filled by the shop (its tab shows once it holds something).</item>
/// </list>
/// </summary>
public static class UpgradesScreenPrefab
{
    public const string TITLE = "Upgrades";
    public const string OPEN_BUTTON = "btn_upgrades";
    public const float OPEN_BUTTON_X = -270;
    public const string COINS_HEADER = "Coin Upgrades";
    public const string SEEDS_HEADER = "Seed Upgrades";
    public const string COLLECTION_TEXT = "Crop Cards";
    /// <summary>
    /// The order is fixed by UpgradesTabs: UPGRADES, CARDS and SHOP (0, 1, 2) index the tabs and
    /// pages made from this array. PageName also derives the page objects' names from it, so a new
    /// caption changes a page's path too.
    /// </summary>
    public static readonly string[] TAB_NAMES = { "Upgrades", "Cards", "Shop" };

    // The panel starts below the currency bar, which stays visible over the screen.
    private const float TAB_HEIGHT = 116;
    private const float HEADER_HEIGHT = 70;
    /// <summary>
    /// An entry is 190 high (UpgradeEntryPrefab.SIZE), so a step of 200 leaves 10 between
    /// neighbours.
    /// </summary>
    private const float ENTRY_STEP = 200;

    public static (CashUpgrade_Handler Coins, PrestigeUpgrade_Handler Seeds) Build(ViewObject canvas, ViewObject bottomBar)
    {
        var frame = ScreenFrame.BuildUnderBar(canvas, "UpgradesScreen", TITLE);
        var content = frame.Content;
        // The handlers sit outside the screen: they follow the coins and the save while it is hidden.
        var owner = canvas.AddChild("Upgrades");
        var handler = owner.AddComponent<CashUpgrade_Handler>();
        handler.frame = frame;
        handler.btn_close = frame.CloseButton!;
        // The tab strip's 116 and 20 of spacing, 136 in all, come off the page's height. Moving
        // the page down by half of that, 68, keeps its bottom edge on the content's bottom edge.
        var pageSize = content.Size - new Vector2(0, TAB_HEIGHT + 20);
        var pages = new ViewObject[TAB_NAMES.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i] = content.AddChild(PageName(i));
            pages[i].Size = pageSize;
            pages[i].LocalPosition = new Vector2(0, -(TAB_HEIGHT + 20) / 2);
        }
        handler.tabs = BuildTabs(content, pages);
        handler.entries = BuildSection(pages[UpgradesTabs.UPGRADES], "section_coins", COINS_HEADER, pageSize.Y / 2);
        // The coin section takes 70 + 3 * 200 = 670 from the top of the page, and the seed section
        // starts 20 below it.
        var seeds = BuildSeeds(owner, pages[UpgradesTabs.UPGRADES], pageSize.Y / 2 - HEADER_HEIGHT - 3 * ENTRY_STEP - 20);
        BuildCards(pages[UpgradesTabs.CARDS], handler);
        (handler.btn_open, handler.icon_alert) = BuildOpenButton(bottomBar);
        return (handler, seeds);
    }

    /// <summary>
    /// "Cards" gives "page_cards"; the invariant lower case keeps the name independent of the
    /// machine's language.
    /// </summary>
    private static string PageName(int tab) => "page_" + TAB_NAMES[tab].ToLowerInvariant();

    private static UpgradesTabs BuildTabs(ViewObject content, ViewObject[] pages)
    {
        var strip = content.AddChild("tabs");
        strip.Anchor = new Vector2(0.5f, 1);
        // The centre lies 58 + 6 = 64 below the content's top, so the strip covers 6 to 122 and
        // leaves 14 before the pages, which start at 136.
        strip.LocalPosition = new Vector2(0, -TAB_HEIGHT / 2 - 6);
        strip.Size = new Vector2(content.Size.X - 60, TAB_HEIGHT);
        var tabs = strip.AddComponent<UpgradesTabs>();
        // Three tabs with two gaps between them. This is only a first width: UpgradesTabs.Select
        // sizes the tabs again for the number shown and sets them side by side, so no position is
        // given here.
        var width = (strip.Size.X - 2 * UpgradesTabs.GAP) / TAB_NAMES.Length;
        tabs.arr_tabs = new Button[TAB_NAMES.Length];
        tabs.arr_tab_faces = new Panel[TAB_NAMES.Length];
        for (var i = 0; i < TAB_NAMES.Length; i++)
        {
            var tab = strip.AddChild("btn_tab_" + i);
            tab.Size = new Vector2(width, TAB_HEIGHT);
            tabs.arr_tab_faces[i] = tab.SetGraphic(new Panel { Color = UpgradesTabs.Normal, CornerRadius = 40, BorderColor = Rgba.White, BorderWidth = 5, ShadowDepth = UpgradesTabs.SHADOW });
            // The label must stay the tab's first child, because UpgradesTabs resizes Children[0]
            // together with the tab.
            var label = tab.AddChild("txt");
            label.Size = new Vector2(width - 30, TAB_HEIGHT - 30);
            label.SetGraphic(UiStyle.OverFarm(52)).Text = TAB_NAMES[i];
            tabs.arr_tabs[i] = tab.AddButton();
            tab.AddComponent<FlexibleButton>();
        }
        tabs.arr_pages = pages;
        // Select shows the shop's tab when this slot has children, so anything added here, even a
        // decoration, would bring the tab up.
        tabs.shopSlot = pages[UpgradesTabs.SHOP].AddChild("shop");
        tabs.shopSlot.Stretch = true;
        // Bind loops over arr_tabs, so it has to follow the filling of the array; on the empty
        // default it would bind no clicks. A second call would add a second click handler to each
        // tab.
        tabs.Bind();
        return tabs;
    }

    // A header and three entries below it, starting at the given top.
    private static SetItemData_Upgrade[] BuildSection(ViewObject page, string name, string header, float top)
    {
        var section = page.AddChild(name);
        // The height allows for three entries while the array below takes its length from
        // MAX_ONSCREEN; a different count needs this 3 and the one in Build changed as well.
        section.Size = new Vector2(page.Size.X, HEADER_HEIGHT + 3 * ENTRY_STEP);
        section.LocalPosition = new Vector2(0, top - section.Size.Y / 2);
        var title = section.AddChild("txt_header");
        title.Anchor = new Vector2(0.5f, 1);
        title.LocalPosition = new Vector2(0, -HEADER_HEIGHT / 2);
        title.Size = new Vector2(UpgradeEntryPrefab.SIZE.X - 20, HEADER_HEIGHT - 8);
        title.SetGraphic(UiStyle.Dark(54, TextAlign.Left)).Text = header;
        var entries = new SetItemData_Upgrade[CashUpgradeList.MAX_ONSCREEN];
        for (var i = 0; i < entries.Length; i++)
        {
            entries[i] = UpgradeEntryPrefab.Build(section, "item_" + i);
            // Measured from the section's centre: 335 - 70 - 100 = 165 for the first entry, then
            // -35 and -235. The last one's lower edge, -330, stays inside the section's, -335.
            entries[i].gameObject.LocalPosition = new Vector2(0, section.Size.Y / 2 - HEADER_HEIGHT - ENTRY_STEP / 2 - i * ENTRY_STEP);
        }
        return entries;
    }

    private static PrestigeUpgrade_Handler BuildSeeds(ViewObject owner, ViewObject page, float top)
    {
        var entries = BuildSection(page, "section_seeds", SEEDS_HEADER, top);
        // BuildSection returns just the entries, so the section is reached as the parent of the
        // first one, which must exist.
        var section = entries[0].gameObject.Parent!;
        var seeds = owner.AddComponent<PrestigeUpgrade_Handler>();
        seeds.entries = entries;
        // Added after the entries so that it lies over them, and BlocksPointer keeps clicks from
        // the buy buttons beneath. The caption comes later still, as a sibling, so the cover does
        // not dim it.
        var cover = section.AddChild("img_lock");
        cover.Size = section.Size + new Vector2(-40, 10);
        cover.SetGraphic(new Panel { Color = UiStyle.Outline.WithAlpha(0.45f), CornerRadius = 40, BlocksPointer = true });
        seeds.img_lock = cover;
        var caption = seeds.txt_lock = section.AddChild("txt_lock");
        caption.Size = new Vector2(760, 170);
        caption.SetGraphic(new Panel { Color = UiStyle.PanelCream, CornerRadius = 40, BorderColor = UiStyle.Outline.WithAlpha(0.3f), BorderWidth = 5 });
        caption.AddPicture("icon_lock", "lock", new Vector2(-300, 0), 110);
        var text = caption.AddChild("txt");
        text.LocalPosition = new Vector2(60, 0);
        text.Size = new Vector2(580, 140);
        var label = UiStyle.Dark(46);
        label.Wrap = true;
        seeds.txt_lock_text = text.SetGraphic(label);
        return seeds;
    }

    private static void BuildCards(ViewObject page, CashUpgrade_Handler handler)
    {
        var panel = page.AddChild("crate_panel");
        panel.Anchor = new Vector2(0.5f, 1);
        panel.Size = new Vector2(UpgradeEntryPrefab.SIZE.X, 800);
        panel.LocalPosition = new Vector2(0, -panel.Size.Y / 2 - 10);
        panel.SetGraphic(new Panel { Color = Rgba.White, CornerRadius = 40, BorderColor = UiStyle.Outline.WithAlpha(0.18f), BorderWidth = 4, ShadowDepth = 6 });
        var crate = panel.AddPicture("img_crate", "crate", new Vector2(0, 230), 280);
        handler.img_crate = crate.Image!;
        // Shares the crate's centre at half its size and is added after it, so the lock appears in
        // front of the crate.
        handler.img_lock = panel.AddPicture("img_lock", "lock", new Vector2(0, 230), 140);
        var title = panel.AddChild("txt_crate_title");
        title.LocalPosition = new Vector2(0, 20);
        title.Size = new Vector2(panel.Size.X - 80, 120);
        var label = UiStyle.Dark(54);
        label.Wrap = true;
        handler.txt_crate_title = title.SetGraphic(label);
        handler.btn_open_crate = CratePrefab.BuildOpenButton(panel, new Vector2(0, -160));

        var open = page.AddChild("btn_collection");
        open.Anchor = new Vector2(0.5f, 1);
        open.Size = new Vector2(640, 170);
        // The panel ends 810 below the page's top and this button's upper edge is at 860, which
        // leaves 50 between them.
        open.LocalPosition = new Vector2(0, -panel.Size.Y - 60 - open.Size.Y / 2);
        open.SetGraphic(new Panel { Color = Rgba.Hex("#3d9be9"), CornerRadius = 50, BorderColor = Rgba.White, BorderWidth = 6, ShadowDepth = 10 });
        open.AddPicture("img_icon", "cards", new Vector2(-220, 0), 120);
        var text = open.AddChild("txt");
        text.LocalPosition = new Vector2(60, 0);
        text.Size = new Vector2(420, 110);
        text.SetGraphic(UiStyle.OverFarm(62)).Text = COLLECTION_TEXT;
        open.AddComponent<FlexibleButton>();
        // The manager is looked up at the click, so it need not exist yet when the screen is
        // built.
        open.AddButton().Click += () => Cards.Crop_Manager.instance.OnClickOpen();
    }

    private static (Button Open, AnimIconAlert Alert) BuildOpenButton(ViewObject bottomBar)
    {
        var open = BottomBarPrefab.SlotButton(bottomBar, OPEN_BUTTON, OPEN_BUTTON_X, UiStyle.ButtonGreen, "cart");
        return (open, BottomBarPrefab.AlertBadge(open.Owner));
    }
}
