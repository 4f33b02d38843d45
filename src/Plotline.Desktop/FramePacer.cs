using Plotline.Desktop.Input;
using Raylib_cs;

namespace Plotline.Desktop;

/// <summary>
/// Holds the frame rate the game asks for and waits out each frame itself: asleep until the window
/// has an event or the next frame is due, then polling and sampling the input at once, so a short
/// click or a fast swipe between two frames is not lost and no time is spent polling an idle window.
/// An unfocused window runs at the lower background rate, to spare the player's machine.
/// </summary>
public sealed class FramePacer(bool uncapped, int backgroundFps = FramePacer.DefaultBackgroundFps, IEventWait? events = null)
{
    public const int DefaultBackgroundFps = 15;
    // A wait shorter than this is not worth going to sleep for.
    private const double Tolerance = 0.0005;
    private readonly IEventWait events = events ?? new PollingWait();
    private double frameStart = double.NaN;

    public int TargetFps { get; set; } = 30;

    /// <summary>The window is visible but another window has the focus.</summary>
    public bool Background { get; set; }

    /// <summary>The rate frames are paced at now; 0 for no cap.</summary>
    public int CurrentFps => Background ? Math.Min(backgroundFps, TargetFps > 0 ? TargetFps : backgroundFps) : uncapped ? 0 : TargetFps;

    /// <summary>Seconds from the start of the frame before to the start of this one.</summary>
    public float FrameTime { get; private set; }

    /// <summary>The window asked for its picture again since the host last asked (part of it was uncovered).</summary>
    public bool TakeExposed() => events.TakeExposed();

    /// <summary>Samples what the frame's own input poll brought, then sleeps until an event or the frame's end, polling and sampling after each wake.</summary>
    public void WaitForNextFrame(Action sample)
    {
        sample();
        var fps = CurrentFps;
        var frameEnd = double.IsNaN(frameStart) || fps <= 0 ? 0 : frameStart + 1.0 / fps;
        // At least one poll a frame: a frame that was not presented had no poll of its own.
        do
        {
            var left = frameEnd - Raylib.GetTime();
            if (left > Tolerance)
                events.Wait(left);
            Raylib.PollInputEvents();
            sample();
        }
        while (Raylib.GetTime() < frameEnd - Tolerance);
        StartFrame();
    }

    /// <summary>While the window is away: sleeps until an event or the time has passed, then polls.</summary>
    public void WaitAway(double seconds)
    {
        events.Wait(seconds);
        Raylib.PollInputEvents();
        // The time away is not a frame's: the first frame back steps as one frame.
        frameStart = double.NaN;
    }

    private void StartFrame()
    {
        var now = Raylib.GetTime();
        FrameTime = double.IsNaN(frameStart) ? 1f / Math.Max(CurrentFps, 30) : (float)(now - frameStart);
        frameStart = now;
    }
}
