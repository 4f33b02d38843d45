using Plotline.Persistence;

namespace Plotline.Desktop;

/// <summary>The window's place and size in screen pixels, as kept in settings.json ("window.*").</summary>
public readonly record struct WindowBounds(int X, int Y, int Width, int Height)
{
    public const string KEY_X = "window.x";
    public const string KEY_Y = "window.y";
    public const string KEY_WIDTH = "window.width";
    public const string KEY_HEIGHT = "window.height";
    public const string KEY_FULLSCREEN = "window.fullscreen";

    public const int MIN_WIDTH = 270;
    public const int MIN_HEIGHT = 360;

    // Enough of the window on a monitor to take hold of it by its title bar.
    private const int GRIP = 80;

    /// <summary>The kept bounds, or null when they are missing or not a window size (the file is the player's to edit).</summary>
    public static WindowBounds? Read(SettingsFile prefs)
    {
        if (prefs.GetInt(KEY_X) is not { } x || prefs.GetInt(KEY_Y) is not { } y
            || prefs.GetInt(KEY_WIDTH) is not { } w || prefs.GetInt(KEY_HEIGHT) is not { } h)
            return null;
        return w >= MIN_WIDTH && h >= MIN_HEIGHT ? new WindowBounds(x, y, w, h) : null;
    }

    public void Write(SettingsFile prefs)
    {
        prefs.Set(KEY_X, X);
        prefs.Set(KEY_Y, Y);
        prefs.Set(KEY_WIDTH, Width);
        prefs.Set(KEY_HEIGHT, Height);
    }

    /// <summary>
    /// These bounds made to fit the monitors of now: no larger than the monitor the window's top
    /// lies on, and null when no monitor shows its top edge any more (a monitor unplugged since).
    /// </summary>
    public WindowBounds? FitTo(IReadOnlyList<WindowBounds> monitors)
    {
        foreach (var m in monitors)
        {
            var shownX = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X);
            var topShown = Y >= m.Y && Y < m.Y + m.Height - GRIP;
            if (shownX >= GRIP && topShown)
                return this with { Width = Math.Min(Width, m.Width), Height = Math.Min(Height, m.Height) };
        }
        return null;
    }
}
