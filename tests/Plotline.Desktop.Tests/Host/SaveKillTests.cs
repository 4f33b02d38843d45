/*
 * Runs the saving game in a child dotnet process on a temporary folder, kills it after seeded
 * random delays, then starts the game on that folder to see which coins survived. The nested
 * SaveChild turns the child's "started N" and "saved N" output lines into numbers that the tests
 * compare. StartOver does the last check inside the test process, after the child has been killed.
 * Each test has its own folder, which has to exist when Dispose deletes it.
 */
using System.Diagnostics;
using System.Globalization;
using Plotline.Desktop.Services;
using Plotline.Desktop.Tests.Window;
using Plotline.Desktop.Video;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.SaveChild;
using Plotline.Scenes;
using Xunit.Abstractions;

namespace Plotline.Desktop.Tests.Host;

/// <summary>
/// The game killed (SIGKILL) at random moments while it saves as fast as it can, and while it recovers
/// from a damaged save, in a child process over the desktop's real storage; each next start is checked.
/// </summary>
public sealed class SaveKillTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The same seed repeats the same delays, though where in a save a kill lands still depends on
    /// the machine's speed.
    /// </summary>
    private const int Seed = 20261223;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "plotline-kill-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Throws if the folder is gone, so a test that deletes it has to create it again before it
    /// ends.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Killed_at_random_moments_during_rapid_saves_the_farm_never_goes_back()
    {
        var random = new Random(Seed);
        double lastCompleted = 0;
        var kills = 0;
        for (; kills < 16; kills++)
        {
            using var child = SaveChild.Start(folder);
            var started = child.WaitForStart();
            // More coins than the last reported save are fine: a save can reach the disk and the
            // child die before it prints the line. Fewer would mean that a completed save was
            // lost.
            Assert.True(started >= lastCompleted, $"kill {kills}: the game started with {started} coins after a save of {lastCompleted} had completed");
            Thread.Sleep(random.Next(0, 120));
            child.Kill();
            // LastSaved is still 0 when the child died before its first save, so the larger number
            // is kept.
            lastCompleted = Math.Max(lastCompleted, child.LastSaved);
        }

        var resumed = StartOver();
        output.WriteLine($"{kills} kills (seed {Seed}); the last completed save had {lastCompleted} coins, the next start has {resumed.f_totalCash}");
        Assert.True(resumed.f_totalCash >= lastCompleted);
        // Without this floor the test would pass even if no child ever saved, as every comparison
        // with 0 holds.
        Assert.True(lastCompleted > 50, "the children saved too little to test anything");
        // A kill in the middle of a save must not leave a file that the next start has to set
        // aside as damaged.
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
    }

    [Fact]
    public void Killed_at_random_moments_while_recovering_the_last_good_copy_is_never_lost()
    {
        var random = new Random(Seed + 1);
        // JSON cut off in the middle, without its closing brace, so it cannot be parsed.
        const string damaged = "{\"SAVE_VERSION\":3,\"f_totalCash\":12";
        var kills = 0;
        for (; kills < 10; kills++)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "game_data"), damaged);
            File.WriteAllText(Path.Combine(folder, "game_data.bak"), FarmWithCoins(500));
            using (var child = SaveChild.Start(folder))
            {
                // There is no wait for the start here, so the kill can land before, during or
                // after the recovery.
                Thread.Sleep(random.Next(50, 700));
                child.Kill();
            }

            var resumed = StartOver();
            Assert.True(resumed.f_totalCash >= 500, $"kill {kills}: resumed {resumed.f_totalCash} coins instead of the backup's 500");
            // The damaged text must be kept unchanged under a corrupt name, whether the child or
            // StartOver set it aside.
            Assert.Contains(Directory.GetFiles(folder, "game_data.corrupt-*"), f => File.ReadAllText(f) == damaged);
            Directory.Delete(folder, recursive: true);
        }
        output.WriteLine($"{kills} kills during start-up recovery (seed {Seed + 1})");
        // The last round deleted the folder, and Dispose needs one to delete.
        Directory.CreateDirectory(folder);
    }

    /// <summary>
    /// Builds the real game scene over the folder and steps it one frame of 1/30 s, then reads the
    /// loaded farm from the DataManager singleton.
    /// </summary>
    private GameSaveData StartOver()
    {
        var storage = DataDirectoryStorage.TryOpen(folder, out _)!;
        var scene = new Scene(DesktopServices.Create(storage, new ConsoleLog(), new SilentAudio(), new BuiltInVideoService(AdsMode.Never), new FramePacer(uncapped: true)));
        GameScene.Build(scene);
        scene.Step(1f / 30);
        return DataManager.Instance.GetGameData();
    }

    // A version-1 file with only its coins: everything else takes new-game values and the start upgrades it.
    private static string FarmWithCoins(double coins) => $"{{\"SAVE_VERSION\":1,\"f_totalCash\":{coins}.0}}";

    /// <summary>The saving child process and the last save it reported complete.</summary>
    private sealed class SaveChild : IDisposable
    {
        private readonly Process process;
        private readonly ManualResetEventSlim started = new();
        /// <summary>
        /// Written before the event is set and read after waiting on it, so it needs no Volatile;
        /// lastSaved has no such event and does.
        /// </summary>
        private double startCoins = -1;
        private double lastSaved;

        private SaveChild(Process process) => this.process = process;

        public double LastSaved => Volatile.Read(ref lastSaved);

        public static SaveChild Start(string folder)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Plotline.SaveChild.dll"));
            start.ArgumentList.Add(folder);
            var child = new SaveChild(Process.Start(start)!);
            child.process.OutputDataReceived += (_, e) => child.Read(e.Data);
            // The error stream is read and thrown away, as a full pipe would block the child.
            child.process.ErrorDataReceived += (_, _) => { };
            child.process.BeginOutputReadLine();
            child.process.BeginErrorReadLine();
            return child;
        }

        public double WaitForStart()
        {
            Assert.True(started.Wait(TimeSpan.FromSeconds(60)), "the saving child never started");
            return startCoins;
        }

        public void Kill()
        {
            process.Kill();
            // Without a time limit this also waits until the redirected output has been read to
            // its end, so LastSaved is final afterwards.
            process.WaitForExit();
        }

        public void Dispose()
        {
            // Still running only if the test failed before its own Kill.
            if (!process.HasExited)
                Kill();
            process.Dispose();
        }

        /// <summary>
        /// Called on a background thread for each output line, and with null at the end of the
        /// stream. Lines that are not a word and a number are ignored.
        /// </summary>
        private void Read(string? line)
        {
            if (line == null)
                return;
            var parts = line.Split(' ');
            if (parts.Length != 2 || !double.TryParse(parts[1], CultureInfo.InvariantCulture, out var coins))
                return;
            if (parts[0] == "started")
            {
                startCoins = coins;
                started.Set();
            }
            else if (parts[0] == "saved")
                Volatile.Write(ref lastSaved, coins);
        }
    }
}
