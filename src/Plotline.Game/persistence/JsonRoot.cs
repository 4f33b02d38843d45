using System.Text.Json;

namespace Plotline.Persistence;

/// <summary>
/// Reads a whole JSON text as JsonDocument.Parse does (one value, nothing but white space after it), into
/// a document of its own that needs no disposing: disposing a pooled document loads a pipe-writer
/// assembly the game has no other use for, and it stays loaded.
/// </summary>
internal static class JsonRoot
{
    /// <summary>Throws a JsonException for anything that is not exactly one JSON value.</summary>
    public static JsonElement Parse(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8);
        var root = JsonElement.ParseValue(ref reader);
        // Throws on whatever follows the value but white space.
        reader.Read();
        return root;
    }
}
