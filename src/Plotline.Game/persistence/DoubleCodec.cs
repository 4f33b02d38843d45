using System.Text.Json;

namespace Plotline.Persistence;

internal sealed class DoubleCodec : ISaveCodec<double>
{
    public static readonly DoubleCodec Instance = new();

    public void Write(Utf8JsonWriter writer, double value) => SaveNumberText.WriteDouble(writer, value);

    public bool TryRead(JsonElement element, ref double value)
    {
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetDouble(out double number))
            return false;
        value = number;
        return true;
    }
}
