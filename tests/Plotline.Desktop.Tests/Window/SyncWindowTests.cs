using System.Text.Json;
using Plotline.Persistence;

namespace Plotline.Desktop.Tests.Window;

/// <summary>Two computers on one farm, played as two programs on two folders that a simulated sync service joins.</summary>
public sealed class SyncWindowTests
{
    private const int FirstDiamonds = 111;
    private const int SecondDiamonds = 222;

    // The left card's "Keep this one" in the two farms' choice, at 540 x 960 (the canvas at half size).
    private const int KeepHereX = 150;
    private const int KeepHereY = 660;
    private static readonly (int X0, int Y0, int X1, int Y1) Cards = (40, 300, 500, 720);

    [DisplayFact]
    public void Neither_computers_farm_is_lost_whichever_the_sync_carries_and_the_one_kept_reaches_both()
    {
        var firstFolder = new SeededSave().PastTheTutorial().Set(nameof(GameSaveData.n_totalHardCurrency), FirstDiamonds).NewFarm();
        var secondFolder = new SeededSave().PastTheTutorial().Set(nameof(GameSaveData.n_totalHardCurrency), SecondDiamonds).NewFarm();
        using var first = GameProcess.Start(firstFolder, "--window", "540x960");
        using var second = GameProcess.Start(secondFolder, "--window", "540x960");
        first.WindowWhenPlaying();
        var secondWindow = second.WindowWhenPlaying();

        using (var sync = new SimulatedSync(firstFolder, secondFolder, TimeSpan.FromSeconds(1)))
        {
            // The first computer's farm reaches the second, which writes nothing over it and keeps its own aside.
            Assert.True(GameProcess.Until(() => second.Output.Contains("was written by someone else")), "the second game did not notice\n" + second.Output);
            Assert.Equal(FirstDiamonds, Diamonds(second.SavePath));
            Assert.Contains(SecondDiamonds, Kept(secondFolder));

            // The second player keeps the farm played there: it goes into the save, and the sync carries it to the
            // first (held still meanwhile, so no autosave of its own crosses it on the way).
            first.Signal("STOP");
            Screen.WaitUntilStill(secondWindow, Cards, "the two farms' choice");
            Screen.ClickUntil(secondWindow, (KeepHereX, KeepHereY), () => Diamonds(second.SavePath) == SecondDiamonds, "the farm kept was not written\n" + second.Output);
            Assert.True(GameProcess.Until(() => Diamonds(first.SavePath) == SecondDiamonds), "the sync did not carry the farm kept");
            first.Signal("CONT");
            Assert.True(GameProcess.Until(() => first.Output.Contains("was written by someone else")), "the first game did not notice\n" + first.Output);
        }

        // Quitting while the choice waits writes over neither farm.
        first.Terminate();
        second.Terminate();
        Assert.Equal(0, first.WaitForExit(GameProcess.Patience));
        Assert.Equal(0, second.WaitForExit(GameProcess.Patience));
        Assert.Equal(SecondDiamonds, Diamonds(first.SavePath));
        Assert.Equal(SecondDiamonds, Diamonds(second.SavePath));
        Assert.Contains(FirstDiamonds, Kept(firstFolder));
        Assert.Contains(FirstDiamonds, Kept(secondFolder));
    }

    private static int? Diamonds(string path)
    {
        try
        {
            using var save = JsonDocument.Parse(File.ReadAllBytes(path));
            return save.RootElement.GetProperty(nameof(GameSaveData.n_totalHardCurrency)).GetInt32();
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return null;
        }
    }

    // The diamonds of every farm kept beside the save as the one not chosen.
    private static List<int?> Kept(string folder) =>
        Directory.GetFiles(folder, "game_data." + DataManager.OTHER_KIND + "-*").Select(Diamonds).ToList();
}
