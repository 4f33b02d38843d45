using System.Globalization;
using System.Text;
using Plotline.Core;
using Plotline.Platform;

namespace Plotline.Persistence;

/// <summary>
/// Moves the save in and out of the game: exported to a dated file in "exports" or to the clipboard as
/// text, imported from the clipboard or from the newest file put in "import". An import is checked first
/// and changes nothing unless it is a whole save; a taken one restarts the game from it.
/// </summary>
public sealed class SaveTransfer
{
    public const string EXPORT_FOLDER = "exports";
    public const string IMPORT_FOLDER = "import";
    public const string FILE_PREFIX = "plotline-save-";
    public const string FILE_EXTENSION = ".json";

    public static SaveTransfer Instance => Scene.Current.Services.Get<SaveTransfer>();

    private static GameServices Services => Scene.Current.Services;

    public static string ExportFolder => Path.Join(Services.Storage.DataDirectory, EXPORT_FOLDER);

    public static string ImportFolder => Path.Join(Services.Storage.DataDirectory, IMPORT_FOLDER);

    /// <summary>Writes the save to a new dated file; its path, or null when the disk refused.</summary>
    public string? ExportToFile()
    {
        var path = Path.Join(ExportFolder, FILE_PREFIX + Stamp(TimeManager.GetNowTime()) + FILE_EXTENSION);
        try
        {
            Services.Storage.OpenReplaceable(path).Replace(DataManager.Instance.Export(), durable: true);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Services.Log.Write($"[SaveTransfer] Could not export to \"{path}\": {e.Message}");
            return null;
        }
    }

    public void ExportToClipboard() => Services.OperatingSystem.SetClipboardText(Encoding.UTF8.GetString(DataManager.Instance.Export()));

    public SaveImportResult ImportFromClipboard() => ClipboardBytes() is { } bytes ? Take(bytes) : SaveImportResult.NoFile;

    /// <summary>Why the clipboard's text would not import; null when it is a whole save. Nothing changes.</summary>
    public SaveImportResult? ClipboardProblem() => Problem(ClipboardBytes());

    /// <summary>The newest file in the import folder (the one the player just put there), or null when it holds none.</summary>
    public string? NewestImportFile()
    {
        var folder = new DirectoryInfo(ImportFolder);
        // A pipe or a device put there is passed over: it is no file to take.
        return folder.Exists
            ? folder.GetFiles().Where(f => OutsideFile.IsRegular(f.FullName)).OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault()?.FullName
            : null;
    }

    /// <summary>A save file from elsewhere (an import, a backup); too large a file, a pipe or a device is not even read.</summary>
    public SaveImportResult ImportFile(string path) => ReadFile(path, out var bytes) ?? Take(bytes!);

    /// <summary>Why a file would not import; null when it is a whole save. Nothing changes.</summary>
    public SaveImportResult? FileProblem(string path) => ReadFile(path, out var bytes) ?? Problem(bytes);

    // Null once the bytes are read; otherwise why they were not.
    private static SaveImportResult? ReadFile(string path, out byte[]? bytes)
    {
        var read = OutsideFile.Read(path, SaveImportCheck.MAX_BYTES);
        bytes = read.Bytes;
        if (read.Status == OutsideReadStatus.Failed)
            Services.Log.Write($"[SaveTransfer] Could not read \"{path}\": {read.Problem}");
        return read.Status switch
        {
            OutsideReadStatus.Read => null,
            OutsideReadStatus.TooLarge => SaveImportResult.TooLarge,
            OutsideReadStatus.Folder or OutsideReadStatus.NotAFile => SaveImportResult.NotAFile,
            _ => SaveImportResult.NoFile,
        };
    }

    private static byte[]? ClipboardBytes()
    {
        var text = Services.OperatingSystem.GetClipboardText();
        return text.Length == 0 ? null : Encoding.UTF8.GetBytes(text.Trim());
    }

    private static SaveImportResult? Problem(byte[]? bytes)
    {
        if (bytes is null)
            return SaveImportResult.NoFile;
        return SaveImportCheck.Read(bytes, out var problem) is null ? problem : null;
    }

    /// <summary>"20261223T140509Z": sorts as it reads, and means the same on every computer.</summary>
    public static string Stamp(double seconds) =>
        DateTimeOffset.FromUnixTimeSeconds((long)Math.Max(0, seconds)).ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    private static SaveImportResult Take(byte[] bytes)
    {
        var result = DataManager.Instance.Import(bytes);
        if (result == SaveImportResult.Imported)
            Services.OperatingSystem.Restart();
        return result;
    }
}
