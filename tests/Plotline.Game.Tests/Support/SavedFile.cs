using Plotline.Persistence;

namespace Plotline.Tests.Support;

/// <summary>The save file as it stands on disk, read the way the next start would read it.</summary>
internal static class SavedFile
{
    public static GameSaveData Read(TestServices services)
    {
        var bytes = File.ReadAllBytes(services.Storage.PathOf("game_data"));
        return SaveFileStore.Parse(bytes, new List<string>(), out var error)
            ?? throw new InvalidOperationException("The save file is unreadable: " + error);
    }
}
