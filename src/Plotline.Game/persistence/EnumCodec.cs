using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Plotline.Persistence;

/// <summary>
/// An enumeration by member name; the names are encoded once so a save allocates nothing for them.
/// Only an exact member name is read back: a number or a combination would give a value outside
/// the enumeration, and rarities and boosts index tables.
/// </summary>
internal sealed class EnumCodec<TEnum> : ISaveCodec<TEnum> where TEnum : struct, Enum
{
    public static readonly EnumCodec<TEnum> Instance = new();

    // Our enumerations run 0..n-1, so the value indexes the encoded names.
    private readonly JsonEncodedText[] names = Enum.GetValues<TEnum>()
        .Select(value => JsonEncodedText.Encode(value.ToString()))
        .ToArray();

    private readonly Dictionary<string, TEnum> byName = Enum.GetValues<TEnum>().ToDictionary(value => value.ToString());

    public void Write(Utf8JsonWriter writer, TEnum value)
    {
        int index = Unsafe.BitCast<TEnum, int>(value);
        if ((uint)index < (uint)names.Length)
            writer.WriteStringValue(names[index]);
        else
            writer.WriteStringValue(value.ToString());
    }

    public bool TryRead(JsonElement element, ref TEnum value)
    {
        if (element.ValueKind != JsonValueKind.String || !byName.TryGetValue(element.GetString()!, out TEnum named))
            return false;
        value = named;
        return true;
    }
}
