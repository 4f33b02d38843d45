using Plotline.Platform;

namespace Plotline.Tests.Support;

/// <summary>A scripted video provider: the test says whether a video is ready and how it ends.</summary>
public sealed class FakeVideoService : IRewardedVideoService
{
    public bool Ready { get; set; } = true;
    public VideoResult NextResult { get; set; } = VideoResult.Finished;
    public List<string> Shown { get; } = new();

    public event Action<string>? Started;
    public event Action<string, VideoResult>? Ended;

    public void Initialize(string gameId) { }

    public bool IsReady(string placement) => Ready;

    public void Show(string placement)
    {
        Shown.Add(placement);
        Started?.Invoke(placement);
        Ended?.Invoke(placement, NextResult);
    }
}
