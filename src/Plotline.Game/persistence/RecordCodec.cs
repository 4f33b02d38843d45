using System.Text.Json;

namespace Plotline.Persistence;

/// <summary>A sub-record as a nested object; null stays null when written and keeps the current record when read.</summary>
internal sealed class RecordCodec<T>(SaveSchema<T> schema) : ISaveCodec<T?> where T : class, new()
{
    public void Write(Utf8JsonWriter writer, T? value)
    {
        if (value is null)
            writer.WriteNullValue();
        else
            schema.Write(writer, value);
    }

    public bool TryRead(JsonElement element, ref T? value)
    {
        if (element.ValueKind == JsonValueKind.Null)
            return true;
        if (element.ValueKind != JsonValueKind.Object)
            return false;
        value ??= new T();
        return schema.ReadInto(element, value);
    }
}
