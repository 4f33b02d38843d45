using System.Text.Json;

namespace Plotline.Persistence;

/// <summary>A double; only a finite number at or above the member's floor is taken (JSON's 1e309 reads as infinity).</summary>
internal sealed class DoubleCodec(double min = double.MinValue) : ISaveCodec<double>
{
    public static readonly DoubleCodec Instance = new();
    public static readonly DoubleCodec NonNegative = new(0);

    public void Write(Utf8JsonWriter writer, double value) => SaveNumberText.WriteDouble(writer, value);

    public bool TryRead(JsonElement element, ref double value)
    {
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetDouble(out double number) || !double.IsFinite(number) || number < min)
            return false;
        value = number;
        return true;
    }
}
