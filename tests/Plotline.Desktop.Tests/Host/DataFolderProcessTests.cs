using Plotline.Desktop.Services;
using Plotline.Desktop.Tests.Window;

namespace Plotline.Desktop.Tests.Host;

public sealed class DataFolderProcessTests
{
    [Fact]
    public void A_data_folder_that_is_a_file_stops_the_program_with_a_message_and_leaves_the_file_alone()
    {
        var dir = GameProcess.NewDataDirectory();
        var notAFolder = Path.Combine(dir, "plotline");
        File.WriteAllText(notAFolder, "a file of the player's");

        using var game = GameProcess.Start(notAFolder);

        Assert.Equal(DesktopHost.StorageUnusable, game.WaitForExit(TimeSpan.FromSeconds(60)));
        // The output is read on its own threads: give the last line a moment to arrive.
        for (var i = 0; i < 40 && !game.Output.Contains("Plotline cannot start"); i++)
            Thread.Sleep(50);
        Assert.Contains($"Plotline cannot start: the save folder \"{notAFolder}\" is a file", game.Output);
        Assert.DoesNotContain("   at ", game.Output);
        Assert.DoesNotContain("Exception", game.Output);
        Assert.Equal("a file of the player's", File.ReadAllText(notAFolder));
    }

    [Fact]
    public void A_wrong_switch_is_written_to_the_log_beside_the_save_as_well_as_said()
    {
        var dir = GameProcess.NewDataDirectory();

        using var game = GameProcess.Start(dir, "--bogus");

        Assert.Equal(2, game.WaitForExit(TimeSpan.FromSeconds(60)));
        var log = File.ReadAllText(Path.Combine(dir, PlayerLog.FileName));
        Assert.Contains("Plotline: unknown switch --bogus", log);
        Assert.Contains("--data-dir DIR", log);
        Assert.Contains("unknown switch --bogus", game.Output);
    }
}
