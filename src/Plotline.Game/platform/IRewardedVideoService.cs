namespace Plotline.Platform;

/// <summary>A rewarded video provider. Callbacks arrive on the main thread.</summary>
public interface IRewardedVideoService
{
    void Initialize(string gameId);
    bool IsReady(string placement);
    void Show(string placement);
    event Action<string>? Started;
    event Action<string, VideoResult>? Ended;
}
