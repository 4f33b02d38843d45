namespace Plotline.Desktop.Tests.Window;

public static class Display
{
    /// <summary>Why a test that needs a real display is skipped here, or null when there is one.</summary>
    public static string? Missing =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "No display: run the tests under xvfb-run (as .ci/run does)."
            : null;
}
