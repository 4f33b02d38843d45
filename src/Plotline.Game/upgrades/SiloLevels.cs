using Plotline.Core;
using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Upgrades;

/// <summary>
/// The silo's upgrade track: levels from the silo table, four upgrades each; every upgrade adds
/// the level's time to the capacity and the level's price step to the next price. Working copies
/// of the save fields, read once per scene; saved values are outside input and are checked.
/// </summary>
public sealed class SiloLevels
{
    public double silo_time;
    public double silo_time_inc;
    public int silo_cost;
    public int silo_cost_inc;
    public int cur_index;
    public int cur_step;

    private bool loaded;

    /// <summary>The scene's track, read from the save record on first use.</summary>
    public static SiloLevels Instance
    {
        get
        {
            var levels = Scene.Current.Services.Get<SiloLevels>();
            if (!levels.loaded)
                levels.Load(DataManager.Instance.GetGameData(), FileManager.Instance);
            return levels;
        }
    }

    public int LevelCount { get; private set; }

    /// <summary>Past the last level: nothing more to buy.</summary>
    public bool IsMaxed => cur_index >= LevelCount;

    /// <summary>The level bar: upgrades bought in this level out of four.</summary>
    public float LevelProgress => IsMaxed ? 1 : (float)cur_step / ConstsData.n_silo_level_th;

    public void Load(GameSaveData data, FileManager tables)
    {
        loaded = true;
        LevelCount = Math.Max(tables.GetSiloUpgradeNo(), 0);
        silo_time = data.f_silo_time >= 0 && double.IsFinite(data.f_silo_time) ? data.f_silo_time : ConstsData.f_silo_base_time;
        // A negative price would pay diamonds for an upgrade.
        silo_cost = data.n_silo_cost >= 0 ? data.n_silo_cost : ConstsData.f_silo_base_cost;
        cur_index = Math.Clamp(data.n_silo_cur_index, 0, LevelCount);
        cur_step = Math.Max(data.n_silo_cur_step, 0);
        LoadIncrements(tables);
        // A record saved on a level's last upgrade steps on to the next level (or the maximum) quietly.
        StepLevel(data, tables);
    }

    public bool CanBuy(int diamonds) => !IsMaxed && diamonds >= silo_cost;

    /// <summary>
    /// Puts one upgrade into the save record and returns its price, which the caller then takes
    /// with the diamond call whose write carries both. <paramref name="levelDone"/> tells whether
    /// the upgrade completed a level.
    /// </summary>
    public int Apply(GameSaveData data, FileManager tables, out bool levelDone)
    {
        var price = silo_cost;
        silo_cost += silo_cost_inc;
        silo_time += silo_time_inc;
        cur_step += 1;
        Save(data);
        levelDone = StepLevel(data, tables);
        return price;
    }

    public void Save(GameSaveData data)
    {
        data.f_silo_time = silo_time;
        data.n_silo_cost = silo_cost;
        data.n_silo_cur_index = cur_index;
        data.n_silo_cur_step = cur_step;
    }

    private bool StepLevel(GameSaveData data, FileManager tables)
    {
        if (cur_step < ConstsData.n_silo_level_th || IsMaxed)
            return false;
        cur_index += 1;
        if (IsMaxed)
        {
            // The record keeps the last row at its last upgrade, as it was written.
            cur_index = LevelCount;
            return true;
        }
        cur_step = 0;
        LoadIncrements(tables);
        Save(data);
        return true;
    }

    private void LoadIncrements(FileManager tables)
    {
        silo_time_inc = tables.GetSiloTimeInc(cur_index);
        silo_cost_inc = tables.GetSiloCostInc(cur_index);
    }
}
