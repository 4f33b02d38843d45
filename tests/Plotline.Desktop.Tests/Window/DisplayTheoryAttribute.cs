namespace Plotline.Desktop.Tests.Window;

/// <summary>A table of cases that needs a real display; skipped, with the reason, where there is none.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
            return;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "No display: run the tests under xvfb-run (as .ci/run does).";
    }
}
