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

    // In value order. Our enumerations run 0..n-1, so the value indexes the encoded names.
    private readonly TEnum[] values = Enum.GetValues<TEnum>();
    private readonly string[] plainNames = Enum.GetNames<TEnum>();
    private readonly JsonEncodedText[] names;

    private EnumCodec()
    {
        names = new JsonEncodedText[plainNames.Length];
        for (var i = 0; i < names.Length; i++)
            names[i] = JsonEncodedText.Encode(plainNames[i]);
    }

    public void Write(Utf8JsonWriter writer, TEnum value)
    {
        int index = Unsafe.BitCast<TEnum, int>(value);
        if ((uint)index < (uint)names.Length)
            writer.WriteStringValue(names[index]);
        else
            writer.WriteStringValue(value.ToString());
    }

    // A handful of names: a look along them costs less than a table per enumeration.
    public bool TryRead(JsonElement element, ref TEnum value)
    {
        if (element.ValueKind != JsonValueKind.String)
            return false;
        for (var i = 0; i < plainNames.Length; i++)
        {
            if (!element.ValueEquals(plainNames[i]))
                continue;
            value = values[i];
            return true;
        }
        return false;
    }
}
