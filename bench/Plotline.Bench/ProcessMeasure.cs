using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Plotline.Bench;

/// <summary>
/// Start-up, memory and CPU of the real program beside the floor (Plotline.Floor: an empty raylib
/// window with the game's flags, clearing and presenting every frame), one after the other in the
/// same run: the dev build, and when given, the published game beside the floor published the same
/// way. The unfocused game (at its background rate) is set beside the floor at 30 and at 15 frames a
/// second. Needs a display; the unfocused and minimised figures also need xdotool and a window
/// manager (e.g. openbox). Only the program's own CPU is counted, not the X server's.
/// "--session MINUTES" plays a long session instead (<see cref="SessionMeasure"/>).
/// </summary>
public static partial class ProcessMeasure
{
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Sample = TimeSpan.FromSeconds(5);

    /// <summary>No arguments: the dev build only. "--published GAME FLOOR": also those two programs. "--session MINUTES": a long session of the published game, or else the dev build.</summary>
    public static int Run(string[] args)
    {
        var folder = AppContext.BaseDirectory;
        var published = Array.IndexOf(args, "--published") is var p and >= 0 && p + 2 < args.Length ? (Game: args[p + 1], Floor: args[p + 2]) : default;
        if (Array.IndexOf(args, "--session") is var s and >= 0 && s + 1 < args.Length)
            return SessionMeasure.Run(published.Game ?? Path.Combine(folder, "Plotline.Desktop"), int.Parse(args[s + 1], CultureInfo.InvariantCulture));
        Compare("dev build (JIT, dotnet build -c Release): the game beside the empty window built the same way",
            Path.Combine(folder, "Plotline.Floor"), Path.Combine(folder, "Plotline.Desktop"));
        if (published.Game != null)
        {
            Console.WriteLine();
            Compare("published (tools/publish.sh, NativeAOT on Linux): the game beside the empty window published the same way", published.Floor, published.Game);
        }
        return 0;
    }

    private static void Compare(string heading, string floorProgram, string gameProgram)
    {
        Console.WriteLine(heading);
        Console.WriteLine("what                                   floor      game   game/floor");
        var floor = Measure(floorProgram, "30 0");
        var slowFloor = FloorCpu(floorProgram, 15);
        var data = MeasuredProcess.FarmFolder();
        var game = Measure(gameProgram, $"--data-dir {data} --window 540x960");
        Directory.Delete(data, recursive: true);
        Row("launch to first frame (s)", floor.FirstFrame, game.FirstFrame, "0.000", Difference("+0.000;-0.000"));
        Row("resident memory after 10 s (MiB)", floor.ResidentMb, game.ResidentMb, "0", Difference("+0;-0"));
        Row("CPU focused, 30 fps (% of a core)", floor.Focused, game.Focused, "0.0", Ratio);
        Row("CPU unfocused, floor at 30 fps", floor.Focused, game.Unfocused, "0.0", Ratio);
        Row("CPU unfocused, floor at 15 fps", slowFloor, game.Unfocused, "0.0", Ratio);
        Row("CPU minimised (% of a core)", floor.Minimised, game.Minimised, "0.0", Ratio);
    }

    private static Func<double, double, string> Difference(string format) => (floor, game) => (game - floor).ToString(format, CultureInfo.InvariantCulture);

    private static string Ratio(double floor, double game) => floor > 0 ? (game / floor).ToString("0.00", CultureInfo.InvariantCulture) + "x" : "";

    private static void Row(string what, double? floor, double? game, string format, Func<double, double, string> compare) =>
        Console.WriteLine($"{what,-36} {Show(floor, format),8}  {Show(game, format),8}   {(floor is { } f && game is { } g ? compare(f, g) : "")}");

    private static string Show(double? value, string format) => value?.ToString(format, CultureInfo.InvariantCulture) ?? "n/a";

    // The floor draws the same whether it has the focus or not: its CPU at that pace, focused.
    private static double FloorCpu(string program, int fps)
    {
        using var process = MeasuredProcess.Start(program, $"{fps} 0");
        try
        {
            Thread.Sleep(Settle);
            return MeasuredProcess.CpuPercent(process.Id, Sample);
        }
        finally
        {
            MeasuredProcess.Stop(process);
        }
    }

    private static Figures Measure(string program, string arguments)
    {
        using var process = MeasuredProcess.Start(program, arguments);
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
            var figures = new Figures { FirstFrame = firstFrame, ResidentMb = MeasuredProcess.ResidentMb(process.Id), Focused = MeasuredProcess.CpuPercent(process.Id, Sample) };
            var window = MeasuredProcess.Xdo($"search --sync --limit 1 --pid {process.Id}");
            if (window.Length == 0)
                return figures;
            figures.Unfocused = Unfocused(process.Id, window);
            MeasuredProcess.Xdo($"windowminimize {window}");
            Thread.Sleep(1500);
            // Without a window manager nothing minimises the window: then there is no figure.
            if (MeasuredProcess.Xdo($"search --onlyvisible --pid {process.Id}").Length == 0)
                figures.Minimised = MeasuredProcess.CpuPercent(process.Id, Sample);
            return figures;
        }
        finally
        {
            MeasuredProcess.Stop(process);
        }
    }

    // Another window takes the focus, as a player's other program would; the game's stays on screen.
    private static double? Unfocused(int pid, string window)
    {
        using var other = MeasuredProcess.Start(Path.Combine(AppContext.BaseDirectory, "Plotline.Floor"), "30 0");
        try
        {
            var otherWindow = MeasuredProcess.Xdo($"search --sync --limit 1 --pid {other.Id}");
            MeasuredProcess.Xdo($"windowactivate {otherWindow}");
            MeasuredProcess.Xdo($"windowfocus {otherWindow}");
            Thread.Sleep(1500);
            return MeasuredProcess.Xdo("getwindowfocus") != window ? MeasuredProcess.CpuPercent(pid, Sample) : null;
        }
        finally
        {
            MeasuredProcess.Stop(other);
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
