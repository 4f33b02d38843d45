using System.Runtime.InteropServices;

namespace Plotline.Desktop.Services;

/// <summary>
/// The X display the window is made on. The window's library goes on after a display that refused
/// it and crashes in its first drawing call, so the program asks first and tells the player why it stops.
/// </summary>
internal static class X11Display
{
    private const string Library = "libX11.so.6";

    /// <summary>Why no window can be made, or null when the display opens (or the window is not an X one, off Linux).</summary>
    public static string? Refusal()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        // The window's library is built for X only: a Wayland desktop reaches it through XWayland.
        if (string.IsNullOrEmpty(name))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "Plotline cannot open a display, as DISPLAY is not set: is a desktop session running?"
                : "Plotline needs an X display, and on this Wayland desktop DISPLAY is not set: is XWayland running?";
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero)
            return $"Plotline cannot open the display {name}: is a desktop session running?";
        XCloseDisplay(display);
        return null;
    }

    /// <summary>A connection of its own to the display DISPLAY names when <paramref name="name"/> is null; zero when it cannot be had.</summary>
    [DllImport(Library)]
    internal static extern IntPtr XOpenDisplay(string? name);

    [DllImport(Library)]
    internal static extern int XCloseDisplay(IntPtr display);
}
