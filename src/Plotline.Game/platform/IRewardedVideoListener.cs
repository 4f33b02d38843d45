namespace Plotline.Platform;

/// <summary>What a rewarded video provider reports about a showing.</summary>
public interface IRewardedVideoListener
{
    /// <summary>A video really began to play (a refused request never reports this).</summary>
    void OnVideoStarted(string placement);

    void OnVideoFinished(string placement, VideoResult result);
}
