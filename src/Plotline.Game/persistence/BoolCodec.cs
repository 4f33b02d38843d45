/*
 * Writes a bool as a JSON true or false token and reads back only those two; anything else returns
 * false and leaves the caller's value unchanged.
 */
using System.Text.Json;

namespace Plotline.Persistence;

internal sealed class BoolCodec : ISaveCodec<bool>
{
    public static readonly BoolCodec Instance = new();

    public void Write(Utf8JsonWriter writer, bool value) => writer.WriteBooleanValue(value);

    public bool TryRead(JsonElement element, ref bool value)
    {
        if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            return false;
        value = element.GetBoolean();
        return true;
    }
}
