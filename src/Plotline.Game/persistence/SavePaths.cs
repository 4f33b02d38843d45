namespace Plotline.Persistence;

/// <summary>The save file and its companions in one data directory, built once so a save joins no strings.</summary>
internal sealed class SavePaths
{
    public SavePaths(string directory, string fileName)
    {
        Main = Path.Join(directory, fileName);
        MainTemp = Main + ".tmp";
        Backup = Main + ".bak";
        BackupTemp = Backup + ".tmp";
    }

    public string Main { get; }
    public string MainTemp { get; }
    public string Backup { get; }
    public string BackupTemp { get; }
}
