using Plotline.Persistence;

namespace Plotline.Core;

/// <summary>
/// The game's time over the wall clock, which the player may set back and forth. It never runs
/// back: a wall clock set back leaves the game's time where it was (the difference is its lead over
/// the wall clock) and time then runs on as usual; a later jump of the wall clock forward first takes
/// up that lead. So no stamp of the game ever lies in the future, a clock set back adds nothing to
/// any timer, and setting it back and forth again pays no time twice. Kept in the save record, so a
/// clock changed while the game is closed is seen at the next start.
/// </summary>
public sealed class GameClock
{
    /// <summary>A forward step longer than this, while the game's time is ahead, is the clock set forward again.</summary>
    public const double MAX_RUNNING_STEP = 10;

    /// <summary>A lead beyond this (a damaged record) is not taken: the game's time would stand still.</summary>
    public const double MAX_LEAD = 100 * 365 * 86400.0;

    /// <summary>The wall clock at the last reading; 0 before the first.</summary>
    public double lastWall;

    /// <summary>How far the game's time is ahead of the wall clock.</summary>
    public double lead;

    /// <summary>
    /// Takes the clock from the record. A record from before the clock was kept has no last reading:
    /// the moment the game last went away stands in for it, so a clock set back while it was closed is seen.
    /// </summary>
    public void Load(GameSaveData data)
    {
        lastWall = Sane(data.f_clock_wall) ? data.f_clock_wall : Sane(data.f_idleTimestamp) ? data.f_idleTimestamp : 0;
        lead = data.f_clock_lead is > 0 and <= MAX_LEAD ? data.f_clock_lead : 0;
    }

    public void Save(GameSaveData data)
    {
        data.f_clock_wall = lastWall;
        data.f_clock_lead = lead;
    }

    /// <summary>The game's time for a reading of the wall clock.</summary>
    public double Read(double wall)
    {
        var step = lastWall > 0 && wall - lastWall < MAX_LEAD ? wall - lastWall : 0;
        if (step < 0)
            lead = Math.Min(lead - step, MAX_LEAD);
        else if (step > MAX_RUNNING_STEP)
            lead -= Math.Min(lead, step);
        lastWall = wall;
        return wall + lead;
    }

    private static bool Sane(double stamp) => stamp > 0 && double.IsFinite(stamp);
}
