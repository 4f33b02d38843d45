using System.Text.Json;

namespace Plotline.Persistence;

/// <summary>A float; a number beyond the float's range reads as infinity and is not taken.</summary>
internal sealed class FloatCodec : ISaveCodec<float>
{
    public static readonly FloatCodec Instance = new();

    public void Write(Utf8JsonWriter writer, float value) => SaveNumberText.WriteFloat(writer, value);

    public bool TryRead(JsonElement element, ref float value)
    {
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetSingle(out float number) || !float.IsFinite(number))
            return false;
        value = number;
        return true;
    }
}
