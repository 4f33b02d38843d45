using Plotline.Persistence;

namespace Plotline.Sync;

/// <summary>
/// The folder the farm is kept in, when the player chooses one: a path from the player is checked (a whole path
/// to a folder that exists and can be written, not the farm's own folder nor one inside it) and only ever
/// selects that folder. Moving copies the farm's files there, each written whole and read back, and only then
/// removes the moved files from the folder they left; a folder that already holds a farm gets nothing, and
/// nothing in it is ever removed.
/// </summary>
public static class FarmFolder
{
    public const string SAVE = "game_data";

    // The farm's own files: the save and its copies, its settings, its statistics and its hourly backups.
    // The log, the crash reports, the lock and the analytics stay with the computer that wrote them.
    private static readonly string[] Files = [SAVE, SAVE + ".bak", SettingsFile.FILE_NAME, "statistics.json"];
    private const string BACKUPS = "backups";
    private const string MOVING = ".moving";
    private const string WRITE_CHECK = "plotline.write-check";

    /// <summary>Checks what the player gave (a path as text, or a file:// address) against the folder the farm is in now.</summary>
    public static FolderChoice Check(string given, string current)
    {
        if (PathOf(given) is not { } folder)
            return FolderChoice.Refused(FarmFolderTexts.NOT_A_PATH);
        if (!Directory.Exists(folder))
            return FolderChoice.Refused(FarmFolderTexts.NoFolder(folder));
        if (Same(folder, current))
            return FolderChoice.Refused(FarmFolderTexts.ALREADY_HERE);
        if (Inside(folder, current))
            return FolderChoice.Refused(FarmFolderTexts.INSIDE);
        if (CannotWrite(folder) is { } why)
            return FolderChoice.Refused(FarmFolderTexts.CannotWrite(folder, why));
        SaveCandidate there = SaveCandidate.Read(Path.Join(folder, SAVE));
        if (there.Good)
            return new FolderChoice(folder, null, there.Data);
        // No farm, but a file the move would need the name of: refused now rather than at the next start.
        if (Files.Append(BACKUPS).FirstOrDefault(name => File.Exists(Path.Join(folder, name)) || Directory.Exists(Path.Join(folder, name))) is { } taken)
            return FolderChoice.Refused(FarmFolderTexts.Taken(folder, taken));
        return new FolderChoice(folder, null, null);
    }

    /// <summary>
    /// Moves the farm from one folder to the other; null when it is there (or the other already held a farm,
    /// which is then played and the one that stays is left as it is), else why not, with every file where it was.
    /// A file of the same name already in the folder is never written over: the move is refused.
    /// </summary>
    public static string? Move(string from, string to)
    {
        if (File.Exists(Path.Join(to, SAVE)) || !File.Exists(Path.Join(from, SAVE)))
            return null;
        // The save goes in last: a folder that ends up without it holds no farm, whatever else came.
        var moving = FarmFiles(from).Reverse().Select(name => (From: Path.Join(from, name), To: Path.Join(to, name))).ToList();
        if (moving.FirstOrDefault(file => File.Exists(file.To) || Directory.Exists(file.To)).To is { } taken)
            return FarmFolderTexts.Taken(to, Path.GetFileName(taken));
        try
        {
            foreach (var (source, target) in moving)
                CopyWhole(source, target + MOVING);
            foreach (var (_, target) in moving)
                File.Move(target + MOVING, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach (var (_, target) in moving)
                TryDelete(target + MOVING);
            return e.Message;
        }
        foreach (var (source, _) in moving)
            TryDelete(source);
        TryRemoveEmpty(Path.Join(from, BACKUPS));
        return null;
    }

    // The names under the folder, the save first; a temporary file is no part of the farm.
    private static IEnumerable<string> FarmFiles(string folder)
    {
        var kept = Directory.EnumerateFiles(folder, SAVE + ".*").Select(Path.GetFileName).OfType<string>()
            .Where(name => !name.EndsWith(".tmp", StringComparison.Ordinal) && !Files.Contains(name));
        var backups = Directory.Exists(Path.Join(folder, BACKUPS))
            ? Directory.EnumerateFiles(Path.Join(folder, BACKUPS)).Select(path => Path.Join(BACKUPS, Path.GetFileName(path)))
            : [];
        return Files.Where(name => File.Exists(Path.Join(folder, name))).Concat(kept).Concat(backups).ToList();
    }

    // Flushed and read back before the original may go.
    private static void CopyWhole(string source, string target)
    {
        var bytes = File.ReadAllBytes(source);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        using (var stream = new FileStream(target, FileMode.CreateNew, FileAccess.Write))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (!File.ReadAllBytes(target).AsSpan().SequenceEqual(bytes))
            throw new IOException($"\"{target}\" did not read back as written");
    }

    // Text from the clipboard: one line, quotes and a file:// address allowed; only a whole path counts.
    private static string? PathOf(string given)
    {
        var text = given.Trim().Trim('"', '\'').Trim();
        if (text.Contains('\n') || text.Length == 0)
            return null;
        if (text.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
        {
            if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || !uri.IsFile || !(uri.IsLoopback || uri.Host.Length == 0))
                return null;
            text = uri.LocalPath;
        }
        if (!Path.IsPathFullyQualified(text))
            return null;
        try
        {
            return Path.TrimEndingDirectorySeparator(Path.GetFullPath(text));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    private static string? CannotWrite(string folder)
    {
        var probe = Path.Join(folder, WRITE_CHECK + "-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
                stream.WriteByte(1);
                stream.Flush(flushToDisk: true);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static bool Same(string a, string b) => string.Equals(Full(a), Full(b), Comparison);

    private static bool Inside(string folder, string current) => Full(folder).StartsWith(Full(current) + Path.DirectorySeparatorChar, Comparison);

    private static string Full(string path) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));

    private static StringComparison Comparison => OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it was: a file too many, never one too few.
        }
    }

    private static void TryRemoveEmpty(string folder)
    {
        try
        {
            if (Directory.Exists(folder) && !Directory.EnumerateFileSystemEntries(folder).Any())
                Directory.Delete(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An empty folder left behind costs nothing.
        }
    }
}
