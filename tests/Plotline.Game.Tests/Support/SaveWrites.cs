using Plotline.Persistence;

namespace Plotline.Tests.Support;

/// <summary>
/// Every write of the save from now on, as the file stood right after it: what the next start
/// would find if the session were killed at that moment.
/// </summary>
internal sealed class SaveWrites : IDisposable
{
    private readonly TestServices services;
    private readonly DataManager store = DataManager.Instance;

    public SaveWrites(TestServices services)
    {
        this.services = services;
        store.Written += OnWritten;
    }

    public List<GameSaveData> Files { get; } = [];

    private void OnWritten() => Files.Add(SavedFile.Read(services));

    public void Dispose() => store.Written -= OnWritten;
}
