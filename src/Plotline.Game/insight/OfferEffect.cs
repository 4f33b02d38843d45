using System.Globalization;
using Plotline.Core;
using Plotline.Economy;
using Plotline.Persistence;
using Plotline.Upgrades;

namespace Plotline.Insight;

/// <summary>
/// What an upgrade offer really does, before and after: an offer's "x2" adds 2 to the crop's
/// bonus rather than doubling it, and seeds spent on an upgrade no longer raise every profit.
/// The texts come from the save record alone, whoever asks for them.
/// </summary>
public static class OfferEffect
{
    /// <summary>"Carrot profit x3 -> x5, +67 %".</summary>
    public static string Profit(string name, double before, double after) =>
        name + " profit x" + Factor(before) + " -> x" + Factor(after) + ", " + Percent(after / before);

    /// <summary>"-40 seeds: seed bonus +80 % -> +0 %".</summary>
    public static string SeedsSpent(double cost, double bonusBefore, double bonusAfter) =>
        "-" + Utils.FormatMoney(cost) + " seeds: seed bonus " + Percent(bonusBefore) + " -> " + Percent(bonusAfter);

    /// <summary>A coin offer of the table: <paramref name="typeIndex"/> is a plot or every crop.</summary>
    public static string CoinOffer(GameSaveData data, int typeIndex, double value) =>
        RaisedProfit(data, typeIndex, value);

    /// <summary>A seed offer: what it raises, and what its price takes from the seeds' own bonus.</summary>
    public static string SeedOffer(GameSaveData data, int typeIndex, double value, double cost)
    {
        double seeds = Math.Max(data.f_claimedPrestigeCurrency - data.f_spentPrestigeCurrency, 0);
        double perSeed = AdV_Manager.BonusPerPrestigeCurrency(data);
        double before = AdV_Manager.PrestigeBonusOf(seeds, perSeed);
        if (typeIndex == (int)PrestigeUpgradeType.Seed_Bonus)
        {
            double raised = (data.f_prestigeBonus + ConstsData.f_basePrestigeBonus) * (data.f_prestigeBonusDailyReward + 1);
            return SeedsSpent(cost, before, AdV_Manager.PrestigeBonusOf(seeds - cost, raised));
        }
        // Seed offers add whole steps, as their purchase does.
        return RaisedProfit(data, typeIndex, (int)value) + "\n" + SeedsSpent(cost, before, AdV_Manager.PrestigeBonusOf(seeds - cost, perSeed));
    }

    private static string RaisedProfit(GameSaveData data, int typeIndex, double value)
    {
        if (typeIndex == CashUpgrade_Handler.ALL_MODULES)
        {
            double all = Math.Max(data.n_globalProfitBonus, 1);
            return Profit(ConstsData.arr_crop_names_all[0], all, all + value);
        }
        double bonus = Math.Max(1f, data.arr_moduleSaveData[typeIndex].f_cashupgradeBonus);
        return Profit(UpgradeOfferText.CropName(typeIndex), bonus, bonus + value);
    }

    private static string Factor(double factor) =>
        Math.Round(factor, 2, MidpointRounding.ToEven).ToString("0.##", CultureInfo.InvariantCulture);

    // A factor as the share it adds: 1.8 is "+80 %".
    private static string Percent(double factor) =>
        "+" + Math.Round((factor - 1) * 100, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture) + " %";
}
