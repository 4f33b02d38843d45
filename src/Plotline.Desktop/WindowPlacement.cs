using Plotline.Persistence;
using Raylib_cs;

namespace Plotline.Desktop;

/// <summary>
/// Brings the window back where the player left it (size, place, full screen) and keeps track of
/// it while playing; F11 switches full screen. What it knows is written into settings.json at quit.
/// Full screen is a borderless window over the monitor: the farm is letterboxed in it as in any window.
/// </summary>
public sealed class WindowPlacement(SettingsFile prefs)
{
    private WindowBounds? windowed = WindowBounds.Read(prefs);

    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>After the window opened; true when it was placed from the file (the caller then skips its default size).</summary>
    public bool Restore()
    {
        windowed = windowed?.FitTo(Monitors());
        if (windowed is { } bounds)
        {
            Raylib.SetWindowSize(bounds.Width, bounds.Height);
            Raylib.SetWindowPosition(bounds.X, bounds.Y);
        }
        var placed = windowed != null;
        if (prefs.GetBool(WindowBounds.KEY_FULLSCREEN) == true)
            Raylib.ToggleBorderlessWindowed();
        return placed;
    }

    /// <summary>Each frame: remembers the window's bounds while it is an ordinary window on screen.</summary>
    public void Track()
    {
        if (Fullscreen || Raylib.IsWindowMinimized())
            return;
        var at = Raylib.GetWindowPosition();
        windowed = new WindowBounds((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Copies the window's state into the preferences and writes them (at quit).</summary>
    public void Store()
    {
        // A resize just before the quit may still wait among the window's events.
        Raylib.PollInputEvents();
        Track();
        windowed?.Write(prefs);
        prefs.Set(WindowBounds.KEY_FULLSCREEN, Fullscreen);
        prefs.Save();
    }

    /// <summary>A monitor's place and size on the desktop, in screen pixels.</summary>
    public static WindowBounds Monitor(int index)
    {
        var at = Raylib.GetMonitorPosition(index);
        return new WindowBounds((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(index), Raylib.GetMonitorHeight(index));
    }

    private static List<WindowBounds> Monitors() => Enumerable.Range(0, Raylib.GetMonitorCount()).Select(Monitor).ToList();
}
