using System.Globalization;
using Plotline.Platform;

namespace Plotline.Persistence;

/// <summary>
/// Keeps what the game will not use out of harm's way, under the save's name with a kind and the time:
/// an unreadable save is moved aside, a save read only in part is copied aside before it is overwritten.
/// </summary>
internal sealed class SaveAside(Action<string> log)
{
    /// <summary>Files of one kind kept aside at most (unreadable saves, partly read ones...); the oldest go first.</summary>
    public const int MaxCopies = 3;

    /// <summary>
    /// Moves the file (or folder) away from its name, keeping no more than <see cref="MaxCopies"/> files of the kind;
    /// false, and logged, when it cannot be moved.
    /// </summary>
    public bool Move(string path, string kind)
    {
        if (MoveAside(path, path, kind) is null)
            return false;
        DropOldCopies(path, kind);
        return true;
    }

    /// <summary>
    /// Moves the file to the save's name with the kind and the time, for good: copies of such a kind are never
    /// removed. The new path, or null (and logged) when it cannot be moved.
    /// </summary>
    public string? Keep(string path, string savePath, string kind) => MoveAside(path, savePath, kind);

    private string? MoveAside(string path, string savePath, string kind)
    {
        string aside = FreeName(savePath, kind);
        try
        {
            if (Directory.Exists(path))
                Directory.Move(path, aside);
            else
                File.Move(path, aside);
            log($"Kept \"{Path.GetFileName(path)}\" aside as \"{Path.GetFileName(aside)}\".");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Could not keep \"{Path.GetFileName(path)}\" aside: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes a copy of the bytes beside the save, keeping no more than <see cref="MaxCopies"/> of the kind.</summary>
    public void Copy(string path, byte[] bytes, string kind)
    {
        string aside = FreeName(path, kind);
        try
        {
            File.WriteAllBytes(aside, bytes);
            log($"Kept a copy of \"{Path.GetFileName(path)}\" as \"{Path.GetFileName(aside)}\".");
            DropOldCopies(path, kind);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Could not keep a copy of \"{Path.GetFileName(path)}\": {e.Message}");
        }
    }

    /// <summary>Removes a temporary file left by a crash; anything other than a file there is moved aside instead.</summary>
    public void RemoveLeftover(SaveCandidate temp)
    {
        if (temp.Status == SaveReadStatus.Missing)
            return;
        if (temp.Status == SaveReadStatus.NotAFile)
        {
            Move(temp.Path, "folder");
            return;
        }
        try
        {
            File.Delete(temp.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Could not remove \"{temp.Name}\": {e.Message}");
        }
    }

    /// <summary>A name beside the save for a copy of the kind, made now, that no file or folder has yet.</summary>
    public static string FreeName(string path, string kind)
    {
        string stamp = DateTimeOffset.FromUnixTimeSeconds((long)Math.Max(0, Scene.Current.Services.Clock.UtcNowSeconds()))
            .ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.{kind}-{stamp}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}.{kind}-{stamp}-{n}";
        return aside;
    }

    private void DropOldCopies(string path, string kind)
    {
        string folder = Path.GetDirectoryName(path)!;
        string[] copies = Directory.GetFiles(folder, Path.GetFileName(path) + "." + kind + "-*")
            .OrderBy(File.GetLastWriteTimeUtc)
            .ThenBy(name => name, StringComparer.Ordinal)
            .ToArray();
        foreach (string old in copies.Take(Math.Max(0, copies.Length - MaxCopies)))
        {
            try
            {
                File.Delete(old);
                log($"Removed the old copy \"{Path.GetFileName(old)}\".");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"Could not remove the old copy \"{Path.GetFileName(old)}\": {e.Message}");
            }
        }
    }
}
