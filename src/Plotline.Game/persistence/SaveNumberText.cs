using System.Globalization;
using System.Text.Json;

namespace Plotline.Persistence;

/// <summary>
/// Writes numbers so that a reader sees a real number: always a decimal point or an exponent, and
/// never NaN or infinity, which JSON cannot hold (NaN is saved as 0, infinities as the largest finite value).
/// </summary>
internal static class SaveNumberText
{
    // Enough for the longest round-trip double ("-1.7976931348623157E+308") plus ".0".
    private const int MaxLength = 32;

    // Below this a whole double prints as its digits alone, so the far cheaper integer formatting gives the
    // same text (negative zero comes out as 0.0, the same amount).
    private const double WholeDigitsLimit = 1e15;

    public static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        Span<byte> text = stackalloc byte[MaxLength];
        int length;
        if (Math.Abs(value) < WholeDigitsLimit && value == Math.Floor(value))
            ((long)value).TryFormat(text, out length, default, CultureInfo.InvariantCulture);
        else
            Finite(value).TryFormat(text, out length, default, CultureInfo.InvariantCulture);
        writer.WriteRawValue(WithPoint(text, length), skipInputValidation: true);
    }

    public static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        Span<byte> text = stackalloc byte[MaxLength];
        Finite(value).TryFormat(text, out int length, default, CultureInfo.InvariantCulture);
        writer.WriteRawValue(WithPoint(text, length), skipInputValidation: true);
    }

    private static double Finite(double value) =>
        double.IsNaN(value) ? 0 : Math.Clamp(value, double.MinValue, double.MaxValue);

    private static float Finite(float value) =>
        float.IsNaN(value) ? 0 : Math.Clamp(value, float.MinValue, float.MaxValue);

    private static ReadOnlySpan<byte> WithPoint(Span<byte> text, int length)
    {
        if (text[..length].IndexOfAny((byte)'.', (byte)'E') >= 0)
            return text[..length];
        text[length] = (byte)'.';
        text[length + 1] = (byte)'0';
        return text[..(length + 2)];
    }
}
