using System.Text.Json;

namespace Plotline.Persistence;

/// <summary>
/// A fixed-length array. Reading fills the entries of the array already there (the new-game one),
/// so a short array in the file keeps new-game entries at its end and entries past the fixed length are dropped.
/// </summary>
internal sealed class ArrayCodec<T>(ISaveCodec<T> items) : ISaveCodec<T[]>
{
    public void Write(Utf8JsonWriter writer, T[] value)
    {
        writer.WriteStartArray();
        foreach (T item in value)
            items.Write(writer, item);
        writer.WriteEndArray();
    }

    public bool TryRead(JsonElement element, ref T[] value)
    {
        if (element.ValueKind != JsonValueKind.Array)
            return false;
        bool exact = element.GetArrayLength() == value.Length;
        int index = 0;
        foreach (JsonElement item in element.EnumerateArray())
        {
            if (index == value.Length)
                break;
            exact &= items.TryRead(item, ref value[index++]);
        }
        return exact;
    }
}
