using Plotline.Persistence;

namespace Plotline.Sync;

/// <summary>A folder the player gave for the farm, checked: the folder, and the farm already in it if any; or why it cannot be.</summary>
public sealed record FolderChoice(string? Folder, string? Problem, GameSaveData? FarmThere)
{
    public static FolderChoice Refused(string problem) => new(null, problem, null);
}
