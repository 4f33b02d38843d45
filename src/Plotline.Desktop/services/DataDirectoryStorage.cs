using Plotline.Platform;

namespace Plotline.Desktop.Services;

/// <summary>Saves live in the user's data folder ("~/.local/share/plotline" on Linux) unless --data-dir says otherwise.</summary>
public sealed class DataDirectoryStorage : IStorage
{
    public DataDirectoryStorage(string? overrideDirectory)
    {
        DataDirectory = overrideDirectory ?? DefaultDirectory();
        Directory.CreateDirectory(DataDirectory);
    }

    public string DataDirectory { get; }

    public static string DefaultDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "plotline");
}
