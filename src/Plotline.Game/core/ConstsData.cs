/*
 * Supplies the fixed figures and wording that the rest of the game reads; nothing here computes.
 * The nine-entry tables run in parallel: entry i of the speed, profit, cost and crop name tables
 * concerns the plot at position i, and rarity decides which of the sibling tables applies.
 * Reordering one table therefore means reordering them all. The arrays are single shared
 * instances, and readonly fixes only the reference, so callers must read the elements and not
 * write them.
 */
namespace Plotline.Core;

/// <summary>Balance numbers, tables and crop names compiled into the build; never changed at run time.</summary>
public static class ConstsData
{
    /// <summary>
    /// GameManager.Start stamps this only into a record whose SAVE_VERSION is 0; a record already
    /// holding 2 passes that step with its 2 unchanged.
    /// </summary>
    public const int CURRENT_SAVE_VERSION = 3;
    public const string BUILD_NUMBER = "49";
    /// <summary>
    /// Also the stride of the card numbering: Crop_Manager.AddNewCard computes cardIndex + type *
    /// 9, so type 2 at position 4 is card 22. Changing it renumbers the saved cards, and the
    /// nine-entry tables and Crop_Manager.COUNT_SUFFIX must change with it.
    /// </summary>
    public const int NO_MODULES = 9;
    public const int MONEY_HC_FEED_VALUE = 5;
    public const double PRESTIGE_FEED_BONUS = 1.1;
    public const int COIN_FEED_BONUS = 2;
    public const double f_basePrestigeBonus = 0.02;
    public const double f_prestigeTimer = 86400;
    public const int SEED_MODULE_LEVEL_ADD = 25;
    public const int NO_BOOST = 2;
    public const int BOOST_1_VAL = 2;
    public const double f_b1_duration = 14400;
    public const double f_b1_cool = 0;
    public const double f_b2_duration = 30;
    public const double f_b2_cool = 30;
    public const int n_maxBoostAds = 8;
    /// <summary>
    /// Equals the last valid index of arr_card_target_no, which has 19 entries; the two must move
    /// together.
    /// </summary>
    public const int CARD_MAX_INDEX = 18;
    /// <summary>
    /// Repeats the first entry of arr_card_target_no, so keep both equal.
    /// </summary>
    public const int CARD_START_TARGET = 3;
    public const int DELAY_CRATE_VIDEO = 14400;
    public const int NO_MISSIONS = 3;
    public const int MISSION_TIME_COOLDOWN = 43200;
    public const int CLOUD_CRATE_INTERVAL = 6;
    public const double f_silo_base_time = 120;
    public const int f_silo_base_cost = 2;
    public const int n_silo_level_th = 4;
    public const int SILO_UNLOCK = 6;
    public const int boost_multiplier_value = 3;
    /// <summary>
    /// Both placeholders are filled at run time, {0} with the added multiplier and {1} with the
    /// current one, so a rewording must keep their numbers.
    /// </summary>
    public const string boost_multiplier_text = "Add {0}x profit multiplier! Current Multiplier: {1}x";
    public const int boost_instant_4hour = 4;
    public const int boost_instant_24hour = 24;

    // Common and rare crops grow at the same pace but are kept as two tables so either can be tuned.
    public static readonly float[] arr_baseModuleSpeed_Common = { 0.8f, 4f, 8f, 12f, 24f, 96f, 384f, 700f, 1536f };
    public static readonly float[] arr_baseModuleSpeed_Rare = { 0.8f, 4f, 8f, 12f, 24f, 96f, 384f, 700f, 1536f };
    /// <summary>
    /// Three quarters of the common figure at each position, for example 8 becomes 6 and 1536
    /// becomes 1152.
    /// </summary>
    public static readonly float[] arr_baseModuleSpeed_Epic = { 0.6f, 3f, 6f, 9f, 18f, 72f, 288f, 525f, 1152f };

    /// <summary>
    /// Needs long, as the entries from the seventh on (18225000000) exceed the int range.
    /// </summary>
    public static readonly long[] arr_baseModuleProfit_Common =
    {
        2, 30, 450, 18000, 270000, 40500000, 18225000000, 2733750000000, 1366875000000000,
    };

    /// <summary>
    /// Three times the common profit at each position: 450 becomes 1350.
    /// </summary>
    public static readonly long[] arr_baseModuleProfit_Rare =
    {
        6, 90, 1350, 54000, 810000, 121500000, 54675000000, 8201250000000, 4100625000000000,
    };

    /// <summary>
    /// Four times the common profit at each position: 450 becomes 1800.
    /// </summary>
    public static readonly long[] arr_baseModuleProfit_Epic =
    {
        8, 120, 1800, 72000, 1080000, 162000000, 72900000000, 10935000000000, 5467500000000000,
    };

    /// <summary>
    /// Twice the common profit of the same plot: 450 there gives 900 here.
    /// </summary>
    public static readonly long[] arr_baseModuleCost =
    {
        4, 60, 900, 36000, 540000, 81000000, 36450000000, 5467500000000, 2733750000000000,
    };

    public static readonly float[] arr_unit_cost_multiplier = { 1.1f, 1.1f, 1.1f, 1.1f, 1.1f, 1.1f, 1.1f, 1.1f, 1.1f };

    /// <summary>
    /// Ascending, and wholly below arr_thresholdBMultiplier, which starts at 499, so no level
    /// stands in both lists.
    /// </summary>
    public static readonly int[] arr_thresholdBSpeedInc = { 24, 49, 99, 199, 299, 399 };
    public static readonly int[] arr_thresholdBMultiplier = { 499, 599, 699, 799, 899, 999, 1099 };

    public static readonly int[] arr_moduleUpgradeMulti = { 1, 10, 25 };
    /// <summary>
    /// The first three labels match arr_moduleUpgradeMulti by position; "Max" and "Next" have no
    /// entry there, so positions 3 and 4 must not index that table.
    /// </summary>
    public static readonly string[] arr_moduleUpgradeMultiTxt = { "x1", "x10", "x25", "Max", "Next" };

    /// <summary>The selector position that buys the levels up to the plot's next milestone.</summary>
    public const int UPGRADE_NEXT = 4;

    /// <summary>
    /// Order carries the meaning: each suffix stands for the next larger unit, so an insertion
    /// shifts all those after it.
    /// </summary>
    public static readonly string[] arr_moneyShortValues =
    {
        "M", "B", "T", "aa", "ab", "ac", "ad", "ae", "af", "ag", "ah", "ai", "aj", "ak",
        "al", "am", "an", "ao", "ap", "aq", "ar", "as", "at", "au", "av", "aw", "ax", "ay",
        "az", "ba", "bb", "bc", "bd", "be", "bf", "bg", "bh", "bi", "bj", "bk", "bl", "bm",
        "bn", "bo", "bp", "bq", "br", "bs", "bt", "bu", "bv", "bw", "bx", "by", "bz", "ca",
        "cb", "cc", "cd", "ce", "cf", "cg", "ch", "ci", "cj", "ck", "cl", "cm", "cn", "co",
        "cp", "cq", "cr", "cs", "ct", "cu", "cv", "cw", "cx", "cy", "cz", "da", "db", "dc",
    };

    /// <summary>
    /// Twenty entries against nineteen in arr_card_target_no, so the bonuses run one position
    /// further than the targets.
    /// </summary>
    public static readonly int[] arr_card_bonus =
    {
        1, 2, 4, 5, 10, 20, 50, 100, 250, 500, 1000, 2500, 5000, 10000, 25000, 33000, 50000, 100000, 500000, 1000000,
    };

    public static readonly int[] arr_card_target_no =
    {
        3, 5, 7, 9, 11, 13, 15, 17, 19, 21, 23, 25, 29, 33, 37, 41, 45, 50, 55,
    };

    /// <summary>
    /// The three entries add up to 100.
    /// </summary>
    public static readonly int[] arr_crate_free_chances = { 72, 24, 4 };

    /// <summary>
    /// Ten entries, one more than there are plots, so NO_MODULES is not the bound for this table.
    /// </summary>
    public static readonly double[] arr_autoProduceUpgradeCost =
    {
        1000, 15000, 100000, 500000, 1200000, 10000000, 111111111, 555555555, 10000000000, 500000000000,
    };

    public static readonly int[] arr_boost_diamond_cost = { 100, 250, 400 };

    public static readonly string[] arr_crop_names_common =
    {
        "Carrot", "Tomato", "Sunflower", "Blueberry", "Pumpkin", "Strawberry", "Corn", "Eggplant", "Watermelon",
    };

    public static readonly string[] arr_crop_names_rare =
    {
        "Garlic", "Chicken", "Apple", "Grapes", "Pig", "Cabbage", "Cucumber", "Cow", "Wheat",
    };

    public static readonly string[] arr_crop_names_epic =
    {
        "Potato", "Rabbit", "Orange", "Pineapple", "Onion", "Cauliflower", "Sheep", "Lavender", "Hot Pepper",
    };

    /// <summary>
    /// Must keep the order of arr_crop_names_common, since position alone pairs Blueberry with
    /// Blueberries.
    /// </summary>
    public static readonly string[] arr_crop_names_plural_common =
    {
        "Carrots", "Tomatoes", "Sunflowers", "Blueberries", "Pumpkins", "Strawberries", "Corn", "Eggplants", "Watermelons",
    };

    public static readonly string[] arr_crop_names_plural_rare =
    {
        "Garlic", "Chickens", "Apples", "Grapes", "Pigs", "Cabbages", "Cucumbers", "Cows", "Wheat",
    };

    public static readonly string[] arr_crop_names_plural_epic =
    {
        "Potatoes", "Rabbits", "Oranges", "Pineapples", "Onions", "Cauliflowers", "Sheep", "Lavender", "Hot Peppers",
    };

    /// <summary>
    /// These labels belong to no single plot, so a plot number must not index them.
    /// </summary>
    public static readonly string[] arr_crop_names_all = { "All Crops", "Seed Bonus" };
}
