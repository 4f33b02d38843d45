using Plotline.Core;

namespace Plotline.Rewards;

/// <summary>
/// A wait measured on a clock that may have been set back and forth (the game's own clock never runs
/// back, but a save may come from another clock). <see cref="Start"/> is when
/// the wait began on the clock as it reads now; <see cref="Latest"/> is the same moment on the latest
/// clock the game has seen. A clock set back restarts the wait from now (never a wait of years), and
/// setting it forward again counts from <see cref="Latest"/>, so the trip gains no time.
/// </summary>
public struct ClockWait
{
    public double Start;
    public double Latest;

    public ClockWait(double start, double latest)
    {
        Start = start;
        Latest = latest;
    }

    public readonly bool IsSet => Start > 0;

    /// <summary>
    /// Mends a wait that cannot run: an unset or broken start begins now, a start in the future (the
    /// clock was set back) restarts from now. True when something changed and should be saved.
    /// </summary>
    public bool Normalize(double now)
    {
        var changed = false;
        if (!(Start > 0) || !double.IsFinite(Start) || now < Start)
        {
            Start = now;
            changed = true;
        }
        if (!(Latest >= Start) || !double.IsFinite(Latest))
        {
            Latest = Start;
            changed = true;
        }
        return changed;
    }

    /// <summary>Seconds waited, never negative: on a clock that went back, since the restart; on one at or past the latest, since that.</summary>
    public readonly double Elapsed(double now)
    {
        var elapsed = now - Start;
        if (now >= Latest)
            elapsed = Math.Min(elapsed, now - Latest);
        return elapsed > 0 ? elapsed : 0;
    }

    /// <summary>Seconds left of a wait of <paramref name="duration"/>, between 0 and the duration.</summary>
    public readonly double Left(double now, double duration) => Math.Clamp(duration - Elapsed(now), 0, duration);

    /// <summary>
    /// Checks a wait of <paramref name="duration"/> once: mends it (<see cref="Normalize"/>) and, once
    /// it has lasted long enough, finishes it. Ended: the wait is over; Mended: it was restarted from now.
    /// </summary>
    public (bool Ended, bool Mended) Run(double now, double duration)
    {
        var mended = Normalize(now);
        if (Elapsed(now) < duration)
            return (false, mended);
        Finish(now);
        return (true, mended);
    }

    /// <summary>A new wait from now.</summary>
    public void Restart(double now)
    {
        Normalize(now);
        Latest = LatestNow(now);
        Start = now;
    }

    /// <summary>The wait is over: its start is cleared, and the moment it ended is kept on the latest clock.</summary>
    public void Finish(double now)
    {
        Normalize(now);
        Latest = LatestNow(now);
        Start = 0;
    }

    // Now on the latest clock seen: on a clock behind it, the latest moment moved on by the time
    // this wait has seen pass, the least real time that has gone by.
    private readonly double LatestNow(double now) => now >= Latest ? now : Latest + (now - Start);

    /// <summary>The wait as if it had begun this many seconds earlier.</summary>
    public void Age(double seconds)
    {
        Start = IClockStamps.Aged(Start, seconds);
        Latest = IClockStamps.Aged(Latest, seconds);
    }

    public void Clear()
    {
        Start = 0;
        Latest = 0;
    }
}
