namespace Plotline.Achievements;

/// <summary>What an achievement counts; the value is the index into a <see cref="FarmSnapshot"/>.</summary>
public enum AchievementMeasure
{
    Harvests,
    CoinsEarned,
    PlotsPlanted,
    PlotLevel,
    AllPlotsLevel,
    AutomatedPlots,
    Prestiges,
    SeedsEarned,
    CardsCollected,
    CardLevel,
    CratesOpened,
    MissionsClaimed,
    DaysClaimed,
    BirdFed,
    RainHours,
    HoursPlayed,
    SiloLevel,
    ShopMultiplier,
}
