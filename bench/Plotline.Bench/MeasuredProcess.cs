using System.Diagnostics;
using System.Globalization;

namespace Plotline.Bench;

/// <summary>A program started for measuring: its memory and CPU read from /proc, its window driven with xdotool.</summary>
public static class MeasuredProcess
{
    private const double TicksPerSecond = 100;

    /// <summary>A data folder of its own holding a farm in full swing; the caller deletes it.</summary>
    public static string FarmFolder()
    {
        var data = Path.Combine(Path.GetTempPath(), "plotline-measure", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "game_data"), FarmSave.NinePlantedPlots(DateTimeOffset.UtcNow.ToUnixTimeSeconds()));
        return data;
    }

    public static Process Start(string program, string arguments) => Process.Start(new ProcessStartInfo(program, arguments)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        UseShellExecute = false,
    })!;

    public static void Stop(Process process)
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public static double ResidentMb(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
        }
        return double.NaN;
    }

    /// <summary>The share of one core the process used (all its threads) over the time given.</summary>
    public static double CpuPercent(int pid, TimeSpan span)
    {
        var before = CpuSeconds(pid);
        var clock = Stopwatch.StartNew();
        Thread.Sleep(span);
        return (CpuSeconds(pid) - before) / clock.Elapsed.TotalSeconds * 100;
    }

    // utime + stime of every thread (fields 14 and 15 of /proc/PID/stat, after the command's parenthesis).
    public static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
    }

    /// <summary>xdotool's first line of output, or nothing where it is not installed.</summary>
    public static string Xdo(string arguments)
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
}
