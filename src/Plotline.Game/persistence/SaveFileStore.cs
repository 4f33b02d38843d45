using System.Buffers;
using System.Text.Json;

namespace Plotline.Persistence;

/// <summary>
/// Turns the record into the file's bytes and back. Saves run on every harvest, so the buffer and the
/// JSON writer are kept and reused.
/// </summary>
internal sealed class SaveFileStore
{
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private readonly ArrayBufferWriter<byte> buffer = new(16 * 1024);
    private readonly Utf8JsonWriter writer;

    public SaveFileStore()
    {
        // Our own layout is valid by construction; checking every token would only cost time.
        writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { SkipValidation = true });
    }

    /// <summary>The record as compact JSON; the span is valid until the next call.</summary>
    public ReadOnlySpan<byte> Serialize(GameSaveData data)
    {
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        SaveFormat.Write(writer, data);
        writer.Flush();
        return buffer.WrittenSpan;
    }

    /// <summary>
    /// Reads a save file's bytes; null with the reason when the file cannot be read as a save. Any failure
    /// of the reader (invalid UTF-8 in a name, an unpaired surrogate in a string) makes the file unreadable.
    /// </summary>
    public static GameSaveData? Parse(ReadOnlyMemory<byte> bytes, ICollection<string> kept, out string error)
    {
        if (bytes.Span.StartsWith(Utf8Bom))
            bytes = bytes[Utf8Bom.Length..];
        try
        {
            var root = JsonRoot.Parse(bytes.Span);
            error = "it is not a JSON object";
            if (root.ValueKind != JsonValueKind.Object)
                return null;
            var data = new GameSaveData();
            SaveFormat.Game.ReadInto(root, data, kept);
            error = "";
            return data;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            kept.Clear();
            error = e.Message;
            return null;
        }
    }
}
