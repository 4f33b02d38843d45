using System.Diagnostics;
using System.Globalization;

namespace Plotline.Bench;

/// <summary>
/// A long session of a farm in full swing, in real time: the window focused at 30 frames a second,
/// a swipe across all nine plots every few seconds (as a player harvesting), and the program's
/// resident memory and CPU read each minute. Flat figures after the first minutes mean nothing
/// piles up: no memory kept that is not needed, no frame that costs more as the session goes on.
/// </summary>
public static class SessionMeasure
{
    private const int SettleMinutes = 5;
    private const int FramesPerSecond = 30;
    private static readonly TimeSpan SwipeEvery = TimeSpan.FromSeconds(3);

    // The plots' centres in a 540 x 960 window, in the order one swipe crosses them.
    private static readonly (int X, int Y)[] Plots = [(90, 700), (270, 700), (450, 700), (450, 550), (270, 550), (90, 550), (90, 400), (270, 400), (450, 400)];

    public static int Run(string game, int minutes)
    {
        Console.WriteLine($"a {minutes}-minute session of {game}: a farm in full swing, swiped every {SwipeEvery.TotalSeconds:0} s, read each minute");
        Console.WriteLine("minute  resident (MiB)  CPU (% of a core)  CPU a frame (ms)");
        var data = MeasuredProcess.FarmFolder();
        using var process = MeasuredProcess.Start(game, $"--data-dir {data} --window 540x960");
        using var stop = new CancellationTokenSource();
        var samples = new List<(double Resident, double Cpu)>();
        try
        {
            var window = MeasuredProcess.Xdo($"search --sync --limit 1 --pid {process.Id}");
            MeasuredProcess.Xdo($"windowactivate --sync {window}");
            Thread.Sleep(500);
            // The farm comes back to "Welcome Back!": closed, so the swipes reach the plots.
            MeasuredProcess.Xdo($"key --window {window} Escape");
            var swiper = Task.Run(() => SwipeUntil(window, stop.Token));
            var clock = Stopwatch.StartNew();
            var (cpu, at) = (MeasuredProcess.CpuSeconds(process.Id), 0.0);
            for (var minute = 1; minute <= minutes; minute++)
            {
                Thread.Sleep(TimeSpan.FromMinutes(minute) - clock.Elapsed);
                var (nowCpu, now) = (MeasuredProcess.CpuSeconds(process.Id), clock.Elapsed.TotalSeconds);
                var share = (nowCpu - cpu) / (now - at);
                samples.Add((MeasuredProcess.ResidentMb(process.Id), share * 1000 / FramesPerSecond));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{minute,6}  {samples[^1].Resident,14:0.0}  {share * 100,17:0.0}  {samples[^1].Cpu,16:0.00}"));
                (cpu, at) = (nowCpu, now);
            }
            stop.Cancel();
            swiper.Wait();
        }
        finally
        {
            stop.Cancel();
            MeasuredProcess.Stop(process);
            Directory.Delete(data, recursive: true);
        }
        Summarise(samples);
        return 0;
    }

    private static void Summarise(List<(double Resident, double Cpu)> samples)
    {
        var settled = samples.Skip(SettleMinutes).ToList();
        if (settled.Count == 0)
            return;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"from minute {SettleMinutes + 1}: resident {settled.Min(s => s.Resident):0.0} to {settled.Max(s => s.Resident):0.0} MiB, CPU a frame {settled.Min(s => s.Cpu):0.00} to {settled.Max(s => s.Cpu):0.00} ms"));
    }

    private static void SwipeUntil(string window, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            MeasuredProcess.Xdo($"mousemove --window {window} {Plots[0].X} {Plots[0].Y} mousedown 1");
            foreach (var (x, y) in Plots.Skip(1))
            {
                MeasuredProcess.Xdo($"mousemove --window {window} {x} {y}");
                Thread.Sleep(50);
            }
            MeasuredProcess.Xdo("mouseup 1");
            stop.WaitHandle.WaitOne(SwipeEvery);
        }
    }
}
