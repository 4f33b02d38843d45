using Plotline.Upgrades;

namespace Plotline.Core;

/// <summary>The welcome back's lines, built from the account of the time away.</summary>
public static class WelcomeBackText
{
    public const string NOTHING_MADE = "Too short for a whole crop cycle: the plots made nothing more.";
    public const string NO_SILO = "From farm level 6 the silo keeps some of what the plots make while you are away.";
    public const string WAITING = "Waiting on your plots:";
    public const string HINT = "Swipe across the plots to collect them, or watch a video to collect them twice. Closing leaves them on the plots.";
    public const string SILO_WAS_FULL = "the silo was already full; claim it to make room";

    private const int CropsPerLine = 2;

    public static string Away(double seconds) => "You were away " + Duration(seconds) + ".";

    /// <summary>"Carrot +1.23K | Chicken +456", two plots to a line.</summary>
    public static string Made(AbsenceReport report)
    {
        if (report.Made.Count == 0)
            return NOTHING_MADE;
        var lines = report.Made
            .Select(plot => plot.Crop + " +" + Utils.FormatMoney(plot.Coins))
            .Chunk(CropsPerLine)
            .Select(line => string.Join(" | ", line));
        return string.Join("\n", lines);
    }

    /// <summary>What went into the silo and what it holds, and what it had no room for.</summary>
    public static string Silo(AbsenceReport report)
    {
        if (!report.SiloShown)
            return NO_SILO;
        var text = "Into the silo: +" + Utils.FormatMoney(report.Silo.Added) + " (it holds " + Utils.FormatMoney(report.SiloHolds) + ")";
        if (report.Silo.Lost > 0)
            text += "\nLost: " + Utils.FormatMoney(report.Silo.Lost) + ", " + WhyLost(report.Silo);
        return text;
    }

    /// <summary>The rain that ran out while away; nothing when there was none.</summary>
    public static string Rain(double seconds) =>
        seconds > 0 ? "Rain: " + Duration(seconds) + " of it ran out while you were away." : "";

    private static string WhyLost(SiloIntake silo) =>
        silo.FilledAfter is > 0 and var after
            ? "the silo filled after " + Duration(after) + "; upgrade it to keep more"
            : SILO_WAS_FULL;

    // "45 s" below a minute, then as the silo counts its time: "12 min", "1h 50m", "2 days 3 hours".
    private static string Duration(double seconds) =>
        seconds < 60 ? ((int)Math.Max(seconds, 0)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " s" : Utils.FormatTimeSilo(seconds);
}
