using Plotline.Missions;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;

namespace Plotline.Tests.Missions;

/// <summary>A farm past the tutorial with a small missions table, and the paths of the missions screen.</summary>
internal static class MissionGame
{

    // Rows: carrots 10, coin upgrades 2, carrots 5 (a second mission of one kind), cloud 1.
    public const string Table = "4\nindex,type,goal\n0,0,10\n1,13,2\n2,0,5\n3,9,1\n";

    public static HeadlessGame Start(Action<GameSaveData>? edit = null, string table = Table)
    {
        var services = new TestServices();
        // The table must be in the services before StartWith receives them and launches the game.
        services.Files.Texts[FileManager.FILE_MISSIONS] = table;
        return FarmGame.StartWith(d =>
        {
            d.b_isScriptedMission = false;
            FarmGame.Plant(d, 0, level: 1);
            // The caller's edit comes last, so it can override the flag and the planted plot.
            edit?.Invoke(d);
        }, services);
    }

    /// <summary>The mission shown in a slot.</summary>
    public static SetItemData_Mission Row(HeadlessGame g, int slot) => g.Get<Mission_Handler>().script_mission[slot]!;

    /// <summary>The row that waits for a slot's next mission, or null while a mission shows there.</summary>
    public static SetItemData_Mission? Waiting(HeadlessGame g, int slot) =>
        g.Get<Mission_Handler>().arr_spawnpoints[slot].Find("waiting")?.GetComponent<SetItemData_Mission>();

    public static Label Progress(HeadlessGame g, int slot) => Row(g, slot).txt_progress;

    public static Button Claim(HeadlessGame g, int slot) => Row(g, slot).btn_claim!;

    public static Button Skip(HeadlessGame g, int slot) => Row(g, slot).btn_refresh!;

    public static MissionData Slot(int slot) => Mission_Handler.instance.arr_missionData[slot];
}
