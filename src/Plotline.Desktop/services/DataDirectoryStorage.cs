/*
 * Settles which folder holds the saves and makes sure it exists before a storage is handed out:
 * the constructor is private, so callers go through TryOpen and get either a storage or a sentence
 * to show the player.
 */
using Plotline.Platform;

namespace Plotline.Desktop.Services;

/// <summary>Saves live in the user's data folder ("~/.local/share/plotline" on Linux) unless --data-dir says otherwise.</summary>
public sealed class DataDirectoryStorage : IStorage
{
    private DataDirectoryStorage(string directory)
    {
        DataDirectory = directory;
    }

    public string DataDirectory { get; }

    /// <summary>
    /// Ignores any override, so it differs from DataDirectory when another folder was chosen.
    /// </summary>
    public string StandardDirectory => DefaultDirectory();

    /// <summary>The storage over the folder, created when missing; null with the reason for a player when it cannot be.</summary>
    public static DataDirectoryStorage? TryOpen(string? overrideDirectory, out string? problem)
    {
        var directory = overrideDirectory ?? DefaultDirectory();
        problem = null;
        // Checked first because CreateDirectory also fails on a file's path, and the player would
        // then get the vaguer message below.
        if (File.Exists(directory))
        {
            problem = $"the save folder \"{directory}\" is a file, not a folder. Move or rename that file, or start the game with --data-dir and a folder of your choice.";
            return null;
        }
        try
        {
            Directory.CreateDirectory(directory);
            return new DataDirectoryStorage(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"the save folder \"{directory}\" cannot be created ({e.Message}). Start the game with --data-dir and a folder you can write to.";
            return null;
        }
    }

    public ReplaceableFile OpenReplaceable(string path) => OperatingSystem.IsLinux() ? new SwappingFile(path) : new ReplaceableFile(path);

    /// <summary>
    /// Without the Create option a missing base folder comes back as an empty string, leaving the
    /// relative path "plotline".
    /// </summary>
    public static string DefaultDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "plotline");
}
