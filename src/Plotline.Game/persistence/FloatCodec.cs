using System.Text.Json;

namespace Plotline.Persistence;

internal sealed class FloatCodec : ISaveCodec<float>
{
    public static readonly FloatCodec Instance = new();

    public void Write(Utf8JsonWriter writer, float value) => SaveNumberText.WriteFloat(writer, value);

    public bool TryRead(JsonElement element, ref float value)
    {
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetSingle(out float number))
            return false;
        value = number;
        return true;
    }
}
