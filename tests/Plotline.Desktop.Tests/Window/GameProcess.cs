using System.Diagnostics;
using System.Text.Json;

namespace Plotline.Desktop.Tests.Window;

/// <summary>The desktop program started as a player would start it, with a data folder of its own.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> output = new();

    private GameProcess(string dataDirectory, Process process)
    {
        DataDirectory = dataDirectory;
        this.process = process;
    }

    public string DataDirectory { get; }
    public string SavePath => Path.Combine(DataDirectory, "game_data");
    public int Id => process.Id;

    /// <summary>What the program printed so far, for failure messages.</summary>
    public string Output
    {
        get
        {
            lock (output)
                return string.Join("\n", output);
        }
    }

    public static string NewDataDirectory()
    {
        var dir = Path.Combine(Path.GetTempPath(), "plotline-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public static GameProcess Start(string dataDirectory, params string[] switches)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Plotline.Desktop.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDirectory);
        foreach (var s in switches)
            start.ArgumentList.Add(s);
        var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        var game = new GameProcess(dataDirectory, process);
        process.OutputDataReceived += (_, e) => game.Record(e.Data);
        process.ErrorDataReceived += (_, e) => game.Record(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return game;
    }

    /// <summary>The game's window once the game has written its first save (a loaded machine may take a while to get there) and drawn a moment.</summary>
    public string WindowWhenPlaying()
    {
        var window = Xdotool.FindWindow(Id, TimeSpan.FromSeconds(30));
        Assert.True(window != null, "no game window appeared:\n" + Output);
        Assert.True(WaitForSave(root => root.TryGetProperty("n_launchCount", out var n) && n.GetInt32() == 1),
            "the game never wrote its first save:\n" + Output);
        Thread.Sleep(1500);
        return window!;
    }

    /// <summary>Asks the program to stop as a terminal's kill does (SIGTERM).</summary>
    public void Terminate()
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", process.Id.ToString() } });
        kill?.WaitForExit();
    }

    /// <summary>Waits for the program to end by itself; its exit code, or null when it did not end in time.</summary>
    public int? WaitForExit(TimeSpan timeout) => process.WaitForExit(timeout) ? process.ExitCode : null;

    /// <summary>Waits up to 30 s for the save file to hold something; a file being replaced is read again.</summary>
    public bool WaitForSave(Func<JsonElement, bool> holds)
    {
        for (var i = 0; i < 300; i++)
        {
            try
            {
                using var save = JsonDocument.Parse(File.ReadAllText(SavePath));
                if (holds(save.RootElement))
                    return true;
            }
            catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException) { }
            Thread.Sleep(100);
        }
        return false;
    }

    private void Record(string? line)
    {
        if (line == null)
            return;
        lock (output)
            output.Add(line);
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.Dispose();
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
