using System.Text.Json;

namespace Plotline.Persistence;

/// <summary>
/// The members of one record kind in file order: each knows its name, how to write its field and how to
/// read it back. Reading is by name: unknown members are skipped, missing ones keep the record's value, and of a
/// member given twice the first value is taken.
/// </summary>
internal sealed class SaveSchema<T> where T : class
{
    private readonly List<Member> members = [];
    private readonly Dictionary<string, Member> byName = [];

    public IEnumerable<string> MemberNames => members.Select(member => member.Name.Value);

    public SaveSchema<T> Value<TValue>(string name, ISaveCodec<TValue> codec, Func<T, TValue> get, Action<T, TValue> set) =>
        Add(name, (writer, record) => codec.Write(writer, get(record)), (element, record) =>
        {
            TValue value = get(record);
            bool exact = codec.TryRead(element, ref value);
            set(record, value);
            return exact;
        });

    /// <summary>A fixed-length array, read into the array the record already holds.</summary>
    public SaveSchema<T> Array<TItem>(string name, ISaveCodec<TItem> items, Func<T, TItem[]> get)
    {
        var codec = new ArrayCodec<TItem>(items);
        return Add(name, (writer, record) => codec.Write(writer, get(record)), (element, record) =>
        {
            TItem[] value = get(record);
            return codec.TryRead(element, ref value);
        });
    }

    public SaveSchema<T> Int(string name, Func<T, int> get, Action<T, int> set) => Value(name, IntCodec.Instance, get, set);

    /// <summary>An amount or a count that is never below zero; a negative one in the file keeps the record's value.</summary>
    public SaveSchema<T> Count(string name, Func<T, int> get, Action<T, int> set) => Value(name, IntCodec.NonNegative, get, set);

    public SaveSchema<T> Double(string name, Func<T, double> get, Action<T, double> set) => Value(name, DoubleCodec.Instance, get, set);

    /// <summary>An amount of money or a timestamp, never below zero.</summary>
    public SaveSchema<T> Amount(string name, Func<T, double> get, Action<T, double> set) => Value(name, DoubleCodec.NonNegative, get, set);

    public SaveSchema<T> Float(string name, Func<T, float> get, Action<T, float> set) => Value(name, FloatCodec.Instance, get, set);

    public SaveSchema<T> Bool(string name, Func<T, bool> get, Action<T, bool> set) => Value(name, BoolCodec.Instance, get, set);

    public SaveSchema<T> Enum<TEnum>(string name, Func<T, TEnum> get, Action<T, TEnum> set) where TEnum : struct, System.Enum =>
        Value(name, EnumCodec<TEnum>.Instance, get, set);

    public void Write(Utf8JsonWriter writer, T record)
    {
        writer.WriteStartObject();
        foreach (Member member in members)
        {
            writer.WritePropertyName(member.Name);
            member.Write(writer, record);
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Reads the members of <paramref name="source"/> into <paramref name="record"/>; false when any member
    /// was not taken exactly as written or is not the record's, and then its name goes to <paramref name="kept"/>.
    /// </summary>
    public bool ReadInto(JsonElement source, T record, ICollection<string>? kept = null)
    {
        bool exact = true;
        var seen = new HashSet<Member>();
        foreach (JsonProperty property in source.EnumerateObject())
        {
            // A member the record does not have is skipped, but the read is not clean: it may be a renamed or damaged name.
            // So is a member given again: which of its values was meant cannot be told, so the first one stays.
            if (byName.TryGetValue(property.Name, out Member? member) && seen.Add(member) && member.Read(property.Value, record))
                continue;
            exact = false;
            kept?.Add(property.Name);
        }
        return exact;
    }

    private SaveSchema<T> Add(string name, Action<Utf8JsonWriter, T> write, Func<JsonElement, T, bool> read)
    {
        var member = new Member(JsonEncodedText.Encode(name), write, read);
        members.Add(member);
        byName.Add(name, member);
        return this;
    }

    private sealed record Member(JsonEncodedText Name, Action<Utf8JsonWriter, T> Write, Func<JsonElement, T, bool> Read);
}
