namespace Plotline.Desktop.Tests.Window;

/// <summary>
/// Waits on what the game window shows instead of fixed pauses: a loaded machine may draw a frame
/// in a second, and a click aimed at a screen that is not there yet is lost.
/// </summary>
public static class Screen
{
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>The bottom bar of a 540 x 960 window.</summary>
    public static readonly (int X0, int Y0, int X1, int Y1) BottomBar = (0, 880, 540, 950);

    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(150);
    private static readonly TimeSpan ClickPatience = TimeSpan.FromSeconds(15);
    private const int StillLooks = 2;

    public static WindowPicture Look(GameWindow window) => WindowPicture.Take(window, Width, Height);

    /// <summary>Clicks, then waits until the box shows something else and has stopped moving.</summary>
    public static void ClickAndWait(GameWindow window, (int X, int Y) at, (int X0, int Y0, int X1, int Y1) box, string what) =>
        ActAndWait(window, () => Xdotool.Click(window, at.X, at.Y), box, what);

    /// <summary>
    /// Clicks until the condition holds. A game held up on a loaded machine may draw nothing for a
    /// while, so a screen that looked settled can still be coming in and the click miss its button:
    /// it is made again once the last one has had long enough to show.
    /// </summary>
    public static void ClickUntil(GameWindow window, (int X, int Y) at, Func<bool> holds, string what) =>
        Assert.True(GameProcess.Until(() =>
        {
            Xdotool.Click(window, at.X, at.Y);
            return GameProcess.Until(holds, ClickPatience);
        }), what);

    /// <summary>Taps (a press and release at once), then waits until the box shows something else and has stopped moving.</summary>
    public static void TapAndWait(GameWindow window, (int X, int Y) at, (int X0, int Y0, int X1, int Y1) box, string what) =>
        ActAndWait(window, () => Xdotool.Tap(window, at.X, at.Y), box, what);

    /// <summary>Presses a key, then waits until the box shows something else and has stopped moving.</summary>
    public static void KeyAndWait(GameWindow window, string key, (int X0, int Y0, int X1, int Y1) box, string what) =>
        ActAndWait(window, () => Xdotool.Key(window, key), box, what);

    /// <summary>
    /// Waits until three looks at the box, a moment apart each, are the same (an opening animation is
    /// over): a game held up on a loaded machine may draw no frame between two of them.
    /// </summary>
    public static void WaitUntilStill(GameWindow window, (int X0, int Y0, int X1, int Y1) box, string what)
    {
        var last = Look(window);
        var still = 0;
        Assert.True(GameProcess.Until(() =>
        {
            Thread.Sleep(Pause);
            var now = Look(window);
            still = now.Changed(last, box.X0, box.Y0, box.X1, box.Y1) < 0.01 ? still + 1 : 0;
            last = now;
            return still >= StillLooks;
        }), $"{what} never stood still");
    }

    private static void ActAndWait(GameWindow window, Action act, (int X0, int Y0, int X1, int Y1) box, string what)
    {
        var before = Look(window);
        act();
        Assert.True(GameProcess.Until(() => Look(window).Changed(before, box.X0, box.Y0, box.X1, box.Y1) > 0.1), $"{what}: the window did not change there");
        WaitUntilStill(window, box, what);
    }
}
