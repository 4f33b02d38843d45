using System.Diagnostics;

namespace Plotline.Desktop.Tests.Window;

/// <summary>Real pointer events on the X display, through xdotool.</summary>
public static class Xdotool
{
    private const int ActionTries = 3;

    /// <summary>Installed: asked of the PATH, since any one call may fail on a busy display.</summary>
    public static bool Available { get; } =
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, "xdotool")));

    /// <summary>Waits for the window of the given process on the display and returns it, or null.</summary>
    /// <param name="shown">Only a window on screen: Wine gives a program hidden helper windows of the same name.</param>
    public static GameWindow? FindWindow(string display, int processId, TimeSpan patience, bool shown = false)
    {
        var until = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < until)
        {
            var (code, output, _) = shown
                ? Capture(display, "search", "--onlyvisible", "--pid", processId.ToString(), "--name", "^Plotline$")
                : Capture(display, "search", "--pid", processId.ToString(), "--name", "^Plotline$");
            if (code == 0 && output.Split('\n', StringSplitOptions.RemoveEmptyEntries) is { Length: > 0 } ids)
                return new GameWindow(display, ids[^1].Trim());
            Thread.Sleep(200);
        }
        return null;
    }

    /// <summary>Presses the left button at the first point, moves through the others in small steps and releases at the last.</summary>
    public static void Drag(GameWindow window, params (int X, int Y)[] points)
    {
        Run(window, "mousemove", "--window", window.Id, points[0].X.ToString(), points[0].Y.ToString());
        Thread.Sleep(150);
        Run(window, "mousedown", "1");
        for (var i = 1; i < points.Length; i++)
        {
            var (fromX, fromY) = points[i - 1];
            var (toX, toY) = points[i];
            for (var step = 1; step <= 6; step++)
            {
                var x = fromX + (toX - fromX) * step / 6;
                var y = fromY + (toY - fromY) * step / 6;
                Run(window, "mousemove", "--window", window.Id, x.ToString(), y.ToString());
                Thread.Sleep(40);
            }
            Thread.Sleep(150);
        }
        Run(window, "mouseup", "1");
    }

    /// <summary>A press and release of the left button at a point of the window.</summary>
    public static void Click(GameWindow window, int x, int y)
    {
        Run(window, "mousemove", "--window", window.Id, x.ToString(), y.ToString());
        Thread.Sleep(100);
        Run(window, "mousedown", "1");
        Thread.Sleep(80);
        Run(window, "mouseup", "1");
    }

    /// <summary>
    /// Clicks of the left button with no time between press and release, as a touchpad tap or a
    /// fast finger makes them: both reach the game in one input poll. Several come as fast, or the
    /// given milliseconds apart.
    /// </summary>
    public static void Tap(GameWindow window, int x, int y, int times = 1, int apartMs = 0)
    {
        Run(window, "mousemove", "--window", window.Id, x.ToString(), y.ToString());
        Thread.Sleep(100);
        Run(window, "click", "--repeat", times.ToString(), "--delay", apartMs.ToString(), "1");
    }

    /// <summary>A key press (a key name such as "Escape") with the keyboard focus on the window.</summary>
    public static void Key(GameWindow window, string key)
    {
        Run(window, "windowfocus", "--sync", window.Id);
        Run(window, "key", key);
    }

    /// <summary>Moves and resizes the window as a player dragging its edges would.</summary>
    public static void Place(GameWindow window, int x, int y, int width, int height)
    {
        Run(window, "windowsize", "--sync", window.Id, width.ToString(), height.ToString());
        Run(window, "windowmove", "--sync", window.Id, x.ToString(), y.ToString());
    }

    /// <summary>The window's place and size on the screen, or null.</summary>
    public static (int X, int Y, int Width, int Height)? Geometry(GameWindow window)
    {
        var (code, output, _) = Capture(window.Display, "getwindowgeometry", "--shell", window.Id);
        var values = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=')).Where(kv => kv.Length == 2)
            .ToDictionary(kv => kv[0], kv => int.TryParse(kv[1], out var v) ? v : 0);
        return code == 0 && values.Count >= 4 ? (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]) : null;
    }

    // An action the display refused (a busy X server may turn a new client away) is sent again; one
    // that never goes through fails the test with what xdotool said, rather than losing a click.
    private static void Run(GameWindow window, params string[] args)
    {
        var (code, said) = (0, "");
        for (var attempt = 0; attempt < ActionTries; attempt++)
        {
            (code, _, said) = Capture(window.Display, args);
            if (code == 0)
                return;
        }
        Assert.Fail($"xdotool {string.Join(' ', args)} failed with exit code {code}: {said}");
    }

    // On the given display: the exit code, the output and what went to the error stream.
    private static (int Code, string Output, string Error) Capture(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var a in args)
            start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            var error = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output, error.Result);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, "", e.Message);
        }
    }
}
