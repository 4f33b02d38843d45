using Plotline.Platform;

namespace Plotline.Persistence;

/// <summary>The save file and its last-good copy in one data directory, built once so a save joins no strings.</summary>
internal sealed class SavePaths(IStorage storage, string fileName)
{
    public ReplaceableFile Main { get; } = storage.OpenReplaceable(Path.Join(storage.DataDirectory, fileName));
    public ReplaceableFile Backup { get; } = storage.OpenReplaceable(Path.Join(storage.DataDirectory, fileName + ".bak"));
    public string Folder => storage.DataDirectory;
}
