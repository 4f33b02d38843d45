using Plotline.Persistence;

namespace Plotline.Rewards;

/// <summary>
/// Feeding the bird, with no view: up to <see cref="MAX_ADS"/> videos a cycle, each filling the next
/// box and adding <see cref="REWARD_DELAY"/> to the wait that starts with the first; the filled boxes
/// are paid once the wait is over. Videos that cannot fill a box are refused.
/// </summary>
public sealed class BirdFeeding
{
    public const int MAX_ADS = 4;
    public const double REWARD_DELAY = 9600;

    public bool timer_running;
    public int no_ads_watched;
    public bool has_reward;
    public ClockWait wait;

    /// <summary>The first video of the cycle; 0 when no timer runs.</summary>
    public double run_timestamp => wait.Start;

    public bool CanFeed => !has_reward && no_ads_watched < MAX_ADS;

    /// <summary>Takes the saved cycle; a count outside 0..4, or a timer or reward with no video behind it, starts a new cycle.</summary>
    public void Load(GameSaveData data)
    {
        timer_running = data.b_feed_timer_started;
        no_ads_watched = data.n_feed_no_watched;
        has_reward = data.b_feed_has_reward;
        wait = new ClockWait(data.f_feed_timestamp, data.f_feed_latest);
        if (no_ads_watched is < 0 or > MAX_ADS || (no_ads_watched == 0 && (timer_running || has_reward)))
            NewCycle();
        // A reward waiting to be taken has no timer any more.
        if (has_reward)
            timer_running = false;
    }

    public void Save(GameSaveData data)
    {
        data.b_feed_timer_started = timer_running;
        data.n_feed_no_watched = no_ads_watched;
        data.b_feed_has_reward = has_reward;
        data.f_feed_timestamp = wait.Start;
        data.f_feed_latest = wait.Latest;
    }

    /// <summary>A bird video watched to the end: false (nothing changes) when no box is left to fill.</summary>
    public bool VideoWatched(double now)
    {
        if (!CanFeed)
            return false;
        no_ads_watched++;
        if (!timer_running)
        {
            timer_running = true;
            wait.Restart(now);
        }
        return true;
    }

    public double WaitTime => REWARD_DELAY * no_ads_watched;

    /// <summary>
    /// The timer, checked on every frame: true when the cycle changed and should be saved (the
    /// rewards became ready, or a timer that could not end was restarted from now).
    /// </summary>
    public bool Tick(double now)
    {
        if (!timer_running)
            return false;
        var (ended, mended) = wait.Run(now, WaitTime);
        timer_running = !ended;
        has_reward = ended;
        return ended || mended;
    }

    public double SecondsLeft(double now) => timer_running ? wait.Left(now, WaitTime) : 0;

    /// <summary>Takes the rewards when they are ready: the cycle is over before anything is paid. Returns the boxes to pay (0 when none are due).</summary>
    public int Claim()
    {
        if (!has_reward)
            return 0;
        var boxes = no_ads_watched;
        no_ads_watched = 0;
        has_reward = false;
        return boxes;
    }

    private void NewCycle()
    {
        timer_running = false;
        no_ads_watched = 0;
        has_reward = false;
        wait.Clear();
    }
}
