using System.Diagnostics;

namespace Plotline.Desktop;

/// <summary>The start-up time as the log reports it: from the process's start to its first frame on screen.</summary>
public static class FirstFrame
{
    public static string Line()
    {
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        return $"[Host] first frame {since.TotalSeconds:0.000} s after launch";
    }
}
