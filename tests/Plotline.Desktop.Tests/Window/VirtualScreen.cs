using System.Diagnostics;

namespace Plotline.Desktop.Tests.Window;

/// <summary>
/// An X screen of its own (Xvfb) for each farm a test plays, so tests that need the pointer, the
/// keyboard focus or the whole screen to themselves run side by side. Screens are made as they are
/// asked for and kept for the next test, and none outlives the test run, even one that is killed.
/// Without Xvfb every farm plays on the display the tests were given, one at a time.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    /// <summary>How many farms play at once: enough to overlap the waits, few enough for a loaded machine.</summary>
    public const int AtOnce = 4;

    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(30);
    private static readonly bool XvfbInstalled = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, "Xvfb")));
    private static readonly SemaphoreSlim Free = new(XvfbInstalled ? AtOnce : 1);
    private static readonly Stack<VirtualScreen> Idle = new();
    private static readonly List<Process> Servers = new();

    private VirtualScreen(string name)
    {
        Name = name;
    }

    static VirtualScreen()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) => StopServers();
    }

    /// <summary>The display's name, as DISPLAY takes it (":5").</summary>
    public string Name { get; }

    /// <summary>A screen nobody else uses until it is disposed; waits while as many as <see cref="AtOnce"/> are in use.</summary>
    public static VirtualScreen Take()
    {
        Assert.True(Free.Wait(GameProcess.Patience * 4), "no virtual screen came free");
        lock (Idle)
        {
            if (Idle.TryPop(out var idle))
                return idle;
        }
        try
        {
            return XvfbInstalled ? StartServer() : new VirtualScreen(Environment.GetEnvironmentVariable("DISPLAY") ?? ":0");
        }
        catch
        {
            Free.Release();
            throw;
        }
    }

    public void Dispose()
    {
        lock (Idle)
            Idle.Push(this);
        Free.Release();
    }

    // The server picks a free display itself and writes its number once clients can connect. The shell
    // around it stops it when the test process goes, whatever games are still playing on it. Kept for
    // the next game, it must not start afresh as the last one leaves: a game coming meanwhile is dropped.
    private static VirtualScreen StartServer()
    {
        var start = new ProcessStartInfo("sh") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add("Xvfb -displayfd 1 -screen 0 1280x1024x24 -nolisten tcp -noreset & read -r _; kill $!");
        var server = Process.Start(start)!;
        lock (Servers)
            Servers.Add(server);
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        Assert.True(number.Wait(StartPatience) && int.TryParse(number.Result, out _), "Xvfb did not start a screen");
        return new VirtualScreen(":" + number.Result!.Trim());
    }

    private static void StopServers()
    {
        lock (Servers)
        {
            foreach (var server in Servers.Where(s => !s.HasExited))
                server.StandardInput.Close();
        }
    }
}
