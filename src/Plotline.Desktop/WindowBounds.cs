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

    // These bounds are the window's inside: the title bar the system draws above it must stay on the monitor too, to take hold of it.
    private const int TITLE_BAR = 40;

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
    /// These bounds made to fit the monitors of now: on the monitor that shows most of the window,
    /// shrunk to that monitor and moved until all of it, title bar included, is on it; null when no monitor shows any of
    /// it any more (a monitor unplugged since).
    /// </summary>
    public WindowBounds? FitTo(IReadOnlyList<WindowBounds> monitors)
    {
        WindowBounds? best = null;
        var bestShown = 0L;
        foreach (var m in monitors)
        {
            var shown = Shown(m);
            if (shown > bestShown)
                (best, bestShown) = (m, shown);
        }
        return best is { } on ? Inside(on) : null;
    }

    /// <summary>Why a window of this size cannot open on the monitor, or null when it fits.</summary>
    public static string? TooLargeFor(int width, int height, WindowBounds monitor) =>
        width <= monitor.Width && height <= monitor.Height
            ? null
            : $"--window {width}x{height} is larger than the screen ({monitor.Width}x{monitor.Height})";

    private long Shown(WindowBounds m)
    {
        long across = Math.Min((long)X + Width, (long)m.X + m.Width) - Math.Max(X, m.X);
        long down = Math.Min((long)Y + Height, (long)m.Y + m.Height) - Math.Max(Y, m.Y);
        return across > 0 && down > 0 ? across * down : 0;
    }

    private WindowBounds Inside(WindowBounds monitor)
    {
        var m = monitor with { Y = monitor.Y + TITLE_BAR, Height = monitor.Height - TITLE_BAR };
        var w = Math.Min(Width, m.Width);
        var h = Math.Min(Height, m.Height);
        return new WindowBounds(Math.Clamp(X, m.X, m.X + m.Width - w), Math.Clamp(Y, m.Y, m.Y + m.Height - h), w, h);
    }
}
