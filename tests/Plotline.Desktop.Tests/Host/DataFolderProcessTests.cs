/*
 * Starts the real program as a separate process and judges it from outside, by its exit code, its
 * output and what it leaves on disk. One test gives it a data folder it cannot use, the other
 * switches that should end it before it gets as far as the folder. GameProcess supplies the
 * directories, the process and the waiting.
 */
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
        // Lines beginning like this belong to a .NET stack trace; the player should get the
        // message alone.
        Assert.DoesNotContain("   at ", game.Output);
        Assert.DoesNotContain("Exception", game.Output);
        Assert.Equal("a file of the player's", File.ReadAllText(notAFolder));
    }

    [Theory]
    [InlineData("--help", 0, "Usage: Plotline.Desktop")]
    [InlineData("--bogus", 2, "Plotline: unknown switch --bogus")]
    public void Help_and_a_wrong_switch_are_answered_without_touching_the_data_folder_even_one_in_play(string given, int exitCode, string said)
    {
        var inPlay = GameProcess.NewDataDirectory();
        // The test itself holds the lock, so a program that tried to take the folder would find it
        // in use.
        using var farm = FarmLock.TryTake(inPlay);
        Assert.NotNull(farm);
        // Only the parent directory exists, so a folder found here later was made by the program.
        var missing = Path.Combine(GameProcess.NewDataDirectory(), "not made yet");

        // What each folder holds once the program has ended (null: none), looked at before disposing removes it.
        foreach (var (folder, holds) in new[] { (inPlay, new[] { FarmLock.FILE_NAME }), (missing, null) })
        {
            using var game = GameProcess.Start(folder, given);
            Assert.Equal(exitCode, game.WaitForExit(TimeSpan.FromSeconds(60)));
            Assert.True(GameProcess.Until(() => game.Output.Contains(said), TimeSpan.FromSeconds(2)), game.Output);
            Assert.DoesNotContain("already playing", game.Output);
            // The folder in play may hold nothing beyond the lock file, and the missing one must
            // still be missing.
            Assert.Equal(holds, Directory.Exists(folder) ? Directory.GetFiles(folder).Select(Path.GetFileName).ToArray() : null);
        }
    }
}
