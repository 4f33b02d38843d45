using Plotline.Platform;

namespace Plotline.Tests.Support;

/// <summary>
/// A scripted video provider that behaves like the desktop's built-in one: it refuses silently
/// while no video is ready, pauses the game while a video plays and resumes it before the end
/// report. A video ends at once with <see cref="NextResult"/>, or, with <see cref="EndsAtOnce"/>
/// false, plays until the test calls <see cref="End"/>.
/// </summary>
public sealed class FakeVideoService : IRewardedVideoService
{
    private IRewardedVideoListener? listener;
    private string? playing;

    public bool Ready { get; set; } = true;
    public VideoResult NextResult { get; set; } = VideoResult.Finished;
    public bool EndsAtOnce { get; set; } = true;
    public List<string> Shown { get; } = new();
    public string? GameId { get; private set; }
    public bool? TestMode { get; private set; }
    public bool Playing => playing != null;

    public void SetListener(IRewardedVideoListener? newListener) => listener = newListener;

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
    }

    public bool IsReady() => Ready && !Playing;

    public void Show(string placement)
    {
        if (!IsReady())
            return;
        Shown.Add(placement);
        playing = placement;
        listener?.OnVideoStarted(placement);
        Scene.Current.SendApplicationPause(true);
        if (EndsAtOnce)
            End(NextResult);
    }

    /// <summary>Ends the playing video with this result.</summary>
    public void End(VideoResult result)
    {
        var placement = playing ?? throw new InvalidOperationException("No video is playing.");
        playing = null;
        Scene.Current.SendApplicationPause(false);
        listener?.OnVideoFinished(placement, result);
    }

    /// <summary>A finish report with no showing behind it (a provider reporting one video twice).</summary>
    public void ReportFinishedAgain(string placement) => listener?.OnVideoFinished(placement, VideoResult.Finished);
}
