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

    public SaveImportResult ImportFromClipboard()
    {
        var text = Services.OperatingSystem.GetClipboardText();
        return text.Length == 0 ? SaveImportResult.NoFile : Take(Encoding.UTF8.GetBytes(text.Trim()));
    }

    /// <summary>The newest file in the import folder (the one the player just put there), or null when it holds none.</summary>
    public string? NewestImportFile()
    {
        var folder = new DirectoryInfo(ImportFolder);
        return folder.Exists ? folder.GetFiles().OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault()?.FullName : null;
    }

    /// <summary>A save file from elsewhere (an import, a backup); too large a file is not even read.</summary>
    public SaveImportResult ImportFile(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                return SaveImportResult.NoFile;
            if (info.Length > SaveImportCheck.MAX_BYTES)
                return SaveImportResult.TooLarge;
            return Take(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Services.Log.Write($"[SaveTransfer] Could not read \"{path}\": {e.Message}");
            return SaveImportResult.NoFile;
        }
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
