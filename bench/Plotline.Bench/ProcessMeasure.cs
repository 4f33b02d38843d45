using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Plotline.Bench;

/// <summary>
/// Start-up, memory and CPU of the real program beside the floor (Plotline.Floor: an empty raylib
/// window with the game's flags at the same pace), one after the other in the same run: the dev
/// build, and when given, the published game beside the floor published the same way. Needs a
/// display; the unfocused and minimised figures also need xdotool and a window manager (e.g. openbox).
/// Only the program's own CPU is counted, not the X server's.
/// </summary>
public static partial class ProcessMeasure
{
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Sample = TimeSpan.FromSeconds(5);
    private static readonly double TicksPerSecond = 100;
    private const string FloorArguments = "30 0";

    /// <summary>No arguments: the dev build only. "--published GAME FLOOR": also those two programs.</summary>
    public static int Run(string[] args)
    {
        var folder = AppContext.BaseDirectory;
        Compare("dev build (JIT, dotnet build -c Release): the game beside the empty window built the same way",
            Path.Combine(folder, "Plotline.Floor"), Path.Combine(folder, "Plotline.Desktop"));
        if (args is ["--published", var game, var floor])
        {
            Console.WriteLine();
            Compare("published (tools/publish.sh, NativeAOT on Linux): the game beside the empty window published the same way", floor, game);
        }
        return 0;
    }

    private static void Compare(string heading, string floorProgram, string gameProgram)
    {
        Console.WriteLine(heading);
        Console.WriteLine("what                         floor      game");
        var floor = Measure(floorProgram, FloorArguments);
        var data = Path.Combine(Path.GetTempPath(), "plotline-measure", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "game_data"), FarmSave.NinePlantedPlots(DateTimeOffset.UtcNow.ToUnixTimeSeconds()));
        var game = Measure(gameProgram, $"--data-dir {data} --window 540x960");
        Directory.Delete(data, recursive: true);
        Row("launch to first frame (s)", floor.FirstFrame, game.FirstFrame, "0.000");
        Row("resident memory after 10 s (MiB)", floor.ResidentMb, game.ResidentMb, "0");
        Row("CPU focused (% of a core)", floor.Focused, game.Focused, "0.0");
        Row("CPU unfocused (% of a core)", floor.Unfocused, game.Unfocused, "0.0");
        Row("CPU minimised (% of a core)", floor.Minimised, game.Minimised, "0.0");
    }

    private static void Row(string what, double? floor, double? game, string format) =>
        Console.WriteLine($"{what,-32} {Show(floor, format),8}  {Show(game, format),8}");

    private static string Show(double? value, string format) => value?.ToString(format, CultureInfo.InvariantCulture) ?? "n/a";

    private static Figures Measure(string program, string arguments)
    {
        using var process = Start(program, arguments);
        double? firstFrame = null;
        // The game logs to standard error, the floor prints to standard output.
        void Read(object _, DataReceivedEventArgs e)
        {
            if (e.Data != null && FirstFrameLine().Match(e.Data) is { Success: true } m)
                firstFrame = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        process.OutputDataReceived += Read;
        process.ErrorDataReceived += Read;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Thread.Sleep(Settle);
            var figures = new Figures { FirstFrame = firstFrame, ResidentMb = ResidentMb(process.Id), Focused = CpuPercent(process.Id) };
            var window = Xdo($"search --sync --limit 1 --pid {process.Id}");
            if (window.Length == 0)
                return figures;
            figures.Unfocused = Unfocused(process.Id, window);
            Xdo($"windowminimize {window}");
            Thread.Sleep(1500);
            // Without a window manager nothing minimises the window: then there is no figure.
            if (Xdo($"search --onlyvisible --pid {process.Id}").Length == 0)
                figures.Minimised = CpuPercent(process.Id);
            return figures;
        }
        finally
        {
            Stop(process);
        }
    }

    // Another window takes the focus, as a player's other program would; the game's stays on screen.
    private static double? Unfocused(int pid, string window)
    {
        using var other = Start(Path.Combine(AppContext.BaseDirectory, "Plotline.Floor"), FloorArguments);
        try
        {
            var otherWindow = Xdo($"search --sync --limit 1 --pid {other.Id}");
            Xdo($"windowactivate {otherWindow}");
            Xdo($"windowfocus {otherWindow}");
            Thread.Sleep(1500);
            return Xdo("getwindowfocus") != window ? CpuPercent(pid) : null;
        }
        finally
        {
            Stop(other);
        }
    }

    private static Process Start(string program, string arguments) => Process.Start(new ProcessStartInfo(program, arguments)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        UseShellExecute = false,
    })!;

    private static void Stop(Process process)
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    private static double ResidentMb(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
        }
        return double.NaN;
    }

    private static double CpuPercent(int pid)
    {
        var before = CpuTicks(pid);
        var clock = Stopwatch.StartNew();
        Thread.Sleep(Sample);
        return (CpuTicks(pid) - before) / TicksPerSecond / clock.Elapsed.TotalSeconds * 100;
    }

    // utime + stime of every thread (fields 14 and 15 of /proc/PID/stat, after the command's parenthesis).
    private static long CpuTicks(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    private static string Xdo(string arguments)
    {
        try
        {
            using var xdo = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            var output = xdo.StandardOutput.ReadToEnd().Trim();
            xdo.WaitForExit(5000);
            return output.Split('\n')[0];
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "";
        }
    }

    [GeneratedRegex(@"first frame ([0-9.]+) s")]
    private static partial Regex FirstFrameLine();

    private sealed class Figures
    {
        public double? FirstFrame { get; init; }
        public double? ResidentMb { get; init; }
        public double? Focused { get; init; }
        public double? Unfocused { get; set; }
        public double? Minimised { get; set; }
    }
}
