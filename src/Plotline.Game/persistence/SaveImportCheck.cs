using System.Text.Json;

namespace Plotline.Persistence;

/// <summary>
/// Decides whether bytes from outside are a whole save of this game: a JSON object that names the save's
/// version and its plots, every member of which reads. Anything less is refused rather than half taken.
/// </summary>
internal static class SaveImportCheck
{
    /// <summary>A save of nine plots and 27 cards is a few kilobytes; this is far beyond any.</summary>
    public const int MAX_BYTES = 4 * 1024 * 1024;

    private static readonly string[] RequiredMembers = [nameof(GameSaveData.SAVE_VERSION), nameof(GameSaveData.arr_moduleSaveData)];

    public static GameSaveData? Read(ReadOnlyMemory<byte> bytes, out SaveImportResult problem)
    {
        if (bytes.Length > MAX_BYTES)
        {
            problem = SaveImportResult.TooLarge;
            return null;
        }
        var notRead = new List<string>();
        GameSaveData? data = SaveFileStore.Parse(bytes, notRead, out _);
        if (data is null || !HasRequiredMembers(bytes))
        {
            problem = SaveImportResult.NotASave;
            return null;
        }
        problem = SaveImportResult.Damaged;
        return notRead.Count == 0 ? data : null;
    }

    private static bool HasRequiredMembers(ReadOnlyMemory<byte> bytes)
    {
        var root = JsonRoot.Parse(SkipBom(bytes).Span);
        return RequiredMembers.All(name => root.TryGetProperty(name, out _));
    }

    private static ReadOnlyMemory<byte> SkipBom(ReadOnlyMemory<byte> bytes) =>
        bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;
}
