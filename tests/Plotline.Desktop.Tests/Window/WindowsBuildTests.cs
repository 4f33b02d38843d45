using System.IO.Compression;
using Plotline.Desktop.Services;
using static Plotline.Desktop.Tests.Window.PublishedProgram;

namespace Plotline.Desktop.Tests.Window;

/// <summary>
/// The Windows program as a player downloads it (the zip tools/publish.sh makes), run under Wine:
/// the only Windows this machine has. It starts as a player starts it, saves into %LOCALAPPDATA%,
/// answers the window's close request with the save written, and starts again on that farm.
/// </summary>
// Beside the other window tests, on a screen of its own: Wine and the publishing are slow enough to
// set the suite's length if they waited for the rest.
public sealed class WindowsBuildTests
{
    private const ushort WindowedSubsystem = 2;

    // Trimmed, the folder is about 22 MB; untrimmed it was 82.
    private const long MostBytes = 30L * 1024 * 1024;

    [WineFact]
    public void The_windows_program_runs_under_wine_saves_closes_and_starts_again_on_its_farm()
    {
        var output = GameProcess.NewDataDirectory();
        // The program is published while Wine waits for a screen and makes its prefix.
        var publishing = Task.Run(() => Publish("win-x64", output));
        using var wine = new Wine(Path.Combine(output, "wine"));
        var folder = publishing.GetAwaiter().GetResult();
        var exe = Path.Combine(folder, "Plotline.exe");
        Assert.Equal(WindowedSubsystem, Subsystem(exe));
        Assert.True(FolderBytes(folder) < MostBytes, $"the Windows program takes {FolderBytes(folder) / 1024 / 1024} MB");
        using (var zip = ZipFile.OpenRead(Path.Combine(output, "plotline-win-x64.zip")))
        {
            var names = zip.Entries.Select(e => e.FullName).ToHashSet();
            Assert.Subset(names, new HashSet<string> { "Plotline/Plotline.exe", "Plotline/README.txt", "Plotline/assets/sprites/carrot.png", "Plotline/data/missions.csv" });
            Assert.Equal(Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Length, names.Count(n => !n.EndsWith('/')));
        }

        var data = Path.Combine(wine.LocalAppData, "plotline");
        var log = Path.Combine(data, "plotline.log");
        using (var game = wine.Start(exe, "--window", "540x960"))
        {
            var said = Said(game);
            var window = Xdotool.FindWindow(wine.Display, game.Id, GameProcess.Patience, shown: true);
            if (window == null)
            {
                game.Kill();
                Assert.Fail("no window appeared:\n" + Output(said));
            }
            Assert.True(GameProcess.Until(() => File.Exists(log) && File.ReadAllText(log).Contains(FirstFrame.GameShown)), "the farm never showed");
            using (var x = new X11Window(window!))
                x.RequestClose();
            Assert.True(game.WaitForExit(GameProcess.Patience), "still running after the close request");
            game.WaitForExit();
            if (game.ExitCode != 0)
                Assert.Fail($"ended with {game.ExitCode}:\n" + Output(said));
        }
        Assert.Equal(1, ReadJson(Path.Combine(data, "game_data")).GetProperty("n_launchCount").GetInt32());
        Assert.True(File.Exists(Path.Combine(data, "game_data.bak")), "the close did not refresh the last-good copy");

        var shot = Path.Combine(output, "again.png");
        var again = wine.Run(exe, "--window", "540x960", "--screenshot", Wine.WindowsPath(shot), "--frames", "60");
        Assert.True(again.ExitCode == 0, "the second start failed:\n" + again.Output);
        Assert.DoesNotContain("a new game", again.Output);
        Assert.Equal(2, ReadJson(Path.Combine(data, "game_data")).GetProperty("n_launchCount").GetInt32());
        AssertFarmIn(shot);

        // A crash leaves its report, without the Windows user's name, and ends at once: no crash dialog waits.
        var crash = wine.Run(exe, "--window", "540x960", "--crash");
        Assert.True(crash.ExitCode == StartMessages.Crashed, $"the testers' crash ended with {crash.ExitCode}:\n" + crash.Output);
        var report = File.ReadAllText(Assert.Single(Directory.GetFiles(data, CrashReports.Prefix + "*.txt")));
        Assert.Contains("win-x64", report);
        Assert.DoesNotContain(System.Environment.UserName, report);
        var told = wine.Run(exe, "--window", "540x960", "--screenshot", Wine.WindowsPath(shot), "--frames", "30");
        Assert.Contains("[CrashNotice] told of crash-", told.Output);
        Assert.Equal(PlayerLog.RunsKept, File.ReadAllLines(log).Count(l => l.StartsWith(PlayerLog.RunMark, StringComparison.Ordinal)));

        // A start that cannot go on says why in the system's message box, which a close answers.
        using (var wrong = wine.StartWithDialogs(exe, "--bogus"))
        {
            var box = Xdotool.FindWindow(wine.Display, wrong.Id, GameProcess.Patience, shown: true);
            Assert.True(box != null, "no message box appeared for a wrong switch");
            Assert.False(wrong.HasExited, "the program ended before its message box was answered");
            using (var x = new X11Window(box!))
                x.RequestClose();
            Assert.True(wrong.WaitForExit(GameProcess.Patience) && wrong.ExitCode == 2, "the message box's close did not end the program with 2");
        }
        // A wrong switch is answered before any folder is looked at: the farm's log is not the place for it.
        Assert.DoesNotContain("unknown switch", File.ReadAllText(log));
        Directory.Delete(output, recursive: true);
    }

    // The PE header's subsystem field: 2 is a windowed program, 3 one that opens a console.
    private static ushort Subsystem(string exe)
    {
        using var reader = new BinaryReader(File.OpenRead(exe));
        reader.BaseStream.Position = 0x3C;
        reader.BaseStream.Position = reader.ReadInt32() + 0x5C;
        return reader.ReadUInt16();
    }

    private static long FolderBytes(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
}
