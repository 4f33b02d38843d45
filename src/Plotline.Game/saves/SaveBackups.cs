using System.Globalization;
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Saves;

/// <summary>
/// Dated copies of the save in "backups": one an hour while playing, the 24 last written kept (whatever their
/// dates say: the clock may have been ahead), each one restorable.
/// They stand apart from the last-good copy, which only ever holds the latest state.
/// </summary>
public sealed class SaveBackups
{
    public const string FOLDER = "backups";
    public const int MAX_BACKUPS = 24;
    public const double INTERVAL_SECONDS = 3600;

    private const string PREFIX = "game_data-";
    private const string EXTENSION = ".json";
    private const string STAMP_FORMAT = "yyyyMMdd'T'HHmmss'Z'";
    // 1 Jan 9999: far enough from the calendar's end that no time zone passes it.
    private const double LastDay = 253_370_764_800;

    private double? lastKnown;

    public static SaveBackups Instance => Scene.Current.Services.Get<SaveBackups>();

    public static string Folder => Path.Join(Scene.Current.Services.Storage.DataDirectory, FOLDER);

    /// <summary>
    /// The backups' file names, the last written first. Their names carry the clock's time, which may have been
    /// ahead; the order is their files' write times, which <see cref="Write"/> keeps rising from one to the next.
    /// </summary>
    public IReadOnlyList<string> List()
    {
        if (!Directory.Exists(Folder))
            return [];
        return Directory.GetFiles(Folder, PREFIX + "*" + EXTENSION)
            .Where(path => TimeOf(Path.GetFileName(path)) is not null)
            .OrderByDescending(File.GetLastWriteTimeUtc)
            .ThenByDescending(path => path, StringComparer.Ordinal)
            .Select(Path.GetFileName)
            .ToArray()!;
    }

    /// <summary>
    /// Writes a backup unless one was made within the last hour; true when one was written. Backups dated
    /// later than now (the clock was set back) do not count, or none would be made until the clock caught up.
    /// </summary>
    public bool WriteIfDue()
    {
        var now = TimeManager.GetNowTime();
        // Checked every minute of play: the folder is read again only once the last backup known is an hour old.
        if (IsRecent(lastKnown, now))
            return false;
        lastKnown = List().Select(TimeOf).FirstOrDefault(at => IsRecent(at, now));
        if (lastKnown != null)
            return false;
        return Write(now);
    }

    private static bool IsRecent(double? at, double now) => at <= now && now - at < INTERVAL_SECONDS;

    /// <summary>A backup offered for restoring through the checked import: the farm played until now is kept aside when it is taken.</summary>
    public SaveOffer Offer(string name) =>
        TimeOf(name) is null ? SaveOffer.Refused(SaveImportResult.NoFile) : SaveTransfer.Instance.OfferFile(Path.Join(Folder, name), fromImportFolder: false);

    /// <summary>When a backup was made, from its name; null for a name that is not a backup's.</summary>
    public static double? TimeOf(string name)
    {
        if (!name.StartsWith(PREFIX, StringComparison.Ordinal) || !name.EndsWith(EXTENSION, StringComparison.Ordinal))
            return null;
        var stamp = name[PREFIX.Length..^EXTENSION.Length];
        return DateTimeOffset.TryParseExact(stamp, STAMP_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var at)
            ? at.ToUnixTimeSeconds()
            : null;
    }

    /// <summary>"23 Dec 2026 14:05" in the computer's own time, for the restore row.</summary>
    public static string Describe(string name) => TimeOf(name) is { } at ? DescribeTime(at) : name;

    /// <summary>A moment as the saves screen shows it; a time no calendar holds reads as unknown.</summary>
    public static string DescribeTime(double at) => at is >= 0 and <= LastDay
        ? DateTimeOffset.FromUnixTimeSeconds((long)at).ToLocalTime().ToString("d MMM yyyy HH:mm", CultureInfo.InvariantCulture)
        : "an unknown time";

    private bool Write(double now)
    {
        var services = Scene.Current.Services;
        var path = Path.Join(Folder, PREFIX + SaveTransfer.Stamp(now) + EXTENSION);
        try
        {
            services.Storage.OpenReplaceable(path).Replace(DataManager.Instance.Export(), durable: true);
            StampAfterTheOthers(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            services.Log.Write($"[SaveBackups] Could not write \"{path}\": {e.Message}");
            return false;
        }
        lastKnown = now;
        DropOld(services, Path.GetFileName(path));
        return true;
    }

    // A backup written while an earlier one's time is ahead of it (the clock was ahead then) is timed just
    // after that one, so the write times stay in the order of writing.
    private static void StampAfterTheOthers(string path)
    {
        var latest = Directory.GetFiles(Folder, PREFIX + "*" + EXTENSION)
            .Where(other => other != path)
            .Select(File.GetLastWriteTimeUtc)
            .DefaultIfEmpty(DateTime.MinValue)
            .Max();
        if (latest >= File.GetLastWriteTimeUtc(path))
            File.SetLastWriteTimeUtc(path, latest.AddSeconds(1));
    }

    private void DropOld(GameServices services, string justMade)
    {
        foreach (var old in List().Skip(MAX_BACKUPS).Where(name => name != justMade))
        {
            try
            {
                File.Delete(Path.Join(Folder, old));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                services.Log.Write($"[SaveBackups] Could not remove \"{old}\": {e.Message}");
            }
        }
    }
}
