using Plotline.Core;
using Plotline.Persistence;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Sync;

/// <summary>A save written into the folder by someone else (a sync service bringing the other computer's farm) while the game runs.</summary>
public sealed class OutsideChangeTests
{
    private const int OtherDiamonds = 4242;

    [Fact]
    public void A_farm_written_into_the_folder_while_the_game_runs_survives_five_harvests_and_an_autosave()
    {
        using var g = StartWith(data => Plant(data, 0));
        WriteOtherFarm(g.Services);
        for (var i = 0; i < 5; i++)
        {
            g.RunFor(3);
            g.Click(Produce(0));
        }
        g.RunFor(GameManager.AUTOSAVE_SECONDS + 1);
        var saves = SavesInFolder(g.Services);
        Assert.Contains(saves, save => save.n_totalHardCurrency == OtherDiamonds);
        // And this farm's five harvests, as the autosave wrote them.
        Assert.True(g.Data.f_totalCash > 0);
        Assert.Contains(saves, save => save.f_totalCash == g.Data.f_totalCash && save.n_totalHardCurrency != OtherDiamonds);
    }

    /// <summary>The other computer's farm, as a sync service puts it: a whole new file in the save's place.</summary>
    internal static void WriteOtherFarm(TestServices services, int diamonds = OtherDiamonds)
    {
        var other = SavedFile.Read(services);
        other.n_totalHardCurrency = diamonds;
        other.f_totalCash = 98765;
        var path = services.Storage.PathOf("game_data");
        File.WriteAllBytes(path + ".synctmp", new SaveFileStore().Serialize(other).ToArray());
        File.Move(path + ".synctmp", path, overwrite: true);
    }

    /// <summary>Every file in the data folder (and below) that reads as a save.</summary>
    internal static List<GameSaveData> SavesInFolder(TestServices services) =>
        Directory.GetFiles(services.Storage.DataDirectory, "*", SearchOption.AllDirectories)
            .Select(path => SaveFileStore.Parse(File.ReadAllBytes(path), new List<string>(), out _))
            .OfType<GameSaveData>()
            .ToList();
}
