namespace Plotline.Rewards;

/// <summary>What a calendar box pays.</summary>
public enum DailyRewardType
{
    HC = 0,
    CRATE = 1,
    SEED_BONUS = 2,
    COIN_BONUS = 3,
}
