using System.Text.Json;

namespace Plotline.Persistence;

/// <summary>An int; also taken when written with a decimal point, as long as it is whole and in range (at or above the member's floor).</summary>
internal sealed class IntCodec(int min = int.MinValue) : ISaveCodec<int>
{
    public static readonly IntCodec Instance = new();
    public static readonly IntCodec NonNegative = new(0);

    public void Write(Utf8JsonWriter writer, int value) => writer.WriteNumberValue(value);

    public bool TryRead(JsonElement element, ref int value)
    {
        if (element.ValueKind != JsonValueKind.Number)
            return false;
        if (element.TryGetInt32(out int exact))
        {
            if (exact < min)
                return false;
            value = exact;
            return true;
        }
        if (!element.TryGetDouble(out double number) || number != Math.Floor(number) || number < min || number > int.MaxValue)
            return false;
        value = (int)number;
        return true;
    }
}
