using System.Buffers;
using System.Text.Json;
using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Sync;

/// <summary>
/// "plotline.farm-folder" in the standard folder: the folder the player chose to keep the farm in, and, until the
/// next start has moved it there, the folder it moves from. Only ever names a folder; nothing is run from it.
/// </summary>
public sealed record FarmPointer(string Folder, string? MoveFrom)
{
    public const string FILE_NAME = "plotline.farm-folder";

    private const int MAX_BYTES = 16 * 1024;

    /// <summary>The pointer in the standard folder; null when there is none, or it does not name whole paths.</summary>
    public static FarmPointer? Read(string standardFolder)
    {
        OutsideRead read = OutsideFile.Read(Path.Join(standardFolder, FILE_NAME), MAX_BYTES);
        if (!read.Ok)
            return null;
        try
        {
            using var json = JsonDocument.Parse(read.Bytes);
            var root = json.RootElement;
            var folder = root.GetProperty("folder").GetString();
            var from = root.TryGetProperty("moveFrom", out var value) ? value.GetString() : null;
            return IsWhole(folder) && (from == null || IsWhole(from)) ? new FarmPointer(folder!, from) : null;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Written whole or not at all; false when the standard folder refused it.</summary>
    public bool Write(string standardFolder)
    {
        var bytes = new ArrayBufferWriter<byte>(512);
        using (var json = new Utf8JsonWriter(bytes))
        {
            json.WriteStartObject();
            json.WriteString("folder", Folder);
            if (MoveFrom != null)
                json.WriteString("moveFrom", MoveFrom);
            json.WriteEndObject();
        }
        try
        {
            Directory.CreateDirectory(standardFolder);
            new ReplaceableFile(Path.Join(standardFolder, FILE_NAME)).Replace(bytes.WrittenSpan, durable: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool IsWhole(string? path) => path is { Length: > 0 } && Path.IsPathFullyQualified(path);
}
