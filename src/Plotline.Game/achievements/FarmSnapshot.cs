/*
 * Gathers the figures that achievements are judged by into one array, indexed by
 * AchievementMeasure. Take copies the plain counters and leaves plots and cards to two helpers
 * that scan their save arrays. It returns the same object, refilled, so a caller that keeps the
 * result sees its figures change at the next Take.
 */
using Plotline.Persistence;
using Plotline.Statistics;

namespace Plotline.Achievements;

/// <summary>
/// The farm's figures the achievements are measured on, taken at one moment from the save record
/// and the statistics. Made once and taken again for each check, so checking makes no garbage.
/// </summary>
public sealed class FarmSnapshot
{
    /// <summary>
    /// The enum value is used directly as the array index, so the values must run from 0 without
    /// gaps or repeats; a stray high value would throw in the indexer.
    /// </summary>
    private static readonly int Count = Enum.GetValues<AchievementMeasure>().Length;

    private readonly double[] values = new double[Count];

    public double this[AchievementMeasure measure]
    {
        get => values[(int)measure];
        set => values[(int)measure] = value;
    }

    /// <summary>Takes the figures; <paramref name="stats"/> is null where the statistics are not kept.</summary>
    public FarmSnapshot Take(GameSaveData data, StatisticsData? stats, double secondsPlayed)
    {
        // Without statistics the figure is 0, so the measure stays defined.
        this[AchievementMeasure.Harvests] = stats?.n_harvests ?? 0;
        this[AchievementMeasure.CratesOpened] = stats?.n_cratesOpened ?? 0;
        this[AchievementMeasure.CoinsEarned] = data.f_lifetimeMoney;
        this[AchievementMeasure.Prestiges] = data.n_noPrestige;
        this[AchievementMeasure.SeedsEarned] = data.f_claimedPrestigeCurrency;
        this[AchievementMeasure.MissionsClaimed] = data.n_stat_missionsClaimed;
        this[AchievementMeasure.DaysClaimed] = data.n_stat_daysClaimed;
        this[AchievementMeasure.BirdFed] = data.n_stat_birdFed;
        this[AchievementMeasure.RainHours] = data.n_stat_rainHours;
        // Fractions are kept: 5400 seconds give 1.5 hours.
        this[AchievementMeasure.HoursPlayed] = secondsPlayed / 3600;
        // The saved index counts from 0 and the level from 1.
        this[AchievementMeasure.SiloLevel] = data.n_silo_cur_index + 1;
        this[AchievementMeasure.ShopMultiplier] = data.n_globalHCProfitBonus;
        TakePlots(data.arr_moduleSaveData);
        TakeCards(data.arr_cropCardSaveData);
        return this;
    }

    private void TakePlots(ModuleSaveData[] plots)
    {
        int planted = 0, automated = 0, highest = 0, lowest = int.MaxValue;
        foreach (var plot in plots)
        {
            // A locked plot counts as level 0 whatever level is saved for it, so a single one
            // holds AllPlotsLevel at 0. Unlocked plots at 30 and 12 give highest 30 and lowest 12;
            // with a locked one added, lowest is 0.
            int level = plot.b_isUnlocked ? plot.n_level : 0;
            planted += plot.b_isUnlocked ? 1 : 0;
            automated += plot.b_isUnlocked && plot.b_autoProduce ? 1 : 0;
            highest = Math.Max(highest, level);
            lowest = Math.Min(lowest, level);
        }
        this[AchievementMeasure.PlotsPlanted] = planted;
        this[AchievementMeasure.AutomatedPlots] = automated;
        this[AchievementMeasure.PlotLevel] = highest;
        // With no plots the loop leaves lowest at int.MaxValue, which would meet any goal, so 0 is
        // stored instead.
        this[AchievementMeasure.AllPlotsLevel] = plots.Length == 0 ? 0 : lowest;
    }

    private void TakeCards(CropCardSaveData[] cards)
    {
        int collected = 0, level = 0;
        foreach (var card in cards)
        {
            collected += card.unlocked ? 1 : 0;
            // Only unlocked cards raise the level. Their index counts from 0, so 0 is left to mean
            // that no card is unlocked.
            if (card.unlocked)
                level = Math.Max(level, card.n_card_index + 1);
        }
        this[AchievementMeasure.CardsCollected] = collected;
        this[AchievementMeasure.CardLevel] = level;
    }
}
