/*
 * Reads and writes a save file's string values as JSON, leaving the caller's value untouched when
 * the stored element is not a string.
 */
using System.Text.Json;

namespace Plotline.Persistence;

internal sealed class StringCodec : ISaveCodec<string>
{
    public static readonly StringCodec Instance = new();

    public void Write(Utf8JsonWriter writer, string value) => writer.WriteStringValue(value);

    public bool TryRead(JsonElement element, ref string value)
    {
        // A JSON null has its own kind, so it is refused here too and GetString below cannot
        // return null.
        if (element.ValueKind != JsonValueKind.String)
            return false;
        value = element.GetString()!;
        return true;
    }
}
