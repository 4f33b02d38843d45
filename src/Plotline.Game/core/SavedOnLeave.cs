using Plotline.Persistence;

namespace Plotline.Core;

/// <summary>
/// A feature that keeps working state of its own between writes: whenever the game is left
/// (minimised, paused or quit) and before each autosave it copies that state into the save record,
/// so the write that follows carries it. Each such feature is one of a kind on the farm.
/// </summary>
public abstract class SavedOnLeave<T> : Singleton<T> where T : SavedOnLeave<T>
{
    /// <summary>Copies the feature's working state into the save record (the next write takes it).</summary>
    public abstract void Save();

    protected internal override void OnSaveState() => Save();

    /// <summary>Copies the state in and writes the file at once.</summary>
    protected void SaveNow()
    {
        Save();
        DataManager.Instance.Save();
    }
}
