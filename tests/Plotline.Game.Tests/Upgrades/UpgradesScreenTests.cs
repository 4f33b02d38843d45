/*
 * Runs the game headless and checks the upgrades screen, where one list sells upgrades for coins
 * and another for seeds, each with three places. A test starts from edited save data or past the
 * tutorial, opens the screen through the HUD and clicks rows, then compares row texts, the live
 * save data or the save file. Opening matters: while the screen stays open a purchase refills its
 * own place, and reopening lays the rows out in list order.
 */
using System.Text.Json;
using Plotline.Cards;
using Plotline.Core;
using Plotline.Economy;
using Plotline.Farm;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Plotline.Upgrades;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Upgrades;

/// <summary>
/// The checks reach the game through static instances such as GameManager.instance. xUnit runs the
/// tests of one collection one after another, so these never run side by side over that shared
/// state.
/// </summary>
[Collection(FarmCollection.Name)]
public class UpgradesScreenTests
{

    /// <summary>
    /// The place is the position on the screen, 0 to 2, not the row in the upgrade table; purchases
    /// make the two drift apart.
    /// </summary>
    private static SetItemData_Upgrade Coin(HeadlessGame g, int place) => g.Get<CashUpgrade_Handler>().entries[place];

    private static SetItemData_Upgrade Seed(HeadlessGame g, int place) => g.Get<PrestigeUpgrade_Handler>().entries[place];

    // The theories below name the list by its section on the screen.
    private static SetItemData_Upgrade[] Entries(HeadlessGame g, string section) =>
        section == "section_coins" ? g.Get<CashUpgrade_Handler>().entries : g.Get<PrestigeUpgrade_Handler>().entries;

    /// <summary>
    /// Hidden rows are left out, so a sold-out list gives an empty array.
    /// </summary>
    private static string[] CoinTexts(HeadlessGame g) =>
        Enumerable.Range(0, 3).Where(i => Coin(g, i).gameObject.ActiveInHierarchy).Select(i => Coin(g, i).txt_description.Text).ToArray();

    /// <summary>
    /// Parses the save file afresh on each call, so it shows what was written, while g.Data shows
    /// what the running game holds in memory.
    /// </summary>
    private static JsonElement Disk(HeadlessGame g) => JsonDocument.Parse(g.SaveFileText()).RootElement;

    /// <summary>
    /// Row 1 of the table is the Carrot upgrade of plot 0. Its value 2 is added to the plot's bonus
    /// of 1, which gives 3, so the plot pays three times its former quantity, not twice.
    /// </summary>
    [Fact]
    public void Buying_a_coin_upgrade_writes_its_effect_the_new_list_and_the_price_in_one_file()
    {
        // Plant puts a crop in the save without raising an automation offer, so the three places
        // show table rows 0, 1 and 2.
        using var g = StartWith(d =>
        {
            Plant(d, 0);
            d.f_totalCash = 3000;
        });
        var qty = Plot(0).f_productionQty;
        g.Click(g.Hud.Upgrades);
        Assert.Equal(new[] { "Tomato profit x2", "Carrot profit x2", "Sunflower profit x2" }, CoinTexts(g));
        Assert.Equal("2,500", Coin(g, 1).txt_cost.Text);

        g.Click(Coin(g, 1).btn_Buy);

        Assert.Equal(3 * qty, Plot(0).f_productionQty);
        Assert.True(Shows(g.Scene, "Profits x2"));
        // The next row takes the bought one's place while the screen stays open.
        Assert.Equal(new[] { "Tomato profit x2", "Tomato profit x2", "Sunflower profit x2" }, CoinTexts(g));
        // What a session killed right after this write finds: the price paid and what it bought, together.
        var disk = Disk(g);
        Assert.Equal(500, disk.GetProperty("f_totalCash").GetDouble());
        Assert.Equal(3, disk.GetProperty("arr_moduleSaveData")[0].GetProperty("f_cashupgradeBonus").GetDouble());
        Assert.Equal("[0,2,3]", disk.GetProperty("arr_cashupgrade_listIndex").GetRawText());
        // This index is the next table row to bring in: rows 0, 2 and 3 are listed, so it is 4.
        Assert.Equal(4, disk.GetProperty("n_cashupgrade_startIndex").GetInt32());
        Assert.Equal(1, disk.GetProperty("n_cashupgrade_purchasedNo").GetInt32());

        // A new session lays the rows out in list order 0, 2, 3, so row 3 moves from the middle to
        // the end.
        using var again = g.Relaunch();
        again.Click(again.Hud.Upgrades);
        Assert.Equal(new[] { "Tomato profit x2", "Sunflower profit x2", "Tomato profit x2" }, CoinTexts(again));
        Assert.Equal(500, GameManager.instance.f_totalMoneyCash);
    }

    // The list closes its gap after a purchase; on screen the newcomer takes the bought row's place,
    // so a second click where the player just clicked never buys the neighbour that moved up.
    [Theory]
    [InlineData("section_coins")]
    [InlineData("section_seeds")]
    public void A_purchase_refills_its_own_row_and_moves_no_other_until_the_screen_opens_again(string section)
    {
        // There are coins and seeds enough, with prestige unlocked, for both purchases to go
        // through in either section.
        using var g = StartWith(d =>
        {
            d.f_totalCash = 1e7;
            d.b_prestigeUnlocked = true;
            d.f_claimedPrestigeCurrency = 1000;
        });
        // Row, Shown and Saved look everything up again on each call, so the same steps serve both
        // sections and see the rows as they stand after each click.
        SetItemData_Upgrade Row(int place) => Entries(g, section)[place];
        string[] Shown() => Enumerable.Range(0, 3).Select(i => Row(i).txt_description.Text + " " + Row(i).txt_cost.Text).ToArray();
        int[] Saved() => section == "section_coins" ? g.Data.arr_cashupgrade_listIndex : g.Data.arr_prestigeupgrade_listIndex;
        g.Click(g.Hud.Upgrades);
        var first = Shown();

        g.Click(Row(1).btn_Buy);
        var second = Shown();
        g.Click(Row(1).btn_Buy);

        Assert.Equal((first[0], first[2]), (second[0], second[2]));
        Assert.NotEqual(first[1], second[1]);
        Assert.Equal((first[0], first[2]), (Shown()[0], Shown()[2]));
        // The second click bought row 3, which had come in at the clicked place, not row 2 beside it.
        Assert.Equal(new[] { 0, 2, 4 }, Saved());
        g.Click(g.Get<CashUpgrade_Handler>().btn_close);
        g.Click(g.Hud.Upgrades);
        // Reopened, the list 0, 2, 4 fills the places from the top, so row 2 now stands second.
        // The third place holds row 4, which was not on the screen at first, and is left out of
        // the comparison.
        Assert.Equal(new[] { first[0], first[2] }, Shown()[..2]);
    }

    /// <summary>
    /// Buying a crop in play, unlike planting it in the save, raises an automation offer. The offer
    /// takes one of the three places, and table row 0, a Tomato upgrade, waits until the offer is
    /// sold.
    /// </summary>
    [Fact]
    public void A_planted_plot_offers_its_automation_and_once_bought_it_produces_with_no_tap()
    {
        using var g = FarmGame.PastTutorial();
        Buy(g, 0);
        g.Click(g.Hud.Upgrades);
        Assert.Equal(new[] { "Carrot profit x2", "Sunflower profit x2", "Automate Carrot production" }, CoinTexts(g));
        Assert.Equal("1,000", Coin(g, 2).txt_cost.Text);
        // The balance is 0 here: 1,000 coins are added below, the offer costs 1,000, and the file
        // ends at 0.
        Assert.False(Coin(g, 2).btn_Buy.Interactable);
        g.Click(g.Get<CashUpgrade_Handler>().btn_close);
        GameManager.instance.AddMoneyCash(1000);
        g.Click(g.Hud.Upgrades);

        g.Click(Coin(g, 2).btn_Buy);

        Assert.True(Plot(0).b_AutoProduce);
        // The list's flag for plot 0 is down once the offer is sold; from then on b_AutoProduce on
        // the plot carries the effect.
        Assert.False(g.Data.arr_cashupgrade_autoproduceList[0]);
        Assert.True(Shows(g.Scene, CashUpgrade_Handler.TOAST_AUTOMATE));
        // The row that gave way to the offer comes back in its place.
        Assert.Equal(new[] { "Carrot profit x2", "Sunflower profit x2", "Tomato profit x2" }, CoinTexts(g));
        Assert.Equal(0, Disk(g).GetProperty("f_totalCash").GetDouble());
        Assert.True(Disk(g).GetProperty("arr_moduleSaveData")[0].GetProperty("b_autoProduce").GetBoolean());
        g.Click(g.Get<CashUpgrade_Handler>().btn_close);
        // Ten production times without a click must bring at least eight harvests, which leaves
        // two cycles of tolerance for timing.
        g.RunFor(10 * Plot(0).f_productionTime);
        Assert.True(Plot(0).f_productionTotal >= 8 * Plot(0).f_productionQty, $"{Plot(0).f_productionTotal}");
    }

    [Fact]
    public void The_list_survives_a_restart_with_its_automation_offers_and_never_brings_a_bought_row_back()
    {
        using var g = StartWith(d => d.f_totalCash = 1e6);
        Buy(g, 0);
        Buy(g, 1);
        g.Click(g.Hud.Upgrades);
        // The two crops bought raise two offers, which push rows 0 and 1 aside, so the first place
        // sells row 2, Sunflower.
        g.Click(Coin(g, 0).btn_Buy);
        // Sorted, because a restart may show the same offers in another order than a screen whose
        // places were refilled one at a time.
        var before = CoinTexts(g).Order().ToArray();
        Assert.Equal(new[] { "Automate Carrot production", "Automate Tomato production", "Tomato profit x2" }, before);
        g.Scene.SendApplicationQuit();

        using var again = g.Relaunch();
        again.Click(again.Hud.Upgrades);
        Assert.Equal(before, CoinTexts(again).Order().ToArray());
        // Each round reopens the screen, so the first place holds the head of the list again. The
        // three purchases take both automation offers and row 0, which leaves rows 1, 3 and 4.
        for (var i = 0; i < 3; i++)
        {
            again.Click(Coin(again, 0).btn_Buy);
            again.Click(again.Get<CashUpgrade_Handler>().btn_close);
            again.Click(again.Hud.Upgrades);
        }

        // Row 2 (sunflowers) was bought before the restart; rows 0 and 1 gave way and come back, then row 3 and on.
        Assert.Equal(new[] { "Carrot profit x2", "Tomato profit x2", "Sunflower profit x2" }, CoinTexts(again));
        Assert.Equal(new[] { 1, 3, 4 }, again.Data.arr_cashupgrade_listIndex);
    }

    [Fact]
    public void A_coin_upgrade_adds_its_value_to_its_plot_and_the_whole_part_of_it_to_every_plot()
    {
        var services = new TestServices();
        // The table starts with its row count. Type 4 is a plot, here Pumpkin, and type 9 is all
        // crops. The three coins added below have to pay for all three rows, including the two
        // with no price of their own.
        services.Files.Texts["coinupgrades.csv"] = "3\nindex,type,price,price_factor,value\n0,4,1,1,1.5\n1,9,,1,2\n2,9,,1,1.5\n";
        using var g = FarmGame.PastTutorial(services);
        GameManager.instance.AddMoneyCash(3);
        g.Click(g.Hud.Upgrades);
        Assert.Equal(new[] { "Pumpkin profit x1.5", "All Crops profit x2", "All Crops profit x1.5" }, CoinTexts(g));
        Assert.Equal("coin", Coin(g, 1).icon.Sprite);

        g.Click(Coin(g, 0).btn_Buy);
        // 1 + 1.5 = 2.5: on a single plot the coin upgrade keeps its fraction.
        Assert.Equal(2.5f, g.Data.arr_moduleSaveData[4].f_cashupgradeBonus);
        g.Click(Coin(g, 1).btn_Buy);
        Assert.Equal(3, g.Data.n_globalProfitBonus);
        Assert.True(Shows(g.Scene, "All Profits x2"));
        g.Click(Coin(g, 2).btn_Buy);
        // 3 + 1 = 4: the global bonus takes only the whole part of 1.5, although the row's text
        // shows x1.5.
        Assert.Equal(4, g.Data.n_globalProfitBonus);

        // The table has no further row to bring in, so no place stays active.
        Assert.Empty(CoinTexts(g));
        Assert.Equal(3, g.Data.n_cashupgrade_purchasedNo);
    }

    // What a plot pays is kept on the plot; an upgrade of every crop must reach each plot's own value
    // before its next harvest, not at its next level.
    [Theory]
    [InlineData(FileManager.FILE_CASH_UPGRADES, "section_coins")]
    [InlineData(FileManager.FILE_PRESTIGE_UPGRADES, "section_seeds")]
    public void An_all_crops_upgrade_raises_what_every_planted_plot_pays_at_once(string table, string section)
    {
        var services = new TestServices();
        // A single all-crops row with price 1 and value 2, which takes the global bonus from 1 to
        // 3 whichever list sells it.
        services.Files.Texts[table] = "1\nindex,type,price,price_factor,value\n0,9,1,1,2\n";
        using var g = StartWith(d =>
        {
            Plant(d, 0);
            Plant(d, 4, level: 5);
            d.f_totalCash = 10;
            d.b_prestigeUnlocked = true;
            d.f_claimedPrestigeCurrency = 10;
        }, services);
        var before = new[] { Plot(0).f_productionQty, Plot(4).f_productionQty };
        g.Click(g.Hud.Upgrades);

        g.Click(Entries(g, section)[0].btn_Buy);

        Assert.Equal(3, g.Data.n_globalProfitBonus);
        foreach (var (plot, was) in new[] { (0, before[0]), (4, before[1]) })
        {
            Assert.True(Plot(plot).f_productionQty > was);
            // Comparing with a fresh calculation catches a plot value that rose by the wrong
            // amount. Plot 4 at level 5 brings the level into the comparison.
            Assert.Equal(AdV_Manager.Instance.GetProductionQty(plot, CropCardType.COMMON), Plot(plot).f_productionQty);
        }
    }

    [Theory]
    [InlineData(CropCardType.COMMON, "Tomato", "tomato")]
    [InlineData(CropCardType.RARE, "Chicken", "chicken")]
    [InlineData(CropCardType.EPIC, "Rabbit", "rabbit")]
    public void Offers_name_and_show_the_crop_the_plot_grows_now(CropCardType rarity, string name, string sprite)
    {
        using var g = StartWith(d =>
        {
            Plant(d, 1);
            d.arr_moduleSaveData[1].e_cropCardType = rarity;
        });
        g.Click(g.Hud.Upgrades);

        // Plot 1 has its upgrade in row 0 of the coin list but in row 1 of the seed list, so the
        // two sections are read at different places.
        Assert.Equal(name + " profit x2", Coin(g, 0).txt_description.Text);
        Assert.Equal(sprite, Coin(g, 0).icon.Sprite);
        Assert.Equal(name + " profit x2", Seed(g, 1).txt_description.Text);
        Assert.Equal(sprite, Seed(g, 1).icon.Sprite);
    }

    [Fact]
    public void The_alert_badge_shows_while_closed_once_an_offer_is_affordable_and_goes_off_on_opening()
    {
        using var g = FarmGame.PastTutorial();
        // The first row costs 1,000, so 999 coins are one short and the next single coin reaches
        // it.
        GameManager.instance.AddMoneyCash(999);
        // A frame passes before the check to let the badge follow the new balance.
        g.RunFrames(1);
        Assert.False(g.Get<CashUpgrade_Handler>().icon_alert.gameObject.ActiveInHierarchy);

        GameManager.instance.AddMoneyCash(1);
        g.RunFrames(1);
        Assert.True(g.Get<CashUpgrade_Handler>().icon_alert.gameObject.ActiveInHierarchy);

        g.Click(g.Hud.Upgrades);
        // Opening hides the badge although the offer is still affordable.
        Assert.False(g.Get<CashUpgrade_Handler>().icon_alert.gameObject.ActiveInHierarchy);
        // The currency display is raised in front while the screen is open and must go behind
        // again on closing, which is checked further down.
        Assert.Equal(HUD_Manager.CURRENCY_IN_FRONT, HUD_Manager.instance.canvas_currency.SortingLayer);
        Assert.True(Coin(g, 0).btn_Buy.Interactable);
        // 1,000 coins reach the first price but not the second, 2,500; the 1,500 added next reach
        // it exactly.
        Assert.False(Coin(g, 1).btn_Buy.Interactable);
        // Coins earned while the screen is open (the shop pays some) enable what they reach.
        GameManager.instance.AddMoneyCash(1500);
        g.RunFrames(1);
        Assert.True(Coin(g, 1).btn_Buy.Interactable);
        Assert.False(g.Get<CashUpgrade_Handler>().icon_alert.gameObject.ActiveInHierarchy);

        g.Click(g.Get<CashUpgrade_Handler>().btn_close);
        Assert.Equal(HUD_Manager.CURRENCY_BEHIND, HUD_Manager.instance.canvas_currency.SortingLayer);
        GameManager.instance.AddMoneyCash(1);
        g.RunFrames(1);
        Assert.True(g.Get<CashUpgrade_Handler>().icon_alert.gameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Seed_upgrades_stay_locked_until_prestige_unlocks_then_sell_for_seeds_in_one_write()
    {
        // The balance is the claimed seeds less the spent ones. The purchases below cost 1 and 2,
        // so 4 - 1 - 2 = 1 seed remains, too little for the third.
        using var g = StartWith(d => { Plant(d, 0); d.f_claimedPrestigeCurrency = 4; });
        g.Click(g.Hud.Upgrades);
        Assert.True(g.Get<PrestigeUpgrade_Handler>().img_lock.ActiveInHierarchy);
        Assert.True(Seed(g, 0).img_lock.ActiveInHierarchy);
        Assert.Equal(PrestigeUpgrade_Handler.TEXT_LOCK, g.Get<PrestigeUpgrade_Handler>().txt_lock_text.Text);
        g.Click(g.Get<CashUpgrade_Handler>().btn_close);
        // Set while the screen is closed; both the section's lock and the row's lock have to be
        // gone at the next opening.
        g.Data.b_prestigeUnlocked = true;

        g.Click(g.Hud.Upgrades);
        Assert.False(g.Get<PrestigeUpgrade_Handler>().img_lock.ActiveInHierarchy);
        Assert.False(Seed(g, 0).img_lock.ActiveInHierarchy);
        Assert.Equal("Carrot profit x2", Seed(g, 0).txt_description.Text);
        Assert.Equal("seed", Seed(g, 0).icon_btn.Sprite);
        g.Click(Seed(g, 0).btn_Buy);

        Assert.Equal(3, g.Data.arr_moduleSaveData[0].f_cashupgradeBonus);
        Assert.Equal(new[] { 1, 2, 3 }, g.Data.arr_prestigeupgrade_listIndex);
        var disk = Disk(g);
        Assert.Equal(1, disk.GetProperty("f_spentPrestigeCurrency").GetDouble());
        Assert.Equal(3, disk.GetProperty("arr_moduleSaveData")[0].GetProperty("f_cashupgradeBonus").GetDouble());
        Assert.Equal("[1,2,3]", disk.GetProperty("arr_prestigeupgrade_listIndex").GetRawText());
        // With rows 1, 2 and 3 listed this index is 1, whereas the coin list's counterpart points
        // past its last listed row. The two cannot be read the same way.
        Assert.Equal(1, disk.GetProperty("n_prestigeupgrade_startIndex").GetInt32());
        Assert.Equal(1, disk.GetProperty("n_prestigeupgrade_purchasedNo").GetInt32());

        // Three seeds left; the next row (now in the middle) costs 2, then the seed bonus 3 below it is out of reach.
        g.Click(Seed(g, 1).btn_Buy);
        Assert.False(Seed(g, 2).btn_Buy.Interactable);
        // The button is disabled, so the handler is called directly to show that it checks the
        // balance itself: the toast appears and the spent amount stays at 3.
        PrestigeUpgrade_Handler.instance.OnBtnBuy(2);
        Assert.True(Shows(g.Scene, PrestigeUpgrade_Handler.TOAST_NO_SEEDS));
        Assert.Equal(3, g.Data.f_spentPrestigeCurrency);
        Assert.Equal(new[] { 2, 3, 4 }, g.Data.arr_prestigeupgrade_listIndex);
    }

    [Fact]
    public void Each_kind_of_seed_upgrade_adds_its_whole_value_and_the_seed_bonus_adds_exactly_two_percent()
    {
        var services = new TestServices();
        // Type 3 is a plot, here Blueberry, type 9 is all crops and type 10 is the seed bonus.
        services.Files.Texts["prestigeupgrades.csv"] = "3\nindex,type,price,price_factor,value\n0,3,1,1,2.9\n1,9,,1,1.5\n2,10,,1,7\n";
        using var g = FarmGame.PastTutorial(services);
        Plant(g.Data, 3);
        g.Data.b_prestigeUnlocked = true;
        g.Data.f_claimedPrestigeCurrency = 10;
        // Read before any purchase, because the seed bonus is checked as an increase over it.
        var bonus = g.Data.f_prestigeBonus;
        g.Click(g.Hud.Upgrades);
        Assert.Equal(new[] { "Blueberry profit x2.9", "All Crops +1.5%", "Seed Bonus +7%" },
            Enumerable.Range(0, 3).Select(i => Seed(g, i).txt_description.Text));

        for (var i = 0; i < 3; i++)
            g.Click(Seed(g, i).btn_Buy);

        // 2.9 counts as 2, so 1 + 2 = 3; in the next check 1.5 counts as 1 and gives 2. The coin
        // list differs here: it keeps the fraction on a plot's bonus.
        Assert.Equal(3, g.Data.arr_moduleSaveData[3].f_cashupgradeBonus);
        Assert.Equal(2, g.Data.n_globalProfitBonus);
        // The seed bonus adds the constant, not the 7 of its row, which appears in the row's text.
        Assert.Equal(bonus + ConstsData.f_basePrestigeBonus, g.Data.f_prestigeBonus);
        Assert.False(Seed(g, 0).gameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Saved_list_positions_out_of_range_give_the_new_game_lists()
    {
        using var g = StartWith(d =>
        {
            d.n_cashupgrade_startIndex = 9999;
            d.arr_cashupgrade_listIndex = [500, -3, 7];
            d.arr_prestigeupgrade_listIndex = [-1, 400, 2];
        });
        g.Click(g.Hud.Upgrades);

        // The damaged list is replaced as a whole, so not even its 7 is kept, and the start index
        // follows the new list: after rows 0, 1 and 2 it is 3.
        Assert.Equal(new[] { 0, 1, 2 }, g.Data.arr_cashupgrade_listIndex);
        Assert.Equal(3, g.Data.n_cashupgrade_startIndex);
        Assert.Equal(new[] { "Tomato profit x2", "Carrot profit x2", "Sunflower profit x2" }, CoinTexts(g));
        // The seed list is checked as the handler holds it, through RowAt, whereas the coin list
        // is checked in the save data.
        var seeds = PrestigeUpgrade_Handler.instance.List;
        Assert.Equal(new[] { 0, 1, 2 }, Enumerable.Range(0, 3).Select(seeds.RowAt));
    }

    [Fact]
    public void After_a_prestige_both_lists_start_again_and_the_seed_upgrades_stay_unlocked()
    {
        using var g = StartWith(d => { d.f_totalCash = 1e6; d.b_prestigeUnlocked = true; d.f_claimedPrestigeCurrency = 5; });
        Buy(g, 0);
        g.Click(g.Hud.Upgrades);
        // One purchase in each section moves both lists on from their start, so the reset has
        // something to undo.
        g.Click(Coin(g, 0).btn_Buy);
        g.Click(Seed(g, 0).btn_Buy);
        g.Click(g.Get<CashUpgrade_Handler>().btn_close);
        g.Data.n_noPrestige = 1;

        GameManager.instance.OnResetAll(true);
        g.Click(g.Hud.Upgrades);

        // No automation offer is left either: the three places show table rows 0, 1 and 2 again.
        Assert.Equal(new[] { "Tomato profit x2", "Carrot profit x2", "Sunflower profit x2" }, CoinTexts(g));
        Assert.Equal(0, g.Data.n_cashupgrade_purchasedNo);
        Assert.Equal(new[] { 0, 1, 2 }, g.Data.arr_prestigeupgrade_listIndex);
        Assert.False(g.Get<PrestigeUpgrade_Handler>().img_lock.ActiveInHierarchy);
        g.Click(g.Get<CashUpgrade_Handler>().btn_close);
        // Buying plot 0 anew must raise its offer again, so the reset cannot leave that plot
        // marked as already dealt with.
        Buy(g, 0);
        g.Click(g.Hud.Upgrades);
        Assert.Contains("Automate Carrot production", CoinTexts(g));
    }

    [Fact]
    public void Escape_closes_the_crop_collection_opened_from_the_screen_first_then_the_screen()
    {
        using var g = FarmGame.PastTutorial();
        g.Click(g.Hud.Upgrades);
        // The second tab hides page 0 and brings up the page with the button that opens the crop
        // collection.
        g.Click(g.Get<UpgradesTabs>().arr_tabs[1]);
        Assert.False(g.Get<UpgradesTabs>().arr_pages[0].ActiveInHierarchy);
        Assert.Equal(CashUpgrade_Handler.CRATE_TITLE_LOCKED, g.Get<CashUpgrade_Handler>().txt_crate_title.Text);
        g.Click(g.Get<UpgradesTabs>().arr_pages[1].Get<Button>("btn_collection"));
        Assert.True(g.Get<Crop_Manager>().frame.Root.ActiveInHierarchy);

        // Back closes one window per press, the topmost first: the collection goes, and the
        // upgrades screen under it stays open until the next press.
        g.PressBack();
        Assert.False(g.Get<Crop_Manager>().frame.Root.ActiveInHierarchy);
        Assert.True(g.Get<CashUpgrade_Handler>().frame.Root.ActiveInHierarchy);

        g.PressBack();
        Assert.False(g.Get<CashUpgrade_Handler>().frame.Root.ActiveInHierarchy);
    }
}
