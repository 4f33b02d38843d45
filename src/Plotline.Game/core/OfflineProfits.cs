using Plotline.Persistence;

namespace Plotline.Core;

/// <summary>
/// Turns the time away into the seconds the plots produce for. The clock is outside input: a
/// player may set it back or forward, so a stamp in the future counts as now and no part of the
/// computation ever sees negative time. An absence is paid once: taking it clears the stamp, so
/// a session that crashes while playing does not have the same absence paid again at the next start.
/// </summary>
public static class OfflineProfits
{
    /// <summary>
    /// Adds the time since the idle stamp to the seconds waiting to be paid and returns them with
    /// the boosted share of them (the part of a rain boost that ran after the game went away).
    /// </summary>
    public static (double Idle, double Boost) TakeIdleTime(GameSaveData data, double now)
    {
        if (data.f_idleTimestamp > now)
            data.f_idleTimestamp = now;
        var away = data.f_idleTimestamp > 0 ? now - data.f_idleTimestamp : 0;
        var idle = NotNegative(data.f_idleProductionTime) + NotNegative(away);
        var boost = Math.Min(BoostAfterLeaving(data), idle);
        data.f_idleProductionTime = idle;
        ForgetAbsence(data);
        return (idle, boost);
    }

    /// <summary>The absence is over without pay (the return from a video): a later crash must not pay it.</summary>
    public static void ForgetAbsence(GameSaveData data) => data.f_idleTimestamp = 0;

    private static double BoostAfterLeaving(GameSaveData data)
    {
        if (!(data.f_boostTimestamp > 0))
            return 0;
        return NotNegative(data.f_boostProductionTime - (data.f_idleTimestamp - data.f_boostTimestamp));
    }

    private static double NotNegative(double seconds) => seconds > 0 && double.IsFinite(seconds) ? seconds : 0;
}
