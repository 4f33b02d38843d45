using System.Text.Json;

namespace Plotline.Persistence;

/// <summary>How one kind of value is written to and read from the save file.</summary>
internal interface ISaveCodec<T>
{
    void Write(Utf8JsonWriter writer, T value);

    /// <summary>
    /// Reads <paramref name="element"/> into <paramref name="value"/>; what cannot be taken keeps the value
    /// it had. False when anything was not taken exactly as written.
    /// </summary>
    bool TryRead(JsonElement element, ref T value);
}
