/*
 * Pins what one harvest pays: level times base profit, multiplied by the level, milestone, global,
 * upgrade, card, prestige and boost factors. Most of these come from the save record, while the
 * global factor is stored in the calculator, so tests that raise levels far enough call Init
 * before asking. The last two tests check the static milestone and level tables directly, without
 * a save record.
 */
using Plotline.Cards;
using Plotline.Core;
using Plotline.Economy;

namespace Plotline.Tests.Economy;

public sealed class ProductionQtyTests : EconomyTest
{
    /// <summary>
    /// The base profit depends on plot and card type: MODULE_3 has 450 for common, 1350 for rare
    /// and 1800 for epic, so two epic levels pay 3600.
    /// </summary>
    [Theory]
    [InlineData(GameModule.MODULE_1, CropCardType.COMMON, 0, 0)]
    [InlineData(GameModule.MODULE_1, CropCardType.COMMON, 1, 2)]
    [InlineData(GameModule.MODULE_1, CropCardType.COMMON, 10, 20)]
    [InlineData(GameModule.MODULE_2, CropCardType.COMMON, 1, 30)]
    [InlineData(GameModule.MODULE_3, CropCardType.RARE, 1, 1350)]
    [InlineData(GameModule.MODULE_3, CropCardType.EPIC, 2, 3600)]
    [InlineData(GameModule.MODULE_9, CropCardType.EPIC, 1, 5467500000000000)]
    public void New_game_pays_level_times_base_profit(GameModule module, CropCardType type, int level, double expected)
    {
        SetLevel(module, level);
        Economy.Init();

        Assert.Equal(expected, Economy.GetProductionQty((int)module, type));
    }

    /// <summary>
    /// The plot's own row of milestones is looked up with the level of MODULE_2. MODULE_3 at level
    /// 10 with MODULE_2 at 1000 pays 10 x 450 x 5040 = 22680000, while MODULE_6 at 500 gets no
    /// milestone bonus because MODULE_2 is at 0.
    /// </summary>
    [Theory]
    [InlineData(GameModule.MODULE_3, 1000, 10, 1843200000)]
    [InlineData(GameModule.MODULE_3, 1000, 1000, 9289728000000)]
    [InlineData(GameModule.MODULE_3, 10, 1000, 22680000)]
    [InlineData(GameModule.MODULE_2, 1000, 1000, 13639680000)]
    [InlineData(GameModule.MODULE_6, 500, 0, 81000000000)]
    public void Milestone_bonus_follows_the_second_plots_level(GameModule module, int level, int secondPlotLevel, double expected)
    {
        SetLevel(module, level);
        SetLevel(GameModule.MODULE_2, secondPlotLevel);
        Economy.Init();

        Assert.Equal(expected, Economy.GetProductionQty((int)module, CropCardType.COMMON));
    }

    [Fact]
    public void Every_factor_multiplies_in_double_precision()
    {
        SetAllLevels(1000);
        Economy.Init();
        Economy.boost_1 = 2;
        Data.n_globalProfitBonus = 7;
        Data.n_globalHCProfitBonus = 3;
        Data.arr_moduleSaveData[(int)GameModule.MODULE_3].f_cashupgradeBonus = 1.1f;
        // This is the common card of the plot and must not enter the rare result. Cards are stored
        // nine to a type, so the rare one that counts is at 2 + 9.
        Data.arr_cropCardSaveData[2].n_card_currentBonus = 7;
        Data.arr_cropCardSaveData[2 + 9].n_card_currentBonus = 250;
        Data.f_claimedPrestigeCurrency = 300;
        Data.f_spentPrestigeCurrency = 50;
        Data.f_prestigeBonusDailyReward = 0.1;

        // 5.5 × (1000 × 1350 × 4096 × 5040 × 64 × 7 × 3 × 1.1f) × 2 × 250, with 1.1f widened.
        Assert.Equal(1.1330495692621875e20, Economy.GetProductionQty((int)GameModule.MODULE_3, CropCardType.RARE));
    }

    /// <summary>
    /// With a base profit of 2, level 1 at 1.25 gives 2.5 and rounds down to 2, while level 3 gives
    /// 7.5 and rounds up to 8.
    /// </summary>
    [Theory]
    [InlineData(1, 1.25f, 2)]
    [InlineData(3, 1.25f, 8)]
    [InlineData(1, 1.75f, 4)]
    [InlineData(1, 1.2f, 2)]
    public void Profit_is_rounded_to_a_whole_coin_halves_to_even(int level, float cashBonus, double expected)
    {
        SetLevel(GameModule.MODULE_1, level);
        Data.arr_moduleSaveData[0].f_cashupgradeBonus = cashBonus;

        Assert.Equal(expected, Economy.GetProductionQty(0, CropCardType.COMMON));
    }

    /// <summary>
    /// A boost of 0 or less must not wipe out or negate the income, so it pays the same 20 as no
    /// boost.
    /// </summary>
    [Theory]
    [InlineData(2, 40)]
    [InlineData(1, 20)]
    [InlineData(0, 20)]
    [InlineData(-3, 20)]
    public void Income_boost_counts_only_above_one(int boost, double expected)
    {
        SetLevel(GameModule.MODULE_1, 10);
        Economy.boost_1 = boost;

        Assert.Equal(expected, Economy.GetProductionQty(0, CropCardType.COMMON));
    }

    /// <summary>
    /// The milestone value replaces the one before it and is not multiplied with it: MODULE_1 has
    /// 720 up to level 774 and 5040 from 775. A module outside the nine plots gets the neutral 1
    /// instead of an index error.
    /// </summary>
    [Theory]
    [InlineData(GameModule.MODULE_1, 0, 1)]
    [InlineData(GameModule.MODULE_1, 124, 1)]
    [InlineData(GameModule.MODULE_1, 125, 2)]
    [InlineData(GameModule.MODULE_1, 774, 720)]
    [InlineData(GameModule.MODULE_1, 775, 5040)]
    [InlineData(GameModule.MODULE_1, 5000, 5040)]
    [InlineData(GameModule.MODULE_2, 999, 1)]
    [InlineData(GameModule.MODULE_2, 1000, 111)]
    [InlineData(GameModule.MODULE_3, 149, 1)]
    [InlineData(GameModule.MODULE_3, 825, 5040)]
    [InlineData(GameModule.MODULE_3, 1075, 25200)]
    [InlineData(GameModule.MODULE_4, 174, 1)]
    [InlineData(GameModule.MODULE_4, 449, 6)]
    [InlineData(GameModule.MODULE_4, 1100, 25200)]
    [InlineData(GameModule.MODULE_5, 225, 2)]
    [InlineData(GameModule.MODULE_5, 874, 720)]
    [InlineData(GameModule.MODULE_5, 875, 5040)]
    [InlineData(GameModule.MODULE_6, 500, 11)]
    [InlineData(GameModule.MODULE_6, 924, 11)]
    [InlineData(GameModule.MODULE_6, 925, 2500)]
    [InlineData(GameModule.MODULE_7, 599, 1)]
    [InlineData(GameModule.MODULE_7, 600, 11)]
    [InlineData(GameModule.MODULE_8, 700, 11)]
    [InlineData(GameModule.MODULE_9, 799, 1)]
    [InlineData(GameModule.MODULE_9, 800, 11)]
    [InlineData((GameModule)9, 2000, 1)]
    [InlineData((GameModule)(-1), 2000, 1)]
    public void Special_bonus_is_that_of_the_highest_milestone_reached(GameModule module, int level, double expected)
    {
        Assert.Equal(expected, AdV_Manager.GetModuleSpecialBonus(module, level));
    }

    /// <summary>
    /// Each hundred levels from 500 to 1000 multiplies by 4, so 1000 gives 4 to the 6th = 4096.
    /// From 1100 to 1400 each hundred only doubles, ending at 4096 x 16 = 65536.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(499, 1)]
    [InlineData(500, 4)]
    [InlineData(599, 4)]
    [InlineData(600, 16)]
    [InlineData(700, 64)]
    [InlineData(899, 256)]
    [InlineData(999, 1024)]
    [InlineData(1000, 4096)]
    [InlineData(1100, 8192)]
    [InlineData(1200, 16384)]
    [InlineData(1399, 32768)]
    [InlineData(1400, 65536)]
    [InlineData(100000, 65536)]
    public void Level_multiplier_rises_per_hundred_levels_from_500(int level, double expected)
    {
        Assert.Equal(expected, AdV_Manager.GetModuleMultiplier(level));
    }
}
