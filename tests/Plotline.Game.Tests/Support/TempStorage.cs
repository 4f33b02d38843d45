using Plotline.Platform;

namespace Plotline.Tests.Support;

/// <summary>A data directory of its own under the system's temp folder, removed on dispose.</summary>
public sealed class TempStorage : IStorage, IDisposable
{
    public TempStorage()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "plotline-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
    }

    public string DataDirectory { get; }

    public string PathOf(string fileName) => Path.Combine(DataDirectory, fileName);

    public void Dispose()
    {
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
