using Plotline.Cards;
using Plotline.Core;
using Plotline.Economy;
using Plotline.Persistence;
using Plotline.Upgrades;

namespace Plotline.Insight;

/// <summary>
/// Weighs what the coins can buy by how soon the income it adds pays its price back: each plot's
/// levels up to its next step, the next plot, and the coin-upgrade offers shown.
/// </summary>
public static class BestBuy
{
    public static List<BuyOption> Options(GameSaveData data, IReadOnlyList<CashUpgradeItem> offers)
    {
        var options = new List<BuyOption>();
        AddPlotLevels(data, options);
        AddNewPlot(data, options);
        for (int place = 0; place < offers.Count; place++)
        {
            if (offers[place].hasOffer)
                options.Add(Offer(data, offers[place], place));
        }
        return options;
    }

    /// <summary>The option that pays back soonest, or null when none adds income.</summary>
    public static BuyOption? Soonest(IEnumerable<BuyOption> options)
    {
        BuyOption? best = null;
        foreach (BuyOption option in options)
        {
            if (double.IsFinite(option.Payback) && (best == null || option.Payback < best.Value.Payback))
                best = option;
        }
        return best;
    }

    private static void AddPlotLevels(GameSaveData data, List<BuyOption> options)
    {
        for (int plot = 0; plot < ConstsData.NO_MODULES; plot++)
        {
            ModuleSaveData module = data.arr_moduleSaveData[plot];
            if (!module.b_isUnlocked || module.n_level <= 0)
                continue;
            int target = AdV_Manager.GetNextMilestone((GameModule)plot, module.n_level);
            if (target == 0)
                continue;
            int levels = target - module.n_level;
            double cost = AdV_Manager.Instance.GetModuleMultipleUpgradeCost(plot, levels, 0);
            double gain = FarmIncome.GainOf(data, d => d.arr_moduleSaveData[plot].n_level += levels,
                d => d.arr_moduleSaveData[plot].n_level -= levels);
            options.Add(new BuyOption(BuyKind.PlotLevels, plot, levels, cost, gain));
        }
    }

    // Plots are bought in order: only the first one not yet planted is on offer.
    private static void AddNewPlot(GameSaveData data, List<BuyOption> options)
    {
        int plot = Array.FindIndex(data.arr_moduleSaveData, m => !m.b_isUnlocked);
        if (plot < 0)
            return;
        ModuleSaveData module = data.arr_moduleSaveData[plot];
        (int level, CropCardType type) = (module.n_level, module.e_cropCardType);
        double cost = AdV_Manager.IsFreePlot(plot, level) ? 0 : AdV_Manager.Instance.GetModuleUpgradeCost(plot);
        double gain = FarmIncome.GainOf(data,
            d => (module.b_isUnlocked, module.n_level, module.e_cropCardType) = (true, level + 1, CropCardType.COMMON),
            d => (module.b_isUnlocked, module.n_level, module.e_cropCardType) = (false, level, type));
        options.Add(new BuyOption(BuyKind.NewPlot, plot, 1, cost, gain));
    }

    private static BuyOption Offer(GameSaveData data, CashUpgradeItem item, int place)
    {
        // An automated plot goes on earning with nobody there: what it adds is all it makes.
        if (item.b_autoProduceItem)
            return new BuyOption(BuyKind.Automation, place, 0, item.cost, FarmIncome.OfPlot(data, item.typeIndex));
        double gain = item.typeIndex == CashUpgrade_Handler.ALL_MODULES
            ? FarmIncome.GainOf(data, d => d.n_globalProfitBonus += (int)item.value, d => d.n_globalProfitBonus -= (int)item.value)
            : PlotBonusGain(data, data.arr_moduleSaveData[item.typeIndex], item.value);
        return new BuyOption(BuyKind.CoinUpgrade, place, 0, item.cost, gain);
    }

    // The bonus is a float: it is put back as it was, not by subtracting.
    private static double PlotBonusGain(GameSaveData data, ModuleSaveData module, float value)
    {
        float was = module.f_cashupgradeBonus;
        return FarmIncome.GainOf(data, _ => module.f_cashupgradeBonus = was + value, _ => module.f_cashupgradeBonus = was);
    }
}
