using Plotline.Persistence;

namespace Plotline.Missions;

/// <summary>
/// Whether the farm lets the player do what a daily mission asks: a plot's levels once the plot is
/// planted, crates once the ninth plot opened them, the market once this run's seventh plot is
/// planted, seed upgrades once a sale has brought seeds. The cloud, the bird and the coin
/// upgrades are out as soon as the tutorial is over.
/// </summary>
public static class MissionAccess
{
    public static bool IsOpen(GameSaveData data, MissionType type) => type switch
    {
        >= MissionType.Crop_Plant_0 and <= MissionType.Crop_Plant_8 => IsPlanted(data, (int)type),
        MissionType.Crate_Open => data.b_crate_canOpen,
        MissionType.Prestige => data.b_prestigeUnlocked,
        MissionType.Seed_Upgrade_Buy => data.n_noPrestige > 0,
        _ => true,
    };

    private static bool IsPlanted(GameSaveData data, int plot) =>
        plot < data.arr_moduleSaveData.Length && data.arr_moduleSaveData[plot].b_isUnlocked;
}
