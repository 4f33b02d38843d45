namespace Plotline.Platform;

/// <summary>
/// A rewarded video provider. It reports to one listener at a time (setting a new one replaces the
/// old), on the main thread. A show request while no video is ready is refused without a report.
/// </summary>
public interface IRewardedVideoService
{
    void SetListener(IRewardedVideoListener? listener);
    void Initialize(string gameId, bool testMode);

    /// <summary>Whether a video is ready for the provider's default placement.</summary>
    bool IsReady();

    void Show(string placement);
}
