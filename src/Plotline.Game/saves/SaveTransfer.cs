using System.Globalization;
using System.Text;
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Saves;

/// <summary>
/// Moves the save in and out of the game: exported to a dated file in "exports" or to the clipboard as
/// text, offered from the clipboard, a dropped file, a backup or the newest file put in "import". An offer
/// is checked first and changes nothing unless it is a whole save; a taken one restarts the game from it,
/// and a file taken from "import" moves on to "import/taken".
/// </summary>
public sealed class SaveTransfer
{
    public const string EXPORT_FOLDER = "exports";
    public const string IMPORT_FOLDER = "import";
    public const string TAKEN_FOLDER = "taken";
    public const string FILE_PREFIX = "plotline-save-";
    public const string FILE_EXTENSION = ".json";

    public static SaveTransfer Instance => Scene.Current.Services.Get<SaveTransfer>();

    private static GameServices Services => Scene.Current.Services;

    public static string ExportFolder => Path.Join(Services.Storage.DataDirectory, EXPORT_FOLDER);

    public static string ImportFolder => Path.Join(Services.Storage.DataDirectory, IMPORT_FOLDER);

    public static string TakenFolder => Path.Join(ImportFolder, TAKEN_FOLDER);

    public ClipboardReader Clipboard { get; } = new();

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

    /// <summary>Asks the clipboard for a save; the offer when it answered at once, else null (poll <see cref="PollClipboard"/>).</summary>
    public SaveOffer? AskClipboard() => OfferOf(Clipboard.Ask(Services.OperatingSystem, SaveImportCheck.MAX_BYTES), null);

    /// <summary>The clipboard's offer once it answered (or gave up); null while it is still being waited for.</summary>
    public SaveOffer? PollClipboard() => OfferOf(Clipboard.Poll(), null);

    /// <summary>The newest file in the import folder (the one the player just put there), or null when it holds none.</summary>
    public string? NewestImportFile()
    {
        var folder = new DirectoryInfo(ImportFolder);
        // A pipe or a device put there is passed over: it is no file to take.
        return folder.Exists
            ? folder.GetFiles().Where(f => OutsideFile.IsRegular(f.FullName)).OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault()?.FullName
            : null;
    }

    /// <summary>
    /// A save file from elsewhere (an import, a dropped file, a backup), read and checked; too large a file, a
    /// pipe or a device is not even read. Nothing changes.
    /// </summary>
    public SaveOffer OfferFile(string path, bool fromImportFolder)
    {
        var read = OutsideFile.Read(path, SaveImportCheck.MAX_BYTES);
        if (read.Status == OutsideReadStatus.Failed)
            Services.Log.Write($"[SaveTransfer] Could not read \"{path}\": {read.Problem}");
        return OfferOf(read, fromImportFolder ? path : null)!;
    }

    /// <summary>Replaces the farm with the offered save (the farm played until now is kept aside) and restarts on it.</summary>
    public SaveImportResult Take(SaveOffer offer)
    {
        if (offer.Problem is { } problem)
            return problem;
        var result = DataManager.Instance.Import(offer.Bytes);
        if (result != SaveImportResult.Imported)
            return result;
        if (offer.ImportFile != null)
            MoveToTaken(offer.ImportFile);
        Services.OperatingSystem.Restart();
        return result;
    }

    /// <summary>"20261223T140509Z": sorts as it reads, and means the same on every computer.</summary>
    public static string Stamp(double seconds) =>
        DateTimeOffset.FromUnixTimeSeconds((long)Math.Max(0, seconds)).ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    private static SaveOffer? OfferOf(OutsideRead? read, string? importFile) => read?.Status switch
    {
        null => null,
        OutsideReadStatus.Read => SaveOffer.Of(read.Value.Bytes, importFile),
        OutsideReadStatus.TooLarge => SaveOffer.Refused(SaveImportResult.TooLarge),
        OutsideReadStatus.Folder or OutsideReadStatus.NotAFile => SaveOffer.Refused(SaveImportResult.NotAFile),
        OutsideReadStatus.NoAnswer => SaveOffer.Refused(SaveImportResult.NoAnswer),
        _ => SaveOffer.Refused(SaveImportResult.NoFile),
    };

    // Taken, the file leaves the import folder: the next import offers the next file put there, not this one again.
    private static void MoveToTaken(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var target = Path.Join(TakenFolder, Path.GetFileName(path));
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = Path.Join(TakenFolder, $"{name}-{n}{Path.GetExtension(path)}");
        try
        {
            Directory.CreateDirectory(TakenFolder);
            File.Move(path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Services.Log.Write($"[SaveTransfer] Could not move \"{path}\" out of the import folder: {e.Message}");
        }
    }
}
