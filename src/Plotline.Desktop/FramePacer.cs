using Raylib_cs;

namespace Plotline.Desktop;

/// <summary>
/// Holds the frame rate the game asks for and waits out each frame itself, polling input every
/// couple of milliseconds meanwhile, so a short click or a fast swipe between two frames is not lost.
/// An unfocused window runs at the lower background rate, to spare the player's machine.
/// </summary>
public sealed class FramePacer(bool uncapped, int backgroundFps = FramePacer.DefaultBackgroundFps)
{
    public const int DefaultBackgroundFps = 15;
    private const double PollInterval = 0.002;
    private double frameStart;

    public int TargetFps { get; set; } = 30;

    /// <summary>The window is visible but another window has the focus.</summary>
    public bool Background { get; set; }

    /// <summary>The rate frames are paced at now; 0 for no cap.</summary>
    public int CurrentFps => Background ? Math.Min(backgroundFps, TargetFps > 0 ? TargetFps : backgroundFps) : uncapped ? 0 : TargetFps;

    /// <summary>Samples what the frame's own input poll brought, then waits, polling, until the frame is due.</summary>
    public void WaitForNextFrame(Action sample)
    {
        sample();
        var fps = CurrentFps;
        if (fps > 0)
        {
            var frameEnd = frameStart + 1.0 / fps;
            while (Raylib.GetTime() < frameEnd - PollInterval / 2)
            {
                Thread.Sleep(TimeSpan.FromSeconds(PollInterval));
                Raylib.PollInputEvents();
                sample();
            }
        }
        frameStart = Raylib.GetTime();
    }
}
