using System.Diagnostics;
using System.Text.Json;

namespace Plotline.Desktop.Tests.Window;

/// <summary>
/// The desktop program started as a player would start it, with a data folder of its own, on a
/// virtual screen of its own: games started on the same folder share one, as a player's would.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private static readonly Dictionary<string, (VirtualScreen Screen, int Games)> ScreensByFarm = new();

    /// <summary>How long a loaded machine may take for anything a test waits for.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly List<string> output = new();
    private readonly string[] switches;
    private readonly string? wayland;
    private readonly Process process;

    private GameProcess(string dataDirectory, string[] switches, string? display = null, string? wayland = null)
    {
        DataDirectory = dataDirectory;
        this.switches = switches;
        this.wayland = wayland;
        Display = display ?? ShareScreen(dataDirectory);
        process = Launch();
    }

    public string DataDirectory { get; }

    /// <summary>The X display the game plays on.</summary>
    public string Display { get; }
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

    /// <summary>A file in the game's own data folder, so runs side by side never share it.</summary>
    public string FileInData(string name) => Path.Combine(DataDirectory, name);

    public static GameProcess Start(string dataDirectory, params string[] switches) => new(dataDirectory, switches);

    /// <summary>The program started with DISPLAY set to the given name ("" for none), not on a virtual screen.</summary>
    public static GameProcess StartOnDisplay(string display, string dataDirectory, string? wayland = null) => new(dataDirectory, [], display, wayland);

    /// <summary>Checks the condition every 100 ms until it holds or the patience runs out.</summary>
    public static bool Until(Func<bool> condition, TimeSpan? patience = null)
    {
        var until = DateTime.UtcNow + (patience ?? Patience);
        while (DateTime.UtcNow < until)
        {
            if (condition())
                return true;
            Thread.Sleep(100);
        }
        return condition();
    }

    /// <summary>The game's window once the farm shows; a started game may take long on a loaded machine.</summary>
    public GameWindow Window()
    {
        GameWindow? window = null;
        Assert.True(Until(() => (window = Xdotool.FindWindow(Display, Id, TimeSpan.FromSeconds(1))) != null || process.HasExited), "no game window appeared:\n" + Output);
        Assert.True(window != null, "the game ended before its window appeared:\n" + Output);
        // Input reaches the game once the splash has made way for it.
        Assert.True(Until(() => Output.Contains(FirstFrame.GameShown)), "the farm never showed after the splash:\n" + Output);
        return window!;
    }

    /// <summary>The game's window once the game has drawn, written its first save and its bottom bar stands still (input reaches it).</summary>
    public GameWindow WindowWhenPlaying()
    {
        var window = Window();
        Assert.True(WaitForSave(root => root.TryGetProperty("n_launchCount", out var n) && n.GetInt32() >= 1),
            "the game never wrote its first save:\n" + Output);
        Screen.WaitUntilStill(window, Screen.BottomBar, "the bottom bar");
        return window;
    }

    private Process Launch()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = AppContext.BaseDirectory,
            Environment = { ["DISPLAY"] = Display },
        };
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (wayland != null)
            start.Environment["WAYLAND_DISPLAY"] = wayland;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Plotline.Desktop.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataDirectory);
        foreach (var s in switches)
            start.ArgumentList.Add(s);
        var started = new Process { StartInfo = start, EnableRaisingEvents = true };
        // How the game ended tells a crash from a quit in a failure's message.
        started.Exited += (_, _) => RecordExit(started);
        if (!started.Start())
            throw new InvalidOperationException("could not start the game");
        started.OutputDataReceived += (_, e) => Record(e.Data);
        started.ErrorDataReceived += (_, e) => Record(e.Data);
        started.BeginOutputReadLine();
        started.BeginErrorReadLine();
        return started;
    }

    /// <summary>Asks the program to stop as a terminal's kill does (SIGTERM).</summary>
    public void Terminate() => Signal("TERM");

    /// <summary>Sends the program a signal by name ("STOP", "CONT", "KILL"...).</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-" + name, process.Id.ToString() } });
        kill?.WaitForExit();
    }

    /// <summary>Waits for the program to end by itself; its exit code, or null when it did not end in time.</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
            return null;
        // The output of a process that ended is complete only after this.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Waits for the save file to hold something; a file being replaced is read again.</summary>
    public bool WaitForSave(Func<JsonElement, bool> holds) => Until(() => SaveHolds(holds));

    /// <summary>Whether the save file holds something now; a file being replaced holds nothing.</summary>
    public bool SaveHolds(Func<JsonElement, bool> holds)
    {
        try
        {
            using var save = JsonDocument.Parse(File.ReadAllText(SavePath));
            return holds(save.RootElement);
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return false;
        }
    }

    // Raised on a pool thread, possibly after the test has let the process go.
    private void RecordExit(Process ended)
    {
        try
        {
            Record($"[test] the game ended with exit code {ended.ExitCode}");
        }
        catch (InvalidOperationException)
        {
        }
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
        LeaveScreen(DataDirectory);
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }

    private static string ShareScreen(string farm)
    {
        lock (ScreensByFarm)
        {
            if (ScreensByFarm.TryGetValue(farm, out var shared))
            {
                ScreensByFarm[farm] = (shared.Screen, shared.Games + 1);
                return shared.Screen.Name;
            }
        }
        var screen = VirtualScreen.Take();
        lock (ScreensByFarm)
            ScreensByFarm[farm] = (screen, 1);
        return screen.Name;
    }

    private static void LeaveScreen(string farm)
    {
        lock (ScreensByFarm)
        {
            if (!ScreensByFarm.TryGetValue(farm, out var shared))
                return;
            if (shared.Games > 1)
            {
                ScreensByFarm[farm] = (shared.Screen, shared.Games - 1);
                return;
            }
            ScreensByFarm.Remove(farm);
            shared.Screen.Dispose();
        }
    }
}
