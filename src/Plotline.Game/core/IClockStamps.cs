namespace Plotline.Core;

/// <summary>
/// A feature holding moments on the game's clock (the start of a wait, a period, a cycle). Ageing
/// them is how time is made to pass without moving the clock: the testers' skip ages every stamp
/// by an hour, so after it nothing lies in the future of the real clock.
/// </summary>
public interface IClockStamps
{
    /// <summary>Moves every stamp held this many seconds into the past; unset stamps (0) stay unset.</summary>
    void AgeStamps(double seconds);

    /// <summary>A stamp aged by this many seconds, 0 staying 0.</summary>
    static double Aged(double stamp, double seconds) => stamp > 0 ? stamp - seconds : stamp;
}
