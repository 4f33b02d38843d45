/*
 * Gives each economy test a fresh game: xUnit builds a new instance per test case, the constructor
 * opens a scene with a save, and Dispose releases the services. Data and Economy look up their
 * singleton at each access, so nothing is cached here.
 */
using Plotline.Core;
using Plotline.Economy;
using Plotline.Persistence;
using Plotline.Tests.Support;

namespace Plotline.Tests.Economy;

/// <summary>A new game in a scene of its own, with the calculator reading its save record.</summary>
public abstract class EconomyTest : IDisposable
{
    protected EconomyTest()
    {
        Services.NewSceneWithSave();
    }

    /// <summary>
    /// The initialiser runs before the constructor body, which already needs the services.
    /// </summary>
    protected TestServices Services { get; } = new();

    protected static GameSaveData Data => DataManager.Instance.GetGameData();

    protected static AdV_Manager Economy => AdV_Manager.Instance;

    protected static void SetLevel(GameModule module, int level) => Data.arr_moduleSaveData[(int)module].n_level = level;

    protected static void SetAllLevels(int level)
    {
        foreach (ModuleSaveData module in Data.arr_moduleSaveData)
            module.n_level = level;
    }

    public void Dispose()
    {
        Services.Dispose();
        GC.SuppressFinalize(this);
    }
}
