using System.Globalization;
using System.Text;
using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Core;

/// <summary>The short texts of money amounts and durations shown across the farm.</summary>
public static class Utils
{
    private const int FIRST_SUFFIX_THRESHOLD = 6;
    private const int LAST_SUFFIX_THRESHOLD = 252;
    private const long MAX_SPAN_MILLISECONDS = long.MaxValue / TimeSpan.TicksPerMillisecond;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    // Dividing by a correctly rounded power keeps the two shown decimals exact for every suffix.
    private static readonly double[] PowersOfTen = Enumerable.Range(0, 309)
        .Select(n => double.Parse("1e" + n, Invariant))
        .ToArray();

    // Shared by the money format. One builder per thread: the game formats on its main thread only, but tests run games side by side.
    [ThreadStatic] private static StringBuilder? shared;

    public static StringBuilder sb => shared ??= new StringBuilder(32);

    public static readonly string[] daysFormatMultiple =
    {
        "{0} day", "{0} days", "{0} day {1} hour", "{0} day {1} hours", "{0} days {1} hour", "{0} days {1} hours",
    };

    public static string FormatMoney(double value, bool useMoneyIcon = false) => FormatMoneyShort(value, useMoneyIcon);

    /// <summary>The notation the player chose for the game on this thread; the letters where no game runs.</summary>
    public static NumberNotation Notation => Scene.CurrentOrNull is null ? NumberNotation.Letters : SettingsFile.Instance.Notation;

    /// <summary>An amount the game can hold: NaN counts as 0, beyond the largest double as the largest double.</summary>
    public static double Finite(double value) => double.IsNaN(value) ? 0 : Math.Clamp(value, double.MinValue, double.MaxValue);

    /// <summary>An amount held plus a change: it stops at the largest double, and a NaN change adds nothing.</summary>
    public static double AddHeld(double held, double change) => double.IsNaN(change) ? Finite(held) : Finite(held + change);

    /// <summary>A count held plus a change: it stops at the largest (or smallest) int instead of wrapping.</summary>
    public static int AddHeld(int held, int change) => (int)Math.Clamp((long)held + change, int.MinValue, int.MaxValue);

    /// <summary>
    /// Whole amounts with thousands separators below one million, then two decimals of the unit
    /// ("1.23M", "4.56aa"). NaN shows "0"; +infinity shows as the largest double.
    /// </summary>
    public static string FormatMoneyShort(double value, bool useMoneyIcon = false) => FormatMoney(value, Notation);

    /// <summary>A count as plain digits ("1234"); from one million in powers of ten when the player chose them.</summary>
    public static string FormatWhole(long value)
    {
        var notation = Notation;
        return notation == NumberNotation.Letters || value < 1_000_000 ? value.ToString(Invariant) : FormatMoney(value, notation);
    }

    /// <summary>Below one million every notation writes the whole amount ("999,999"); from there on they differ.</summary>
    public static string FormatMoney(double value, NumberNotation notation)
    {
        if (!(value > 0))
            return "0";
        var (digits, shown) = MoneyShown(value, notation);
        sb.Clear();
        if (digits <= FIRST_SUFFIX_THRESHOLD)
            AppendGrouped(shown);
        else if (notation == NumberNotation.Letters)
            AppendInUnits(shown, digits);
        else
            AppendPowerOfTen(shown, digits, notation);
        return sb.ToString();
    }

    /// <summary>
    /// What the money text of a value is made of: its digit count and the whole number written
    /// (the value rounded, or from one million its leading digits rounded in their unit). Two
    /// values have the same text exactly when these agree, so a label can keep its text.
    /// </summary>
    public static (int Digits, double Shown) MoneyShown(double value, NumberNotation notation = NumberNotation.Letters)
    {
        if (double.IsPositiveInfinity(value))
            value = double.MaxValue;
        if (!(value > 0))
            return (0, 0);
        var digits = (int)Math.Floor(Math.Log10(value) + 1);
        if (digits <= FIRST_SUFFIX_THRESHOLD)
            return (digits, Math.Round(value, MidpointRounding.AwayFromZero));
        var unit = notation switch
        {
            NumberNotation.Scientific => digits - 1,
            NumberNotation.Engineering => (digits - 1) / 3 * 3,
            _ => UnitOf(digits),
        };
        return (digits, Math.Round(value / PowersOfTen[unit - 2], MidpointRounding.ToEven));
    }

    /// <summary>"05m 09s", "3h 05m 09s", "36h 00m 00s".</summary>
    public static string FormatTime_hms(double seconds)
    {
        if (!(seconds > 0) || !TryToSpan(seconds, out var span))
            return "00h 00m 00s";
        Span<char> text = stackalloc char[24];
        var length = 0;
        var hours = span.Days * 24 + span.Hours;
        if (hours > 0)
            AppendUnit(text, ref length, hours, 1, 'h');
        AppendUnit(text, ref length, span.Minutes, 2, 'm');
        AppendUnit(text, ref length, span.Seconds, 2, 's');
        return new string(text[..(length - 1)]);
    }

    // "05m " into a countdown's text: the number with at least that many digits, its unit and a space.
    // Countdown texts are written by hand because a formatted hole in an interpolated string boxes
    // its number in unoptimised code, and a countdown label is rebuilt every second.
    private static void AppendUnit(Span<char> text, ref int length, int value, int digits, char unit)
    {
        value.TryFormat(text[length..], out var written, digits == 2 ? "D2" : default, Invariant);
        length += written;
        text[length++] = unit;
        text[length++] = ' ';
    }

    /// <summary>Minutes below an hour, hours and minutes below a day, then days and hours.</summary>
    public static string FormatTimeSilo(double seconds)
    {
        if (!(seconds >= 3600))
            return FormatTimeMinOnly(seconds);
        return seconds < 86400 ? FormatTimeHoursSpecial(seconds) : FormatTimeDays(seconds);
    }

    /// <summary>Whole minutes, seconds dropped: "1 min", "59 min".</summary>
    public static string FormatTimeMinOnly(double seconds)
    {
        if (!(seconds > 0))
            return "0 min";
        if (!TryToSpan(seconds, out var span))
            return "59 min";
        Span<char> text = stackalloc char[24];
        (span.Ticks / TimeSpan.TicksPerMinute).TryFormat(text, out var length, default, Invariant);
        " min".CopyTo(text[length..]);
        return new string(text[..(length + 4)]);
    }

    /// <summary>Hours of the day and minutes, seconds dropped: "1h 01m", "11h 06m".</summary>
    public static string FormatTimeHoursSpecial(double seconds)
    {
        if (!(seconds > 0))
            return "00h 00m";
        if (!TryToSpan(seconds, out var span))
            return "23h 59m";
        Span<char> text = stackalloc char[16];
        var length = 0;
        AppendUnit(text, ref length, span.Hours, 1, 'h');
        AppendUnit(text, ref length, span.Minutes, 2, 'm');
        return new string(text[..(length - 1)]);
    }

    /// <summary>Days and hours of the day, minutes dropped: "1 day 1 hour", "2 days".</summary>
    public static string FormatTimeDays(double seconds)
    {
        if (!TryToSpan(seconds > 0 ? seconds : 0, out var span))
            return "1d 10h";
        var plural = span.Days == 1 ? 0 : 1;
        var pattern = span.Hours switch
        {
            0 => plural,
            1 => 2 + 2 * plural,
            _ => 3 + 2 * plural,
        };
        return string.Format(Invariant, daysFormatMultiple[pattern], span.Days, span.Hours);
    }

    // A whole amount below one million rounds halves away from zero; one that rounds to
    // nothing still shows "0" rather than a blank label.
    private static void AppendGrouped(double rounded)
    {
        var whole = (long)rounded;
        Span<char> text = stackalloc char[16];
        whole.TryFormat(text, out var length, "N0", Invariant);
        sb.Append(text[..length]);
    }

    // The power of ten of a value's unit ("M" is 6), by the value's digit count.
    private static int UnitOf(int digits) => Math.Min(LAST_SUFFIX_THRESHOLD, (digits - 1) / 3 * 3);

    // The digit count is taken before rounding, so 999,999,999 keeps its extra digit: "100.000M".
    private static void AppendInUnits(double rounded, int digits)
    {
        var threshold = UnitOf(digits);
        var b = digits - threshold + 1;
        AppendWholeNumber(rounded);
        if (b < sb.Length)
            sb.Insert(b - 1, '.');
        sb.Append(ConstsData.arr_moneyShortValues[threshold / 3 - 2]);
    }

    // "1.23e15" or "123.45e12": the shown digits carry two decimals of the power's unit. Rounding up
    // may give a whole unit more ("10.00e15"), which is written as the next power instead.
    private static void AppendPowerOfTen(double shown, int digits, NumberNotation notation)
    {
        var exponent = notation == NumberNotation.Scientific ? digits - 1 : (digits - 1) / 3 * 3;
        var step = notation == NumberNotation.Scientific ? 1 : 3;
        if (shown >= PowersOfTen[step + 2])
        {
            shown /= PowersOfTen[step];
            exponent += step;
        }
        var hundredths = (int)shown;
        var cents = hundredths % 100;
        sb.Append(hundredths / 100).Append('.').Append((char)('0' + cents / 10)).Append((char)('0' + cents % 10)).Append('e').Append(exponent);
    }

    // Past the last suffix the integer part keeps growing; its round-trip digits are written out
    // in full (padded with zeros) instead of in exponent form.
    private static void AppendWholeNumber(double whole)
    {
        Span<char> text = stackalloc char[32];
        whole.TryFormat(text, out var length, "R", Invariant);
        var shown = text[..length];
        var exponentAt = shown.IndexOf('E');
        if (exponentAt < 0)
        {
            sb.Append(shown);
            return;
        }
        var exponent = int.Parse(shown[(exponentAt + 1)..], NumberStyles.AllowLeadingSign, Invariant);
        var written = 0;
        foreach (var c in shown[..exponentAt])
        {
            if (c == '.')
                continue;
            sb.Append(c);
            written++;
        }
        sb.Append('0', exponent + 1 - written);
    }

    // Durations count to the nearest millisecond; NaN and spans past the largest one fail.
    private static bool TryToSpan(double seconds, out TimeSpan span)
    {
        var milliseconds = Math.Round(seconds * 1000, MidpointRounding.AwayFromZero);
        if (!(Math.Abs(milliseconds) <= MAX_SPAN_MILLISECONDS))
        {
            span = default;
            return false;
        }
        span = TimeSpan.FromTicks((long)milliseconds * TimeSpan.TicksPerMillisecond);
        return true;
    }
}
