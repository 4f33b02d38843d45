using System.Buffers;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace Plotline.Persistence;

/// <summary>
/// Turns the record into the file's bytes and back, and writes files so that a crash or a full disk
/// leaves either the old file or the new one, never a part. Saves run on every harvest, so the
/// buffer and the JSON writer are kept and reused.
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
    /// Writes <paramref name="bytes"/> to <paramref name="temp"/> and renames it over <paramref name="path"/>.
    /// Throws IOException or UnauthorizedAccessException, with <paramref name="path"/> untouched.
    /// </summary>
    public static void WriteAtomic(string path, string temp, ReadOnlySpan<byte> bytes, bool flushToDisk)
    {
        try
        {
            WriteFile(temp, bytes, flushToDisk);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Reads a save file's bytes; null with the reason when the file is not a JSON object.</summary>
    public static GameSaveData? Parse(ReadOnlyMemory<byte> bytes, ICollection<string> kept, out string error)
    {
        if (bytes.Span.StartsWith(Utf8Bom))
            bytes = bytes[Utf8Bom.Length..];
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes);
            error = "it is not a JSON object";
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            var data = new GameSaveData();
            SaveFormat.Game.ReadInto(document.RootElement, data, kept);
            error = "";
            return data;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    private static void WriteFile(string path, ReadOnlySpan<byte> bytes, bool flushToDisk)
    {
        using SafeFileHandle handle = OpenForWrite(path);
        RandomAccess.Write(handle, bytes, 0);
        if (flushToDisk)
            RandomAccess.FlushToDisk(handle);
    }

    private static SafeFileHandle OpenForWrite(string path)
    {
        try
        {
            return File.OpenHandle(path, FileMode.Create, FileAccess.Write);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return File.OpenHandle(path, FileMode.Create, FileAccess.Write);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next write replaces it.
        }
    }
}
