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

    /// <summary>The standard folder, where the pointer to a chosen farm folder lives; the data folder itself unless set.</summary>
    public string? Standard { get; set; }

    public string StandardDirectory => Standard ?? DataDirectory;

    /// <summary>Faults for the save's writes; set before the game starts.</summary>
    public FaultPlan? Faults { get; set; }

    public ReplaceableFile OpenReplaceable(string path) => Faults is { } plan ? new FaultyFile(path, plan) : new ReplaceableFile(path);

    public string PathOf(string fileName) => Path.Combine(DataDirectory, fileName);

    public void Dispose()
    {
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
