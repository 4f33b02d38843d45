using Plotline.Persistence;

namespace Plotline.Rewards;

/// <summary>
/// The calendar's rules, with no view: which box comes next, whether it can be claimed, and the
/// wait of <see cref="REWARD_TIME"/> after each claim. A claim only happens when one is due.
/// </summary>
public sealed class DailyCalendar
{
    public const int NO_REWARDS = 12;
    public const int REWARD_TIME = 84600;

    /// <summary>The twelve days: diamonds, crates and permanent bonuses, growing towards the end.</summary>
    public static readonly IReadOnlyList<DailyRewardBox> Boxes =
    [
        new(DailyRewardType.HC, 5),
        new(DailyRewardType.CRATE, 1),
        new(DailyRewardType.HC, 10),
        new(DailyRewardType.COIN_BONUS, 2),
        new(DailyRewardType.CRATE, 2),
        new(DailyRewardType.HC, 15),
        new(DailyRewardType.SEED_BONUS, 1.1),
        new(DailyRewardType.CRATE, 2),
        new(DailyRewardType.HC, 20),
        new(DailyRewardType.SEED_BONUS, 1.2),
        new(DailyRewardType.CRATE, 3),
        new(DailyRewardType.COIN_BONUS, 2),
    ];

    public int current_reward_index;
    public bool can_claim_reward;
    public bool locked;
    public ClockWait wait;

    /// <summary>The time of the last claim while waiting; 0 while a claim is possible.</summary>
    public double reward_timestamp => wait.Start;

    /// <summary>Takes the saved calendar; a box index outside the calendar starts again at day 1.</summary>
    public void Load(GameSaveData data)
    {
        current_reward_index = data.n_daily_index is >= 0 and < NO_REWARDS ? data.n_daily_index : 0;
        can_claim_reward = data.b_daily_can_claim;
        locked = data.b_daily_locked;
        wait = new ClockWait(data.f_daily_claim_timestamp, data.f_daily_claim_latest);
    }

    public void Save(GameSaveData data)
    {
        data.n_daily_index = current_reward_index;
        data.b_daily_can_claim = can_claim_reward;
        data.b_daily_locked = locked;
        data.f_daily_claim_timestamp = wait.Start;
        data.f_daily_claim_latest = wait.Latest;
    }

    /// <summary>The first opening ever offers day 1 at once. True when it changed the calendar.</summary>
    public bool Unlock()
    {
        if (!locked)
            return false;
        locked = false;
        can_claim_reward = true;
        wait.Start = 0;
        return true;
    }

    /// <summary>
    /// The wait, checked on every frame: true when the calendar changed and should be saved (the
    /// next box became claimable, or a wait that could not end was restarted from now).
    /// </summary>
    public bool Tick(double now)
    {
        if (can_claim_reward)
            return false;
        var (ended, mended) = wait.Run(now, REWARD_TIME);
        can_claim_reward = ended;
        return ended || mended;
    }

    public double SecondsLeft(double now) => can_claim_reward ? 0 : wait.Left(now, REWARD_TIME);

    /// <summary>Claims the current box when one is due: the index, the time and the flag move on first. Returns the box paid, or -1.</summary>
    public int Claim(double now)
    {
        if (!can_claim_reward)
            return -1;
        var day = current_reward_index;
        can_claim_reward = false;
        wait.Restart(now);
        current_reward_index = (day + 1) % NO_REWARDS;
        return day;
    }
}
