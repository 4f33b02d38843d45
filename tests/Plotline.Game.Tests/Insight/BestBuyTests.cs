/*
 * Checks the advice on which purchase pays back soonest. BestBuy.Options weighs what can be
 * bought, BestBuy_Manager keeps the result with the income and the best option, and BestBuyMarker
 * and InsightTip show it to the player. The tests compare the weighed gains with what the farm
 * earns after really buying, change inputs to see them weighed again, and follow the chip through
 * settings and modes. They run a few frames before reading the manager, and one more after a
 * change so that it can catch up.
 */
using Plotline.Economy;
using Plotline.Farm;
using Plotline.Insight;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Upgrades;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Insight;

[Collection(FarmCollection.Name)]
public class BestBuyTests
{
    /// <summary>
    /// Plots 0 to 2 are planted at levels 22, 3 and 1, which makes index 3 the next plot on offer.
    /// The default of 50 coins is raised to 1e6 where a test has to buy.
    /// </summary>
    private static HeadlessGame Farm(double coins = 50, double seeds = 0) => StartWith(d =>
    {
        Plant(d, 0, level: 22);
        Plant(d, 1, level: 3);
        Plant(d, 2, level: 1);
        d.f_totalCash = coins;
        d.f_claimedPrestigeCurrency = seeds;
    });

    [Fact]
    public void Every_option_adds_what_the_farm_really_earns_after_the_purchase_and_weighing_changes_nothing()
    {
        using var g = Farm();
        g.RunFrames(3);
        var weighed = BestBuy_Manager.instance!;
        // The save text and the plot values are taken before weighing and compared after it, so a
        // trial purchase left behind in the game data would show.
        var before = g.SaveFileText();
        var levels = g.Data.arr_moduleSaveData.Select(m => (m.n_level, m.b_isUnlocked, m.f_cashupgradeBonus)).ToArray();
        var options = BestBuy.Options(g.Data, CashUpgrade_Handler.instance.arr_cashUpgradeItem);

        Assert.Equal(levels, g.Data.arr_moduleSaveData.Select(m => (m.n_level, m.b_isUnlocked, m.f_cashupgradeBonus)));
        Assert.Equal(before, g.SaveFileText());
        Assert.Equal(FarmIncome.Total(g.Data), weighed.Income, 9);
        Assert.Contains(options, o => o.Kind == BuyKind.NewPlot && o.Index == 3);
        Assert.Contains(options, o => o.Kind == BuyKind.CoinUpgrade);
        // Best must be the option with the smallest payback in a list computed separately from the
        // manager's own.
        Assert.Equal(options.MinBy(o => o.Payback), weighed.Best);

        // Each option for levels is really applied, measured and taken back, so that the next one
        // starts from the same farm.
        foreach (var option in options.Where(o => o.Kind == BuyKind.PlotLevels))
        {
            var income = FarmIncome.Total(g.Data);
            g.Data.arr_moduleSaveData[option.Index].n_level += option.Levels;
            GameplayModule_Manager.instance.RefreshModules();
            // The game's own profit for one hour, divided by 3600, gives the income per second in
            // which Gain is expressed.
            var after = GameplayModule_Manager.instance.GetProfitHours(1) / 3600;
            Assert.Equal(income + option.Gain, after, 6);
            g.Data.arr_moduleSaveData[option.Index].n_level -= option.Levels;
            // The modules are refreshed after the levels go back too, or they would still earn at
            // the raised level when the next option is tried.
            GameplayModule_Manager.instance.RefreshModules();
        }
    }

    // Bought the way a player buys them: the plot through its crop choice, the offer on the upgrades screen.
    [Theory]
    [InlineData(BuyKind.NewPlot, 3)]
    [InlineData(BuyKind.CoinUpgrade, 0)]
    public void The_next_plot_and_a_plots_coin_upgrade_add_the_income_they_were_weighed_to_add(BuyKind kind, int index)
    {
        using var g = Farm(coins: 1e6);
        g.RunFrames(3);
        // Read before buying, since the purchase changes the farm from which the option was
        // weighed.
        var option = BestBuy_Manager.instance!.Find(kind, index)!.Value;
        var income = GameplayModule_Manager.instance.GetProfitHours(1) / 3600;

        if (kind == BuyKind.NewPlot)
            Buy(g, index);
        else
        {
            // Makes sure that the offer belongs to a single plot, which is the case this row is
            // meant to cover.
            Assert.NotEqual(CashUpgrade_Handler.ALL_MODULES, CashUpgrade_Handler.instance.arr_cashUpgradeItem[index].typeIndex);
            g.Click(g.Hud.Upgrades);
            g.Click(g.Get<CashUpgrade_Handler>().entries[index].btn_Buy);
        }

        // Without this, a purchase weighed at zero that also added nothing would pass the
        // comparison below.
        Assert.True(option.Gain > 0);
        Assert.Equal(income + option.Gain, GameplayModule_Manager.instance.GetProfitHours(1) / 3600, 6);
    }

    // Each a change of something the income or the offers are weighed from, as the game makes it.
    private static readonly Dictionary<string, Action<HeadlessGame>> Changes = new()
    {
        ["a plot's level"] = g => g.Data.arr_moduleSaveData[1].n_level += 1,
        ["a plot's coin upgrade"] = g => g.Data.arr_moduleSaveData[0].f_cashupgradeBonus += 2,
        ["a plot's crop"] = g => g.Data.arr_moduleSaveData[1].e_cropCardType = Plotline.Cards.CropCardType.RARE,
        ["a card's bonus"] = g => g.Data.arr_cropCardSaveData[0].n_card_currentBonus += 4,
        ["the rain"] = _ => AdV_Manager.Instance.boost_1 = Plotline.Core.ConstsData.BOOST_1_VAL,
        ["the all-crops bonus"] = g => g.Data.n_globalProfitBonus += 1,
        ["the diamond bonus"] = g => g.Data.n_globalHCProfitBonus += 1,
        ["seeds claimed"] = g => g.Data.f_claimedPrestigeCurrency += 50,
        ["seeds spent"] = g => g.Data.f_spentPrestigeCurrency += 20,
        ["the seed bonus"] = g => g.Data.f_prestigeBonus += 0.02,
        ["the daily seed bonus"] = g => g.Data.f_prestigeBonusDailyReward += 1,
        ["an offer's price"] = _ => CashUpgrade_Handler.instance.arr_cashUpgradeItem[0].cost *= 2,
        ["an offer for another plot"] = _ => CashUpgrade_Handler.instance.arr_cashUpgradeItem[0].typeIndex = 2,
        ["an offer sold"] = _ => CashUpgrade_Handler.instance.arr_cashUpgradeItem[0].hasOffer = false,
    };

    /// <summary>
    /// Built from the keys, so a change added to the dictionary becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void Whatever_the_income_or_the_offers_follow_is_weighed_again_at_the_next_frame(string change)
    {
        // The 100 claimed seeds give the seed changes something to work on, such as the 20 that
        // are spent.
        using var g = Farm(seeds: 100);
        g.RunFrames(3);
        var weighed = BestBuy_Manager.instance!;
        // A copy, so that weighing again cannot alter the list it is compared with.
        var before = weighed.Options.ToArray();

        Changes[change](g);
        g.RunFrames(1);

        var now = BestBuy.Options(g.Data, CashUpgrade_Handler.instance.arr_cashUpgradeItem);
        // Proves that the change matters to the options; otherwise a manager that had not weighed
        // again would pass the next line too.
        Assert.NotEqual(before, now);
        Assert.Equal(now, weighed.Options);
        Assert.Equal(FarmIncome.Total(g.Data), weighed.Income, 9);
    }

    [Fact]
    public void The_hint_follows_a_purchase_and_stays_on_the_plot_or_offer_that_pays_back_soonest()
    {
        using var g = Farm(coins: 1e6);
        g.RunFrames(3);
        var weighed = BestBuy_Manager.instance!;
        var first = weighed.Best!.Value;
        var marker = BestBuyMarker.instance!.obj_marker;
        // The chip on a plot may be hidden only when the best buy is a coin upgrade or automation,
        // as neither is bought at a plot.
        Assert.True(marker.ActiveInHierarchy || first.Kind is BuyKind.CoinUpgrade or BuyKind.Automation);

        // Levels are added straight to the data, so that plot's module has to be refreshed by
        // hand; other kinds are bought on the upgrades screen, where Index picks the entry.
        if (first.Kind == BuyKind.PlotLevels)
        {
            g.Data.arr_moduleSaveData[first.Index].n_level += first.Levels;
            GameplayModule_Manager.instance.RefreshModule(first.Index);
        }
        else
        {
            g.Click(g.Hud.Upgrades);
            g.Click(g.Get<CashUpgrade_Handler>().entries[first.Index].btn_Buy);
        }
        g.RunFrames(1);
        // Once bought, the same option cannot stay best with the same figures: its cost, gain or
        // place in the list has moved on.
        Assert.NotEqual(first, weighed.Best);
        Assert.Equal(weighed.Options.MinBy(o => o.Payback), weighed.Best);
    }

    [Fact]
    public void The_settings_switch_hides_the_chips_and_the_pay_back_line_and_stays_off_after_a_relaunch()
    {
        using var g = Farm(coins: 1e6);
        g.RunFrames(3);
        Assert.True(BestBuyMarker.instance!.obj_marker.ActiveInHierarchy);
        g.Click(g.Hud.Settings);
        g.Click(g.Get<BestBuyMarker>().btn_switch!);
        Assert.Equal(BestBuyMarker.CAPTION_OFF, g.Get<BestBuyMarker>().txt_switch!.Text);
        Assert.False(BestBuyMarker.instance.obj_marker.ActiveInHierarchy);
        Assert.False(BestBuyMarker.instance.obj_cartMarker.ActiveInHierarchy);
        // Spaces are removed first, so the check does not depend on how the JSON is laid out.
        Assert.Contains("\"insight.bestBuy\":false", File.ReadAllText(g.Services.Storage.PathOf("settings.json")).Replace(" ", ""));

        g.Scene.SendApplicationQuit();
        using var next = g.Relaunch();
        next.RunFrames(3);
        Assert.False(BestBuyMarker.instance!.obj_marker.ActiveInHierarchy);
        // The best buy is still weighed while the chips are hidden; the switch affects only what
        // is shown.
        var best = BestBuy_Manager.instance!.Best!.Value;
        Assert.Equal(BuyKind.PlotLevels, best.Kind);
        next.Hover(Produce(next, best.Index));
        Assert.DoesNotContain(InsightTip.BEST_BUY, next.Get<InsightTip>().txt_tip.Text);
        // Turning the display on again brings the line back to the same hovered tip, which shows
        // that the switch was what kept it away.
        BestBuyMarker.instance!.Shown = true;
        next.RunFrames(1);
        Assert.Contains(InsightTip.BEST_BUY + Payback.FormatIn(best.Payback), next.Get<InsightTip>().txt_tip.Text);
    }

    [Fact]
    public void After_a_prestige_the_free_first_plot_is_weighed_at_no_cost()
    {
        // A prestige has been made and no plot is planted, so the first plot, index 0, is itself
        // on offer.
        using var g = StartWith(d => { d.n_noPrestige = 1; d.f_claimedPrestigeCurrency = 120; });
        g.RunFrames(3);
        var first = BestBuy_Manager.instance!.Find(BuyKind.NewPlot, 0);
        Assert.NotNull(first);
        Assert.Equal(0, first.Value.Cost);
        // At a cost of 0 there is nothing to earn back, so this option comes first and the tip
        // says AT_ONCE instead of giving a time.
        Assert.Equal(first, BestBuy_Manager.instance.Best);
        g.Hover(Produce(g, 0));
        Assert.Contains(InsightTip.BEST_BUY + InsightTip.AT_ONCE, g.Get<InsightTip>().txt_tip.Text);
    }

    [Fact]
    public void In_upgrade_mode_the_chip_is_on_the_plots_upgrade_button_in_front_and_in_prestige_mode_it_goes()
    {
        using var g = Farm(coins: 1e6);
        g.RunFrames(3);
        var best = BestBuy_Manager.instance!.Best!.Value;
        Assert.Equal(BuyKind.PlotLevels, best.Kind);
        var chip = BestBuyMarker.instance!.obj_marker;

        g.Click(g.Farm.btn_upgrade);
        g.RunFor(1.2);
        Assert.True(chip.ActiveInHierarchy);
        // The same chip has to move with the mode: onto the upgrade button here, and back onto the
        // produce button once the mode is left.
        Assert.True(Layout.Overlap(chip, Upgrade(g, best.Index)), "the chip is away from the button that buys the levels");
        Assert.Empty(DrawnOver(g, chip));

        g.Click(g.Farm.btn_upgrade);
        g.RunFor(1.2);
        Assert.True(Layout.Overlap(chip, Produce(g, best.Index)));
        Assert.Empty(DrawnOver(g, chip));

        GameplayModule_Manager.instance.SetPrestigeMode();
        g.RunFrames(1);
        Assert.False(chip.ActiveInHierarchy);
        Assert.False(BestBuyMarker.instance.obj_cartMarker.ActiveInHierarchy);
    }

    // What is drawn after the chip where it stands, its own text aside.
    private static List<string> DrawnOver(HeadlessGame g, Plotline.Platform.ViewObject chip)
    {
        var order = new List<Plotline.Platform.ViewObject>();
        Plotline.Platform.DrawOrder.Collect(g.Scene.Root, order);
        // The chip's own children are drawn after it as well, so they are set aside or its text
        // would count as covering it.
        var own = Descendants(chip).ToHashSet();
        // The list is in drawing order, so skipping past the chip leaves what is painted later:
        // with the chip at place 40, the first 41 are skipped. Only active objects that overlap it
        // and can be seen remain, and their paths name the culprit when the assertion fails.
        return order.Skip(order.IndexOf(chip) + 1)
            .Where(o => !own.Contains(o) && o.Graphic != null && o.ActiveInHierarchy && Layout.Overlap(o, chip) && !IsClear(o))
            .Select(o => o.Path).ToList();
    }

    /// <summary>
    /// An object is clear if its image is almost fully transparent, at 0.01 or less, or if it has a
    /// label without text. The &amp;&amp; parts bind before the ||, so either case is enough.
    /// </summary>
    private static bool IsClear(Plotline.Platform.ViewObject o) =>
        o.Image is { } image && image.Alpha <= 0.01f || o.Label is { } label && string.IsNullOrEmpty(label.Text);

    /// <summary>
    /// Yields the node itself first and then its whole subtree, so the chip is also in its own set.
    /// </summary>
    private static IEnumerable<Plotline.Platform.ViewObject> Descendants(Plotline.Platform.ViewObject node) =>
        node.Children.SelectMany(Descendants).Prepend(node);
}
