using System.Globalization;

namespace Plotline.Statistics;

/// <summary>
/// The income chart's time axis: ticks at a round step ("0", "30m", "1h", "1h 30m") that cut a
/// run's length into a few intervals, and the short text of a duration.
/// </summary>
public static class TimeAxis
{
    private const double Minute = 60, Hour = 3600, Day = 86400;

    private static readonly double[] Steps =
    {
        Minute, 2 * Minute, 5 * Minute, 10 * Minute, 15 * Minute, 30 * Minute,
        Hour, 2 * Hour, 3 * Hour, 6 * Hour, 12 * Hour, Day, 2 * Day, 7 * Day, 14 * Day, 30 * Day,
    };

    /// <summary>
    /// "0", then every multiple of the smallest round step that gives at most this many intervals
    /// up to the length; each tick's place is its share of the length.
    /// </summary>
    public static List<(double At, string Text)> Ticks(double length, int maxIntervals)
    {
        var ticks = new List<(double At, string Text)> { (0, "0") };
        if (!(length >= Minute) || double.IsInfinity(length))
            return ticks;
        double step = Array.Find(Steps, s => length / s <= maxIntervals);
        if (step == 0)
            step = Steps[^1] * Math.Ceiling(length / Steps[^1] / maxIntervals);
        for (int i = 1; i * step <= length; i++)
            ticks.Add((i * step / length, Short(i * step)));
        return ticks;
    }

    /// <summary>The two largest units of a duration in whole minutes: "45m", "1h 30m", "2d", "1d 12h"; under a minute "&lt;1m".</summary>
    public static string Short(double seconds)
    {
        if (!(seconds > 0))
            return "0";
        if (seconds < Minute)
            return "<1m";
        double minutes = Math.Round(Math.Min(seconds, 1e12) / Minute);
        long days = (long)(minutes / 1440), hours = (long)(minutes % 1440 / 60), mins = (long)(minutes % 60);
        if (days > 0)
            return Pair(days, "d", hours, "h");
        return hours > 0 ? Pair(hours, "h", mins, "m") : Pair(mins, "m", 0, "");
    }

    private static string Pair(long big, string bigUnit, long small, string smallUnit) =>
        small == 0
            ? string.Create(CultureInfo.InvariantCulture, $"{big}{bigUnit}")
            : string.Create(CultureInfo.InvariantCulture, $"{big}{bigUnit} {small}{smallUnit}");
}
