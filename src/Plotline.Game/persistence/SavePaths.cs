namespace Plotline.Persistence;

/// <summary>The save file and its last-good copy in one data directory, built once so a save joins no strings.</summary>
internal sealed class SavePaths(string directory, string fileName)
{
    public ReplaceableFile Main { get; } = new(Path.Join(directory, fileName));
    public ReplaceableFile Backup { get; } = new(Path.Join(directory, fileName + ".bak"));
}
