using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Missions;

/// <summary>
/// Whether the tutorial chain is running: the one answer farm XP, the daily missions and the HUD
/// share. The HUD knows whether the tutorial is in the scene to lead it; a scene without a HUD
/// goes by the saved flag.
/// </summary>
public static class ScriptedChain
{
    public static bool IsRunning =>
        Scene.Current.FindSingleton<HUD_Manager>()?.ScriptedChainRunning ?? DataManager.Instance.GetGameData().b_isScriptedMission;
}
