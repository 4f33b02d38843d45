/*
 * Holds the fixed table of achievements and answers questions about it from two inputs: a snapshot
 * of measured values and the set of unlocked ids. Each entry names the measure it reads, so one
 * comparison of that value with the goal serves the whole table. Achievement_Manager passes both
 * inputs to NewlyReached, records and pays what comes back, and asks for the totals when they are
 * read. Nothing here changes the snapshot or the set, so remembering an unlock is the caller's
 * job.
 */
using static Plotline.Achievements.AchievementMeasure;

namespace Plotline.Achievements;

/// <summary>
/// Every achievement of the game, in tiers of one measure each, and when one is reached: a pure
/// reading of a <see cref="FarmSnapshot"/>, with no view and no clock.
/// </summary>
public static class AchievementRules
{
    // An array, so the checks run through it without an enumerator's garbage.
    private static readonly Achievement[] Table =
    [
        new("harvest_1", "First Harvest", "Harvest a crop", "wheat", Harvests, 1, 1),
        new("harvest_100", "Green Thumb", "Harvest 100 crops", "wheat", Harvests, 100, 2),
        new("harvest_1k", "Busy Hands", "Harvest 1,000 crops", "wheat", Harvests, 1_000, 3),
        new("harvest_10k", "Harvest Festival", "Harvest 10,000 crops", "wheat", Harvests, 10_000, 5),
        new("harvest_100k", "Harvest Legend", "Harvest 100,000 crops", "wheat", Harvests, 100_000, 10),
        new("coins_1k", "Pocket Money", "Earn 1,000 coins in all", "coin", CoinsEarned, 1e3, 1),
        new("coins_1m", "Millionaire", "Earn 1M coins in all", "coin", CoinsEarned, 1e6, 3),
        new("coins_1b", "Billionaire", "Earn 1B coins in all", "coin", CoinsEarned, 1e9, 5),
        new("coins_1t", "Coin Mountain", "Earn 1T coins in all", "coin", CoinsEarned, 1e12, 8),
        new("plots_2", "Second Field", "Plant 2 plots in a run", "shovel", PlotsPlanted, 2, 1),
        new("plots_5", "Growing Farm", "Plant 5 plots in a run", "shovel", PlotsPlanted, 5, 2),
        new("plots_9", "Full Field", "Plant all 9 plots in a run", "shovel", PlotsPlanted, 9, 5),
        new("level_25", "Sprouting", "Raise a plot to level 25", "arrow_up", PlotLevel, 25, 2),
        new("level_100", "Deep Roots", "Raise a plot to level 100", "arrow_up", PlotLevel, 100, 3),
        new("level_200", "Tall Stalks", "Raise a plot to level 200", "arrow_up", PlotLevel, 200, 5),
        new("level_500", "Giant Crop", "Raise a plot to level 500", "arrow_up", PlotLevel, 500, 8),
        new("all_25", "Even Rows", "Raise all 9 plots to level 25", "sparkles", AllPlotsLevel, 25, 5),
        new("all_100", "Model Farm", "Raise all 9 plots to level 100", "sparkles", AllPlotsLevel, 100, 10),
        new("auto_1", "Hands Free", "Automate a plot", "tractor", AutomatedPlots, 1, 2),
        new("auto_5", "Farmhands", "Automate 5 plots in a run", "tractor", AutomatedPlots, 5, 3),
        new("auto_9", "Clockwork Farm", "Automate all 9 plots in a run", "tractor", AutomatedPlots, 9, 5),
        new("prestige_1", "Off to Market", "Sell the farm at the market", "market", Prestiges, 1, 3),
        new("prestige_5", "Market Regular", "Sell the farm 5 times", "market", Prestiges, 5, 5),
        new("prestige_10", "Trader", "Sell the farm 10 times", "market", Prestiges, 10, 8),
        new("seeds_100", "Seed Bag", "Earn 100 seeds in all", "seed", SeedsEarned, 100, 2),
        new("seeds_1k", "Seed Sack", "Earn 1,000 seeds in all", "seed", SeedsEarned, 1_000, 4),
        new("seeds_10k", "Seed Vault", "Earn 10,000 seeds in all", "seed", SeedsEarned, 10_000, 6),
        new("cards_12", "Collector", "Collect 12 crop cards", "cards", CardsCollected, 12, 2),
        new("cards_18", "Curator", "Collect 18 crop cards", "cards", CardsCollected, 18, 4),
        new("cards_27", "Complete Set", "Collect all 27 crop cards", "cards", CardsCollected, 27, 8),
        new("cardlevel_2", "Level Up", "Raise a crop card to level 2", "star", CardLevel, 2, 1),
        new("cardlevel_5", "Prize Crop", "Raise a crop card to level 5", "star", CardLevel, 5, 3),
        new("cardlevel_10", "Champion Crop", "Raise a crop card to level 10", "star", CardLevel, 10, 6),
        new("crates_1", "Crate Cracker", "Open a crate", "crate", CratesOpened, 1, 1),
        new("crates_10", "Unboxer", "Open 10 crates", "crate", CratesOpened, 10, 2),
        new("crates_50", "Crate Hoarder", "Open 50 crates", "crate", CratesOpened, 50, 4),
        new("crates_200", "Crate Master", "Open 200 crates", "crate", CratesOpened, 200, 7),
        new("missions_1", "On Task", "Claim a daily mission", "missions", MissionsClaimed, 1, 1),
        new("missions_10", "Dependable", "Claim 10 daily missions", "missions", MissionsClaimed, 10, 2),
        new("missions_50", "Taskmaster", "Claim 50 daily missions", "missions", MissionsClaimed, 50, 5),
        new("days_1", "Welcome Gift", "Claim a daily reward", "calendar", DaysClaimed, 1, 1),
        new("days_12", "Full Calendar", "Claim 12 daily rewards", "calendar", DaysClaimed, 12, 4),
        new("days_30", "Faithful Farmer", "Claim 30 daily rewards", "calendar", DaysClaimed, 30, 6),
        new("bird_1", "Bird Friend", "Feed the bird", "bird", BirdFed, 1, 1),
        new("bird_10", "Bird Keeper", "Feed the bird 10 times", "bird", BirdFed, 10, 2),
        new("bird_40", "Flock Favourite", "Feed the bird 40 times", "bird", BirdFed, 40, 4),
        new("rain_4", "First Rain", "Have 4 hours of rain", "rain_cloud", RainHours, 4, 1),
        new("rain_24", "Rainy Day", "Have 24 hours of rain", "rain_cloud", RainHours, 24, 3),
        new("rain_100", "Monsoon", "Have 100 hours of rain", "rain_cloud", RainHours, 100, 6),
        new("played_1", "Settling In", "Play for 1 hour", "hourglass", HoursPlayed, 1, 1),
        new("played_10", "Regular", "Play for 10 hours", "hourglass", HoursPlayed, 10, 3),
        new("played_100", "Old Hand", "Play for 100 hours", "hourglass", HoursPlayed, 100, 6),
        new("silo_2", "Bigger Silo", "Raise the silo to level 2", "silo", SiloLevel, 2, 2),
        new("silo_4", "Grain Tower", "Raise the silo to level 4", "silo", SiloLevel, 4, 4),
        new("silo_8", "Granary", "Raise the silo to level 8", "silo", SiloLevel, 8, 7),
        new("shop_3", "Investor", "Reach a shop multiplier of x3", "diamond", ShopMultiplier, 3, 3),
        new("shop_9", "Tycoon", "Reach a shop multiplier of x9", "diamond", ShopMultiplier, 9, 5),
        new("shop_30", "Magnate", "Reach a shop multiplier of x30", "diamond", ShopMultiplier, 30, 8),
    ];

    /// <summary>
    /// Hands out the table itself, not a copy. A foreach over this interface type allocates an
    /// enumerator, which the loops in this class avoid by running over the array.
    /// </summary>
    public static IReadOnlyList<Achievement> ALL => Table;

    /// <summary>
    /// Must stay below Table: static fields are initialised in textual order, so above it this
    /// would read null and the class would fail to initialise. ToDictionary also throws on a
    /// repeated key, so two entries with the same id make the first use of the class fail instead
    /// of one hiding the other.
    /// </summary>
    private static readonly Dictionary<string, Achievement> ById = Table.ToDictionary(a => a.Id);

    /// <summary>The achievement of a saved id; null for one this build does not know.</summary>
    public static Achievement? Find(string id) => ById.GetValueOrDefault(id);

    /// <summary>
    /// Compares the measure unrounded, so 0.99 hours played does not reach a goal of 1, while
    /// exactly 1 does. The goals in the table are whole numbers, which keeps this in step with
    /// Count: its rounded-down figure equals the goal exactly when this is true. A fractional goal
    /// would break that, as Count could stay below the goal after it was reached.
    /// </summary>
    public static bool Reached(Achievement achievement, FarmSnapshot farm) => farm[achievement.Measure] >= achievement.Goal;

    /// <summary>How far along, 0 to 1.</summary>
    public static double Progress(Achievement achievement, FarmSnapshot farm) =>
        Math.Clamp(farm[achievement.Measure] / achievement.Goal, 0, 1);

    /// <summary>The figure shown against the goal: never past it, so a reached one reads "10 / 10".</summary>
    public static double Count(Achievement achievement, FarmSnapshot farm) =>
        Math.Clamp(Math.Floor(farm[achievement.Measure]), 0, achievement.Goal);

    /// <summary>Fills <paramref name="reached"/> with those the farm has reached that are not unlocked yet, in table order.</summary>
    public static void NewlyReached(FarmSnapshot farm, IReadOnlySet<string> unlocked, List<Achievement> reached)
    {
        // The caller passes the same list on every check, so what the last check found has to go
        // first; left in, it would be recorded and paid again.
        reached.Clear();
        // Tiers do not wait for one another, so one pass can return several of the same measure.
        // With 150 harvests and nothing unlocked, harvest_1 and harvest_100 both come back, worth
        // 1 + 2 = 3 diamonds.
        foreach (var achievement in Table)
        {
            // The unlocked set is what stops a second payment, since a reached goal normally stays
            // reached. The caller must add the returned ids to it before the next call, or they
            // come back again. An unlocked entry is skipped even if its measure has since dropped
            // below the goal.
            if (!unlocked.Contains(achievement.Id) && Reached(achievement, farm))
                reached.Add(achievement);
        }
    }

    /// <summary>The diamonds the unlocked achievements paid.</summary>
    public static int Diamonds(IReadOnlySet<string> unlocked)
    {
        // Adds up the rewards as the table has them now, because a save entry holds an id and a
        // time but no amount. Changing a reward here therefore changes the total shown for farms
        // that unlocked it earlier. With harvest_1 and coins_1m unlocked the sum is 1 + 3 = 4.
        int sum = 0;
        foreach (var achievement in Table)
            sum += unlocked.Contains(achievement.Id) ? achievement.Reward : 0;
        return sum;
    }

    /// <summary>How many of the game's achievements are among the unlocked ids (which may hold others, from a newer build).</summary>
    public static int Known(IReadOnlySet<string> unlocked)
    {
        int count = 0;
        // Walks the table and not the set, so an id without an entry is not counted and the result
        // cannot exceed the table's length. A set of harvest_1, bird_1 and one unknown id gives 2,
        // where the set's own count would be 3.
        foreach (var achievement in Table)
            count += unlocked.Contains(achievement.Id) ? 1 : 0;
        return count;
    }
}
