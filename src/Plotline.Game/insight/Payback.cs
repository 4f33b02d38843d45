namespace Plotline.Insight;

/// <summary>Waits and pay-back times at a steady income, and how they read ("in 2m 10s").</summary>
public static class Payback
{
    // Past this a wait says nothing useful to a player; it is not shown.
    public const double LONGEST_SHOWN = 999 * 86400.0;

    /// <summary>Seconds the income needs to make <paramref name="amount"/>; infinity without income.</summary>
    public static double Seconds(double amount, double incomePerSecond)
    {
        if (!(amount > 0))
            return 0;
        return incomePerSecond > 0 ? amount / incomePerSecond : double.PositiveInfinity;
    }

    /// <summary>Seconds until the coins held reach the price at the income; 0 when they already do.</summary>
    public static double UntilAffordable(double cost, double coins, double incomePerSecond) =>
        Seconds(cost - coins, incomePerSecond);

    /// <summary>"in 45s", "in 2m 10s", "in 3h 05m", "in 2d 04h"; empty for no wait or one too long to show.</summary>
    public static string FormatIn(double seconds)
    {
        if (!(seconds > 0) || seconds > LONGEST_SHOWN)
            return "";
        var whole = (long)Math.Ceiling(seconds);
        var (days, hours, minutes, secs) = (whole / 86400, whole / 3600 % 24, whole / 60 % 60, whole % 60);
        string text = days > 0 ? $"{days}d {hours:D2}h"
            : hours > 0 ? $"{hours}h {minutes:D2}m"
            : minutes > 0 ? $"{minutes}m {secs:D2}s"
            : $"{secs}s";
        return "in " + text;
    }
}
