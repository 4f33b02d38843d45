using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop;

/// <summary>
/// Turns the window's focus and minimised state into the game's lifecycle events: losing focus is
/// focus lost, minimising is a pause; coming back sends resume, then focus gained.
/// </summary>
public sealed class LifecycleWatcher
{
    private bool focused = true;
    private bool minimised;
    private bool everFocused;

    /// <summary>The game is in the background: not stepped, only redrawn now and then.</summary>
    public bool InBackground => !focused || minimised;

    public void Poll(Scene scene) => Apply(scene, Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());

    /// <summary>Feeds one observation of the window; split from Poll so it can be tested without one.</summary>
    public void Apply(Scene scene, bool nowFocused, bool nowMinimised)
    {
        // Without a window manager (a bare X server) focus is never granted; don't treat that as losing it.
        everFocused |= nowFocused;
        nowFocused |= !everFocused;
        if (focused && !nowFocused)
            scene.SendApplicationFocus(false);
        if (!minimised && nowMinimised)
            scene.SendApplicationPause(true);
        if (minimised && !nowMinimised)
            scene.SendApplicationPause(false);
        if (!focused && nowFocused)
            scene.SendApplicationFocus(true);
        focused = nowFocused;
        minimised = nowMinimised;
    }
}
