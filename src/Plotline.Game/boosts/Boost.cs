using Plotline.Core;
using Plotline.Persistence;

namespace Plotline.Boosts;

/// <summary>
/// One boost timer on the wall clock, so it keeps running while the game is closed. A stacking
/// boost holds up to <see cref="ConstsData.n_maxBoostAds"/> periods, the current one included;
/// the others cool down after their period. Plain rules: the owner drives <see cref="Update"/>
/// every frame and carries out the effects.
/// </summary>
public sealed class Boost
{
    public BoostType eType;
    public double timestamp;
    public double timestamp_cool;
    public bool running;
    public bool cooldown;
    public double t_duration;
    public double t_cooldown;
    public int activeNo;
    public bool has_more;

    private readonly IBoostEffects effects;

    public Boost(BoostType type, double duration, double cooldownLength, bool hasMore, IBoostEffects effects)
    {
        eType = type;
        t_duration = duration;
        t_cooldown = cooldownLength;
        has_more = hasMore;
        this.effects = effects;
    }

    public bool IsRunning() => running;

    public bool IsCooldown() => cooldown;

    public int GetCurrentBoostsNo() => activeNo;

    public int GetBoostsLeft() => ConstsData.n_maxBoostAds - activeNo;

    /// <summary>Starts a period, or, while one runs, only re-applies the effect of the period just stacked.</summary>
    public void Start(BoostType type)
    {
        eType = type;
        if (cooldown && !running)
            return;
        if (running)
        {
            effects.SetBoostRunning(eType);
            return;
        }
        running = true;
        timestamp = TimeManager.GetNowTime();
        effects.SetBoostRunning(eType);
        effects.Save();
    }

    public void AddMoreVideoAds()
    {
        activeNo = Math.Min(activeNo + 1, ConstsData.n_maxBoostAds);
        effects.Save();
    }

    public void RemoveBoostFromStack()
    {
        activeNo = Math.Max(activeNo - 1, 0);
        effects.Save();
    }

    /// <summary>Seconds left, over every stacked period for a stacking boost; 0 when idle.</summary>
    public double GetRunningTimer()
    {
        if (!running || !(timestamp > 0))
            return 0;
        var left = t_duration - TimeManager.GetTimeDiff(timestamp);
        if (has_more)
            left += t_duration * (activeNo - 1);
        return Math.Max(left, 0);
    }

    public void Update()
    {
        if (running)
            UpdateRunning();
        else if (cooldown)
            UpdateCooldown();
    }

    /// <summary>Copies the timer into its record.</summary>
    public void Save(BoostData data)
    {
        data.e_type = eType;
        data.f_timestamp = timestamp;
        data.f_timestamp_cool = timestamp_cool;
        data.b_running = running;
        data.b_cooldown = cooldown;
        data.n_activeNo = activeNo;
    }

    /// <summary>Takes the timer back from its record at start-up, with the time the game was closed gone by.</summary>
    public void Resume(BoostData saved)
    {
        var start = saved.f_timestamp;
        if (!(start > 0))
        {
            ResumeIdle(saved);
            return;
        }
        var now = TimeManager.GetNowTime();
        // The game's clock never runs back, so a start in the future is a save from another clock: it restarts from now.
        if (start > now)
            start = now;
        var elapsed = now - start;
        var periods = has_more ? Math.Clamp(saved.n_activeNo, 1, ConstsData.n_maxBoostAds) : 1;
        if (has_more)
            RecordBoostedTimeAway(start, Math.Min(elapsed, t_duration * periods));
        Reset();
        if (elapsed < t_duration * periods)
            ResumeRunning(start, elapsed, periods);
        else if (elapsed < t_duration + t_cooldown)
        {
            cooldown = true;
            timestamp_cool = start + t_duration;
            effects.StopBoostRunning(eType);
        }
        else
            effects.StopBoostRunning(eType);
        effects.Save();
    }

    public void AgeStamps(double seconds)
    {
        timestamp = IClockStamps.Aged(timestamp, seconds);
        timestamp_cool = IClockStamps.Aged(timestamp_cool, seconds);
    }

    public void Reset()
    {
        activeNo = 0;
        timestamp = 0;
        timestamp_cool = 0;
        running = false;
        cooldown = false;
    }

    private void UpdateRunning()
    {
        if (RestartIfInFuture(ref timestamp))
            return;
        var elapsed = TimeManager.GetTimeDiff(timestamp);
        if (elapsed <= t_duration)
            return;
        running = false;
        if (has_more)
            EndStackedPeriod();
        else
        {
            timestamp = 0;
            timestamp_cool = TimeManager.GetNowTime();
            cooldown = true;
            effects.StopBoostRunning(eType);
            effects.Save();
        }
    }

    // The period that ended leaves the stack and the next starts in full now, however long the
    // game stood minimised; a relaunch counts its time away in Resume instead.
    private void EndStackedPeriod()
    {
        RemoveBoostFromStack();
        if (activeNo >= 1)
        {
            Start(eType);
            return;
        }
        timestamp = 0;
        effects.StopBoostRunning(eType);
        effects.Save();
    }

    private void UpdateCooldown()
    {
        if (RestartIfInFuture(ref timestamp_cool))
            return;
        if (TimeManager.GetTimeDiff(timestamp_cool) > t_cooldown)
        {
            cooldown = false;
            timestamp_cool = 0;
            effects.Save();
        }
    }

    private void ResumeRunning(double start, double elapsed, int periods)
    {
        var whole = has_more ? (int)((long)elapsed / (long)t_duration) : 0;
        running = true;
        // The whole periods that went by while the game was closed are gone from the stack and from
        // the period start, so the time left is what the player paid for minus the time away.
        activeNo = has_more ? periods - whole : 0;
        timestamp = start + whole * t_duration;
        effects.SetBoostRunning(eType);
    }

    private void ResumeIdle(BoostData saved)
    {
        Reset();
        effects.StopBoostRunning(eType);
        var coolStart = Math.Min(saved.f_timestamp_cool, TimeManager.GetNowTime());
        if (saved.b_cooldown && coolStart > 0 && TimeManager.GetTimeDiff(coolStart) < t_cooldown)
        {
            cooldown = true;
            timestamp_cool = coolStart;
        }
    }

    // The offline computation reads these to tell how much of the time away was boosted.
    private static void RecordBoostedTimeAway(double start, double boostedSeconds)
    {
        var data = DataManager.Instance.GetGameData();
        data.f_boostProductionTime = boostedSeconds;
        data.f_boostTimestamp = start;
    }

    // A stamp later than now (a save from another clock) would wait for years: it starts again from now.
    private bool RestartIfInFuture(ref double stamp)
    {
        var now = TimeManager.GetNowTime();
        if (stamp <= now)
            return false;
        stamp = now;
        effects.Save();
        return true;
    }
}
