using System.Text.Json;

namespace Plotline.Persistence;

/// <summary>
/// Records of which the file decides how many there are. An entry that is not an object is left
/// out and the read is not clean; the others are kept, each read as <see cref="SaveSchema{T}"/> reads.
/// </summary>
internal sealed class RecordListCodec<T>(SaveSchema<T> schema) : ISaveCodec<T[]> where T : class, new()
{
    // Written as any array of records: only the reading differs from a fixed-length array's.
    private readonly ArrayCodec<T?> array = new(new RecordCodec<T>(schema));

    public void Write(Utf8JsonWriter writer, T[] value) => array.Write(writer, value);

    public bool TryRead(JsonElement element, ref T[] value)
    {
        if (element.ValueKind != JsonValueKind.Array)
            return false;
        bool exact = true;
        var read = new List<T>(element.GetArrayLength());
        foreach (JsonElement item in element.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object)
            {
                exact = false;
                continue;
            }
            var record = new T();
            exact &= schema.ReadInto(item, record);
            read.Add(record);
        }
        value = read.ToArray();
        return exact;
    }
}
