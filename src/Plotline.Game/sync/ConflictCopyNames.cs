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
        if (Fits(rest, " (conflicted copy ####-##-## ######)"))
            return "Nextcloud";
        if (rest.StartsWith(" (", StringComparison.Ordinal) && rest.EndsWith(')') && rest.Contains("conflicted copy", StringComparison.Ordinal))
            return "Dropbox";
        if (Fits(rest, ".sync-conflict-########-######-@@@@@@@"))
            return "Syncthing";
        if (rest.Length is >= 2 and <= 64 && rest[0] == '-' && char.IsAsciiLetterOrDigit(rest[1]) && rest.Skip(1).All(c => char.IsAsciiLetterOrDigit(c) || c == '-'))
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

    // "#" stands for a digit, "@" for a digit or a capital letter; every other character for itself.
    private static bool Fits(string text, string shape)
    {
        if (text.Length != shape.Length)
            return false;
        for (int i = 0; i < text.Length; i++)
        {
            bool fits = shape[i] switch
            {
                '#' => char.IsAsciiDigit(text[i]),
                '@' => char.IsAsciiDigit(text[i]) || char.IsAsciiLetterUpper(text[i]),
                _ => text[i] == shape[i],
            };
            if (!fits)
                return false;
        }
        return true;
    }
}
