using System.Text.RegularExpressions;

namespace Plotline.Sync;

/// <summary>
/// The names the common sync services give the copy they keep beside a file that two computers changed at
/// once, for the save "game_data":
/// "game_data (DESKTOP's conflicted copy 2027-01-03)" (Dropbox),
/// "game_data (conflicted copy 2027-01-03 140210)" (Nextcloud),
/// "game_data.sync-conflict-20270103-140210-ABCDEFG" (Syncthing),
/// "game_data-DESKTOP" (OneDrive, the computer's name after a dash).
/// None of the game's own files beside the save has such a name (they all go on with a dot).
/// </summary>
public static class ConflictCopyNames
{
    /// <summary>The service whose conflict copy of the save the name is, or null when it is none.</summary>
    public static string? ServiceOf(string saveName, string fileName)
    {
        if (!fileName.StartsWith(saveName, StringComparison.Ordinal))
            return null;
        string rest = fileName[saveName.Length..];
        if (Regex.IsMatch(rest, @"^ \(conflicted copy \d{4}-\d{2}-\d{2} \d{6}\)$"))
            return "Nextcloud";
        if (Regex.IsMatch(rest, @"^ \(.*conflicted copy.*\)$"))
            return "Dropbox";
        if (Regex.IsMatch(rest, @"^\.sync-conflict-\d{8}-\d{6}-[0-9A-Z]{7}$"))
            return "Syncthing";
        if (Regex.IsMatch(rest, @"^-[A-Za-z0-9][A-Za-z0-9-]{0,62}$"))
            return "OneDrive";
        return null;
    }

    /// <summary>The conflict copies of the save in the folder, the newest first; none when the folder cannot be listed.</summary>
    public static IReadOnlyList<string> Find(string folder, string saveName)
    {
        try
        {
            return Directory.EnumerateFiles(folder, saveName + "*")
                .Where(path => ServiceOf(saveName, Path.GetFileName(path)) != null)
                .OrderByDescending(File.GetLastWriteTimeUtc)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
