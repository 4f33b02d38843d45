using System.Diagnostics;

namespace Plotline.Desktop;

/// <summary>The start-up times as the log reports them: from the process's start to its first frame on screen, and to the farm after the splash.</summary>
public static class FirstFrame
{
    public const string GameShown = "[Host] game scene shown";

    public static string Line() => "[Host] first frame " + SinceLaunch();

    /// <summary>The scene after the splash is in; input from here on reaches the game.</summary>
    public static string GameLine() => GameShown + " " + SinceLaunch();

    private static string SinceLaunch() =>
        $"{(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:0.000} s after launch";
}
