using System.Text.Json;

namespace Plotline.Persistence;

/// <summary>An int; also taken when written with a decimal point, as long as it is whole and in range.</summary>
internal sealed class IntCodec : ISaveCodec<int>
{
    public static readonly IntCodec Instance = new();

    public void Write(Utf8JsonWriter writer, int value) => writer.WriteNumberValue(value);

    public bool TryRead(JsonElement element, ref int value)
    {
        if (element.ValueKind != JsonValueKind.Number)
            return false;
        if (element.TryGetInt32(out int exact))
        {
            value = exact;
            return true;
        }
        if (!element.TryGetDouble(out double number) || number != Math.Floor(number) || number < int.MinValue || number > int.MaxValue)
            return false;
        value = (int)number;
        return true;
    }
}
