using Plotline.Missions;
using Plotline.Persistence;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;

namespace Plotline.Tests.Missions;

/// <summary>A farm past the tutorial with a small missions table, and the paths of the missions screen.</summary>
internal static class MissionGame
{
    public const string Screen = "MissionsScreen";

    // Rows: carrots 10, coin upgrades 2, carrots 5 (a second mission of one kind), cloud 1.
    public const string Table = "4\nindex,type,goal\n0,0,10\n1,13,2\n2,0,5\n3,9,1\n";

    public static HeadlessGame Start(Action<GameSaveData>? edit = null, string table = Table)
    {
        var services = new TestServices();
        services.Files.Texts[FileManager.FILE_MISSIONS] = table;
        return FarmGame.StartWith(d =>
        {
            d.b_isScriptedMission = false;
            FarmGame.Plant(d, 0, level: 1);
            edit?.Invoke(d);
        }, services);
    }

    public static string Row(int slot) => $"{Screen}/panel/content/slot_{slot}/mission";

    public static string Waiting(int slot) => $"{Screen}/panel/content/slot_{slot}/waiting";

    public static string Progress(int slot) => Row(slot) + "/progress/txt_progress";

    public static string Claim(int slot) => Row(slot) + "/btn_claim";

    public static string Skip(int slot) => Row(slot) + "/btn_refresh";

    public static MissionData Slot(int slot) => Mission_Handler.instance.arr_missionData[slot];
}
