using Raylib_cs;

namespace Plotline.Desktop;

/// <summary>
/// Holds the frame rate the game asks for and waits out each frame itself, polling input every
/// couple of milliseconds meanwhile, so a short click or a fast swipe between two frames is not lost.
/// </summary>
public sealed class FramePacer(bool uncapped)
{
    private const double PollInterval = 0.002;
    private double frameStart;

    public int TargetFps { get; set; } = 30;

    /// <summary>Samples what the frame's own input poll brought, then waits, polling, until the frame is due.</summary>
    public void WaitForNextFrame(Action sample)
    {
        sample();
        if (!uncapped && TargetFps > 0)
        {
            var frameEnd = frameStart + 1.0 / TargetFps;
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
