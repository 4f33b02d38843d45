using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop;

/// <summary>
/// Turns the window's state into the game's lifecycle. An idle farm is watched from the corner of
/// the screen, so a window that merely loses focus keeps playing (at the background rate); only
/// minimising leaves the game: focus lost and pause then, resume and focus gained when it comes back.
/// </summary>
public sealed class LifecycleWatcher
{
    private bool focused = true;
    private bool everFocused;

    /// <summary>The window is minimised and the game has been told it is away: nothing is stepped or drawn.</summary>
    public bool Away { get; private set; }

    /// <summary>Visible but not the window the player works in: still played, at the background rate.</summary>
    public bool Unfocused => !focused;

    /// <summary>Focus went away since the previous observation (a press held then never gets its release).</summary>
    public bool FocusJustLost { get; private set; }

    public void Poll(Scene scene) => Apply(scene, Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());

    /// <summary>Feeds one observation of the window; split from Poll so it can be tested without one.</summary>
    public void Apply(Scene scene, bool nowFocused, bool nowMinimised)
    {
        // Without a window manager (a bare X server) focus is never granted; don't treat that as losing it.
        everFocused |= nowFocused;
        nowFocused |= !everFocused;
        FocusJustLost = focused && !nowFocused;
        focused = nowFocused;
        if (!Away && nowMinimised)
        {
            scene.SendApplicationFocus(false);
            scene.SendApplicationPause(true);
        }
        else if (Away && !nowMinimised)
        {
            scene.SendApplicationPause(false);
            scene.SendApplicationFocus(true);
        }
        Away = nowMinimised;
    }
}
