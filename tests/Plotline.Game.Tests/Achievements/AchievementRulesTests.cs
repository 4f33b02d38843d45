/*
 * Checks the achievement table and the rules that read it, with no game running. Save data and
 * statistics are built in memory, edited by a case, turned into a FarmSnapshot and handed to
 * AchievementRules.NewlyReached, whose ids are compared with the expected ones in order. Further
 * tests cover the ids already unlocked, the progress text with its fraction, and the table itself:
 * unique ids and names, reward range, icon files and rising tiers.
 */
using Plotline.Achievements;
using Plotline.Persistence;
using Plotline.Statistics;
using Plotline.Tests.Farm;
using Xunit;

namespace Plotline.Tests.Achievements;

public class AchievementRulesTests
{
    /// <summary>
    /// Leaves both objects as their constructors made them, for cases about a new farm or about
    /// playing time alone.
    /// </summary>
    private static readonly Action<GameSaveData, StatisticsData> Nothing = (_, _) => { };

    // What a farm in a given state has reached, by the same reading the game makes.
    private static string[] Reached(Action<GameSaveData, StatisticsData> edit, double secondsPlayed = 0)
    {
        var data = new GameSaveData();
        var stats = new StatisticsData();
        edit(data, stats);
        // The edit has to run before this line, since the snapshot is taken from the data as it
        // stands here.
        var farm = new FarmSnapshot().Take(data, stats, secondsPlayed);
        var reached = new List<Achievement>();
        // The empty set means nothing is unlocked yet, so lower tiers come back along with the
        // highest: 99 harvests give harvest_1, 100,000 give five ids.
        AchievementRules.NewlyReached(farm, new HashSet<string>(), reached);
        return reached.Select(a => a.Id).ToArray();
    }

    /// <summary>
    /// Plants plots 0 to plots - 1 at one level. A case that needs a mixed farm changes single
    /// plots afterwards, as the one raising plot 4 to level 100 does.
    /// </summary>
    private static void Plant(GameSaveData data, int plots, int level, bool automated = false)
    {
        for (int i = 0; i < plots; i++)
            FarmGame.Plant(data, i, level, automated);
    }

    /// <summary>
    /// Each row holds a name for the failure message, the edit, and the ids in the order the rules
    /// return them. Some saved figures count from zero: card index 4 is level 5 and silo index 3 is
    /// the fourth level. The card case unlocks indices 9 to 11 to arrive at twelve, so it relies on
    /// nine cards being open in new save data.
    /// </summary>
    public static TheoryData<string, Action<GameSaveData, StatisticsData>, string[]> Farms => new()
    {
        // A new farm has earned nothing, so a first start pays nothing.
        { "a new farm", Nothing, [] },
        { "one harvest", (_, s) => s.n_harvests = 1, ["harvest_1"] },
        { "99 harvests", (_, s) => s.n_harvests = 99, ["harvest_1"] },
        { "100,000 harvests", (_, s) => s.n_harvests = 100_000, ["harvest_1", "harvest_100", "harvest_1k", "harvest_10k", "harvest_100k"] },
        { "a million coins in all", (d, _) => d.f_lifetimeMoney = 1e6, ["coins_1k", "coins_1m"] },
        { "coins in hand do not count, coins earned do", (d, _) => d.f_totalCash = 1e9, [] },
        { "nine plots at level 25, one of them at 100", (d, _) => { Plant(d, 9, 25); d.arr_moduleSaveData[4].n_level = 100; },
            ["plots_2", "plots_5", "plots_9", "level_25", "level_100", "all_25"] },
        { "eight plots at 100 and one not planted", (d, _) => Plant(d, 8, 100),
            ["plots_2", "plots_5", "level_25", "level_100"] },
        { "a level on a plot not bought counts for nothing", (d, _) => d.arr_moduleSaveData[0].n_level = 500, [] },
        { "five automated plots", (d, _) => Plant(d, 5, 1, automated: true), ["plots_2", "plots_5", "auto_1", "auto_5"] },
        { "automation of a plot not bought", (d, _) => d.arr_moduleSaveData[0].b_autoProduce = true, [] },
        { "five prestiges and 1,000 seeds", (d, _) => (d.n_noPrestige, d.f_claimedPrestigeCurrency) = (5, 1000),
            ["prestige_1", "prestige_5", "seeds_100", "seeds_1k"] },
        { "twelve cards, one at level 5", (d, _) => { for (int i = 9; i < 12; i++) d.arr_cropCardSaveData[i].unlocked = true; d.arr_cropCardSaveData[3].n_card_index = 4; },
            ["cards_12", "cardlevel_2", "cardlevel_5"] },
        { "a level on a card not found counts for nothing", (d, _) => d.arr_cropCardSaveData[20].n_card_index = 9, [] },
        { "crates, missions, days, the bird and rain", (d, s) =>
            { s.n_cratesOpened = 10; (d.n_stat_missionsClaimed, d.n_stat_daysClaimed, d.n_stat_birdFed, d.n_stat_rainHours) = (1, 12, 40, 24); },
            ["crates_1", "crates_10", "missions_1", "days_1", "days_12", "bird_1", "bird_10", "bird_40", "rain_4", "rain_24"] },
        { "the silo's fourth level and a shop multiplier of x9", (d, _) => (d.n_silo_cur_index, d.n_globalHCProfitBonus) = (3, 9),
            ["silo_2", "silo_4", "shop_3", "shop_9"] },
    };

    [Theory]
    [MemberData(nameof(Farms))]
    public void A_farm_reaches_exactly_the_tiers_its_figures_prove(string farm, Action<GameSaveData, StatisticsData> edit, string[] expected)
    {
        // SequenceEqual makes order and count matter, not just membership. Reached runs a second
        // time for the message, even when the case passes, so an edit must give the same farm
        // whenever it is applied to fresh data.
        Assert.True(expected.SequenceEqual(Reached(edit)), $"{farm}: reached {string.Join(", ", Reached(edit))}");
    }

    /// <summary>
    /// The first two rows stand on either side of the hour: 3,599 seconds earn nothing and 3,600
    /// earn played_1. The last is 360,000 seconds, exactly 100 hours, so a goal counts as reached
    /// when it is equalled.
    /// </summary>
    [Theory]
    [InlineData(3599, new string[0])]
    [InlineData(3600, new[] { "played_1" })]
    [InlineData(100 * 3600, new[] { "played_1", "played_10", "played_100" })]
    public void Time_played_counts_in_hours(double seconds, string[] expected)
    {
        Assert.Equal(expected, Reached(Nothing, seconds));
    }

    [Fact]
    public void What_is_unlocked_already_is_not_reached_again()
    {
        var data = new GameSaveData { f_lifetimeMoney = 1e6 };
        var reached = new List<Achievement>();
        // A million coins would reach both coins_1k and coins_1m; with the first id in the set,
        // just the second may be added. The statistics are null here, which Take has to accept.
        AchievementRules.NewlyReached(new FarmSnapshot().Take(data, null, 0), new HashSet<string> { "coins_1k" }, reached);
        Assert.Equal(["coins_1m"], reached.Select(a => a.Id));
    }

    /// <summary>
    /// The count stops at the goal, so 25,000 harvests read 10,000 / 10,000, and fractions are cut
    /// off, so 1,234.5 coins read 1,234.
    /// </summary>
    [Theory]
    [InlineData("harvest_10k", 1234, "1,234 / 10,000")]
    [InlineData("harvest_10k", 25_000, "10,000 / 10,000")]
    [InlineData("harvest_1", 0, "0 / 1")]
    [InlineData("coins_1m", 1234.5, "1,234 / 1.00M")]
    public void Progress_reads_as_the_count_against_the_goal(string id, double value, string expected)
    {
        var achievement = AchievementRules.Find(id)!;
        // Sets the one figure this achievement measures, so no save data is needed to test its
        // text and fraction.
        var farm = new FarmSnapshot { [achievement.Measure] = value };
        Assert.Equal(expected, Achievements_Handler.ProgressText(achievement, farm));
        // The fraction is capped at 1 like the text: 1,234 of 10,000 gives 0.1234, while 25,000
        // gives 1 and not 2.5.
        Assert.Equal(Math.Min(value / achievement.Goal, 1), AchievementRules.Progress(achievement, farm), 9);
    }

    [Fact]
    public void The_table_covers_the_game_in_tiers_with_small_rewards_and_shipped_icons()
    {
        var all = AchievementRules.ALL;
        Assert.True(all.Count >= 40);
        // Saves refer to an achievement by its id, so two entries sharing one could not be told
        // apart there.
        Assert.Equal(all.Count, all.Select(a => a.Id).Distinct().Count());
        Assert.Equal(all.Count, all.Select(a => a.Name).Distinct().Count());
        Assert.All(all, a => Assert.InRange(a.Reward, 1, 10));
        var sprites = Path.Combine(SpriteTableTests.RepoRoot(), "assets", "sprites");
        Assert.All(all, a => Assert.True(File.Exists(Path.Combine(sprites, a.Icon + ".png")), a.Icon));
        // Every measure is a family of at least two tiers, each asking more and paying at least as much as the one before.
        Assert.Equal(Enum.GetValues<AchievementMeasure>(), all.Select(a => a.Measure).Distinct().Order());
        foreach (var family in all.GroupBy(a => a.Measure))
        {
            // GroupBy keeps the order of the table, so the tiers of a family have to be listed
            // from the lowest goal up.
            var tiers = family.ToList();
            Assert.True(tiers.Count >= 2, family.Key.ToString());
            // Zipping the list with itself less its first entry compares neighbours: first with
            // second, second with third. Goals must rise strictly, while rewards may stay equal.
            Assert.All(tiers.Zip(tiers.Skip(1)), pair => Assert.True(pair.Second.Goal > pair.First.Goal && pair.Second.Reward >= pair.First.Reward, pair.Second.Id));
        }
    }
}
