using Plotline.Cards;
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Economy;

/// <summary>
/// Computes the farm's economy on demand from the save record: production times, harvest
/// profits, level costs, the level bar and the prestige numbers. Every value comes from a closed
/// formula, so the plots can ask on each level-up without a loop over levels.
/// </summary>
public sealed class AdV_Manager
{
    private const double RunMoneyUnit = 1_000_000;

    // Tuned as a float; the widened value is the exponent the prestige payout has always used.
    private const double RunCurrencyExponent = 0.345f;

    private const int MaxLevelBarStart = 1400;

    // A plot's own speed steps: each one halves its production time and shows the speed-up toast.
    private static readonly int[] SpeedStepLevels = { 25, 50, 100, 200, 300, 400 };

    // ×4 per hundred levels from 500, then only ×2 per hundred from 1100 to 1400.
    private static readonly double[] LevelMultipliers = { 1, 4, 16, 64, 256, 1024, 4096, 8192, 16384, 32768, 65536 };

    // Per plot, rising: the level reached and the profit factor it unlocks.
    private static readonly (int Level, double Bonus)[][] SpecialBonuses =
    {
        new (int, double)[] { (125, 2), (250, 6), (375, 24), (525, 120), (650, 720), (775, 5040) },
        new (int, double)[] { (1000, 111) },
        new (int, double)[] { (150, 2), (275, 6), (425, 24), (550, 120), (675, 720), (825, 5040), (1075, 25200) },
        new (int, double)[] { (175, 2), (300, 6), (450, 24), (575, 120), (725, 720), (850, 5040), (1100, 25200) },
        new (int, double)[] { (225, 2), (350, 6), (475, 24), (625, 120), (750, 720), (875, 5040) },
        new (int, double)[] { (500, 11), (925, 2500) },
        new (int, double)[] { (600, 11) },
        new (int, double)[] { (700, 11) },
        new (int, double)[] { (800, 11) },
    };

    /// <summary>Global speed factor; production times are divided by it.</summary>
    public float f_globalBSpeedInc = 1;

    /// <summary>Global profit factor; harvest profits are multiplied by it.</summary>
    public float f_globalBMultiplier = 1;

    /// <summary>Income boost factor: 2 while the cloud boost runs, otherwise 1.</summary>
    public int boost_1 = 1;

    /// <summary>Profit bonus the current run's prestige currency would add, as a fraction.</summary>
    public double f_prestigeBonusPercent;

    public static AdV_Manager Instance => Scene.Current.Services.Get<AdV_Manager>();

    private static GameSaveData Data => DataManager.Instance.GetGameData();

    public void Init()
    {
        CalculateGlobalMultiplier();
        CalculateGlobalSpeedIncrease();
        boost_1 = 1;
    }

    public void CalculateGlobalMultiplier() => f_globalBMultiplier = GlobalFactor(ConstsData.arr_thresholdBMultiplier);

    public void CalculateGlobalSpeedIncrease() => f_globalBSpeedInc = GlobalFactor(ConstsData.arr_thresholdBSpeedInc);

    /// <summary>Seconds of one production cycle. <paramref name="withBoost"/> is kept for the callers; no boost shortens the time.</summary>
    public float GetProductionTime(int moduleIndex, CropCardType cropCardType, bool withBoost)
    {
        return OwnProductionTime(moduleIndex, cropCardType, Level(moduleIndex)) / f_globalBSpeedInc;
    }

    /// <summary>Seconds of one cycle at a level, before the farm-wide speed factor.</summary>
    internal static float OwnProductionTime(int moduleIndex, CropCardType cropCardType, int level)
    {
        float baseTime = BaseSpeeds(cropCardType)[moduleIndex];
        int step = StepsReached(SpeedStepLevels, level);
        // The first plot's steps multiply its time by its own base again instead of halving it.
        return moduleIndex == (int)GameModule.MODULE_1
            ? (float)Math.Pow(baseTime, step + 1)
            : baseTime / (1 << step);
    }

    /// <summary>
    /// The profit factor a plot's own level gives it: the level multiplier, and for the second plot
    /// the milestone bonus, which every plot looks up by the second plot's level.
    /// </summary>
    internal static double OwnProfitFactor(GameModule moduleType, int level) =>
        GetModuleMultiplier(level) * (moduleType == GameModule.MODULE_2 ? GetModuleSpecialBonus(moduleType, level) : 1);

    /// <summary>Coins one harvest pays.</summary>
    public double GetProductionQty(int moduleIndex, CropCardType cropCardType)
    {
        GameSaveData data = Data;
        ModuleSaveData module = data.arr_moduleSaveData[moduleIndex];
        double level = module.n_level;
        double cashBonus = CashBonus(module);
        double cardBonus = CardBonus(data.arr_cropCardSaveData[moduleIndex + (int)cropCardType * ConstsData.NO_MODULES]);
        double baseProfit = BaseProfits(cropCardType)[moduleIndex];
        double multiplier = GetModuleMultiplier(module.n_level);
        // Every plot's milestone bonus follows the second plot's level, not its own.
        double special = GetModuleSpecialBonus((GameModule)moduleIndex, data.arr_moduleSaveData[(int)GameModule.MODULE_2].n_level);
        double boost = boost_1 > 1 ? boost_1 : 1;

        double profit = GetPrestigeBonus()
            * (level * baseProfit * multiplier * special * f_globalBMultiplier
               * data.n_globalProfitBonus * data.n_globalHCProfitBonus * cashBonus)
            * boost * cardBonus;
        return Utils.Finite(Math.Round(profit, MidpointRounding.ToEven));
    }

    /// <summary>The first plot is planted for nothing, in every run.</summary>
    public static bool IsFreePlot(int moduleIndex, int level) => moduleIndex == (int)GameModule.MODULE_1 && level == 0;

    /// <summary>Coins for the plot's next level.</summary>
    public double GetModuleUpgradeCost(int moduleIndex) =>
        Math.Round(Math.Pow(CostRatio(moduleIndex), Level(moduleIndex)) * BaseCost(moduleIndex), 2, MidpointRounding.ToEven);

    /// <summary>Coins for the next <paramref name="modifier"/> levels, unrounded. <paramref name="index"/> is kept for the callers and has no effect.</summary>
    public double GetModuleMultipleUpgradeCost(int moduleIndex, int modifier, int index) => SeriesCost(moduleIndex, modifier);

    /// <summary>
    /// The most levels the coins held buy, by inverting the geometric series of the level costs.
    /// The price is rounded to cents as the single level's is, and the count is checked against
    /// that price: 4.4 coins buy the level that x1 sells for 4.4, although the unrounded sum is a
    /// hair above.
    /// </summary>
    public ModuleUpgradeMaxData GetModuleMaxUpgradeCost(int moduleIndex)
    {
        double cash = Data.f_totalCash;
        double ratio = CostRatio(moduleIndex);
        double nextCost = Math.Pow(ratio, Level(moduleIndex)) * BaseCost(moduleIndex);
        double levels = Math.Floor(Math.Log(cash * (ratio - 1) / nextCost + 1, ratio));
        if (!(levels >= 0))
            return default;
        if (ShownSeriesCost(moduleIndex, levels + 1) <= cash)
            levels++;
        else if (levels >= 1 && ShownSeriesCost(moduleIndex, levels) > cash)
            levels--;
        // Checked before the sum: with no level affordable at a level so high that r^L has
        // overflowed, the series would be ∞ × 0.
        return levels >= 1 ? new ModuleUpgradeMaxData(levels, ShownSeriesCost(moduleIndex, levels)) : default;
    }

    /// <summary>Fill of the plot's level bar towards its next milestone; also refreshes the global factors.</summary>
    public float GetModuleLevelProgress(int moduleIndex)
    {
        CalculateGlobalMultiplier();
        CalculateGlobalSpeedIncrease();
        int level = Level(moduleIndex);
        (int low, int high) = LevelBarSegment(level);
        return (float)(level - low) / (high - low);
    }

    /// <summary>Whether going from <paramref name="prevLevel"/> to <paramref name="level"/> reached a speed step.</summary>
    public bool GetModuleSpeedIncreaseToast(int prevLevel, int level)
    {
        foreach (int step in SpeedStepLevels)
        {
            if (level == step || (prevLevel < step && step <= level))
                return true;
        }
        return false;
    }

    /// <summary>Multiplier that the unspent prestige currency puts on every profit; never below 1.</summary>
    public double GetPrestigeBonus()
    {
        GameSaveData data = Data;
        return PrestigeBonusOf(data.f_claimedPrestigeCurrency - data.f_spentPrestigeCurrency, BonusPerPrestigeCurrency(data));
    }

    /// <summary>The profit factor of unspent seeds at a bonus per seed; never below 1.</summary>
    public static double PrestigeBonusOf(double seeds, double bonusPerSeed)
    {
        double bonus = seeds * bonusPerSeed;
        return bonus <= 1 ? 1 : Math.Round(bonus, 2, MidpointRounding.ToEven);
    }

    /// <summary>What each unspent seed adds to every profit, the daily rewards' raise included.</summary>
    public static double BonusPerPrestigeCurrency(GameSaveData data) =>
        data.f_prestigeBonus * (data.f_prestigeBonusDailyReward + 1);

    public double GetUsablePrestigeCurrency()
    {
        GameSaveData data = Data;
        return Math.Max(data.f_claimedPrestigeCurrency - data.f_spentPrestigeCurrency, 0);
    }

    /// <summary>Prestige currency the current run has earned; also refreshes <see cref="f_prestigeBonusPercent"/>.</summary>
    public double GetPrestigeCurrency()
    {
        GameSaveData data = Data;
        double earned = Math.Round(Math.Pow(data.f_currentRunMoney / RunMoneyUnit, RunCurrencyExponent), MidpointRounding.ToEven);
        f_prestigeBonusPercent = earned * BonusPerPrestigeCurrency(data);
        return earned;
    }

    /// <summary>Factor by which an advert multiplies the offline production.</summary>
    public int GetAdBoost() => ConstsData.BOOST_1_VAL;

    internal static double GetModuleMultiplier(int level) =>
        LevelMultipliers[Math.Clamp(level / 100 - 4, 0, LevelMultipliers.Length - 1)];

    internal static double GetModuleSpecialBonus(GameModule moduleType, int level)
    {
        int plot = (int)moduleType;
        if ((uint)plot >= (uint)SpecialBonuses.Length)
            return 1;
        (int Level, double Bonus)[] steps = SpecialBonuses[plot];
        for (int k = steps.Length - 1; k >= 0; k--)
        {
            if (level >= steps[k].Level)
                return steps[k].Bonus;
        }
        return 1;
    }

    /// <summary>
    /// The next level above <paramref name="level"/> at which the plot's own time or profit steps up; 0 past the last.
    /// A milestone bonus steps with the second plot's level, so only the second plot's own row counts here.
    /// </summary>
    public static int GetNextMilestone(GameModule moduleType, int level)
    {
        int next = int.MaxValue;
        foreach (int step in SpeedStepLevels)
            next = Above(step, level, next);
        // The level multiplier steps at every hundred from 500 on.
        for (int step = 500; step < 500 + LevelMultipliers.Length * 100 - 100; step += 100)
            next = Above(step, level, next);
        if (moduleType == GameModule.MODULE_2)
        {
            foreach ((int step, _) in SpecialBonuses[(int)moduleType])
                next = Above(step, level, next);
        }
        return next == int.MaxValue ? 0 : next;
    }

    private static int Above(int step, int level, int best) => step > level && step < best ? step : best;

    // 2^k for the first k thresholds that every plot has reached; falls back when levels fall.
    private static float GlobalFactor(int[] thresholds)
    {
        ModuleSaveData[] modules = Data.arr_moduleSaveData;
        int lowest = int.MaxValue;
        foreach (ModuleSaveData module in modules)
            lowest = Math.Min(lowest, module.n_level);
        return 1 << StepsReached(thresholds, lowest);
    }

    // How many of the rising steps the level has reached, counting from the first.
    private static int StepsReached(int[] steps, int level)
    {
        int reached = 0;
        while (reached < steps.Length && level >= steps[reached])
            reached++;
        return reached;
    }

    private static (int Low, int High) LevelBarSegment(int level)
    {
        if (level < 25)
            return (0, 25);
        if (level < 50)
            return (25, 50);
        if (level < 100)
            return (50, 100);
        int low = Math.Min(level / 100 * 100, MaxLevelBarStart);
        return (low, low + 100);
    }

    // The sum of the next `levels` single-level costs before rounding.
    private static double ShownSeriesCost(int moduleIndex, double levels) =>
        Math.Round(SeriesCost(moduleIndex, levels), 2, MidpointRounding.ToEven);

    private static double SeriesCost(int moduleIndex, double levels)
    {
        double ratio = CostRatio(moduleIndex);
        return Math.Pow(ratio, Level(moduleIndex)) * (Math.Pow(ratio, levels) - 1) / (ratio - 1) * BaseCost(moduleIndex);
    }

    // Mended in the record when the save is read; a value broken since is counted as 1 here, never written.
    private static float CashBonus(ModuleSaveData module) => Math.Max(1f, module.f_cashupgradeBonus);

    private static int CardBonus(CropCardSaveData card) => card.n_card_currentBonus <= 0 ? 1 : card.n_card_currentBonus;

    private static int Level(int moduleIndex) => Data.arr_moduleSaveData[moduleIndex].n_level;

    // The float table value widened: 1.1 becomes 1.100000023841858, which every cost is built on.
    private static double CostRatio(int moduleIndex) => ConstsData.arr_unit_cost_multiplier[moduleIndex];

    private static double BaseCost(int moduleIndex) => ConstsData.arr_baseModuleCost[moduleIndex];

    private static float[] BaseSpeeds(CropCardType type) => type switch
    {
        CropCardType.EPIC => ConstsData.arr_baseModuleSpeed_Epic,
        CropCardType.RARE => ConstsData.arr_baseModuleSpeed_Rare,
        _ => ConstsData.arr_baseModuleSpeed_Common,
    };

    private static long[] BaseProfits(CropCardType type) => type switch
    {
        CropCardType.EPIC => ConstsData.arr_baseModuleProfit_Epic,
        CropCardType.RARE => ConstsData.arr_baseModuleProfit_Rare,
        _ => ConstsData.arr_baseModuleProfit_Common,
    };
}
