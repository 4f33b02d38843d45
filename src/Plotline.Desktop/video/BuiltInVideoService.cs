using Plotline.Platform;

namespace Plotline.Desktop.Video;

/// <summary>
/// The desktop's own rewarded video provider. It gets a video ready a moment after start and after
/// each showing; a showing takes the whole window for <see cref="VideoSeconds"/> with a Skip button.
/// While it shows, the game is paused as a phone pauses an app under a full-screen video.
/// </summary>
public sealed class BuiltInVideoService(AdsMode mode) : IRewardedVideoService
{
    public const float LoadSeconds = 2f;
    public const float VideoSeconds = 5f;

    private float loading = LoadSeconds;
    private VideoResult? pendingEnd;
    private IRewardedVideoListener? listener;

    public string? Placement { get; private set; }
    public bool Showing => Placement != null;
    public float SecondsLeft { get; private set; }

    public void SetListener(IRewardedVideoListener? newListener) => listener = newListener;

    public void Initialize(string gameId, bool testMode) { }

    public bool IsReady() => mode != AdsMode.Never && !Showing && loading <= 0;

    public void Show(string placement)
    {
        if (!IsReady())
            return;
        Placement = placement;
        SecondsLeft = VideoSeconds;
        pendingEnd = mode == AdsMode.Fail ? VideoResult.Failed : null;
        listener?.OnVideoStarted(placement);
        Scene.CurrentOrNull?.SendApplicationPause(true);
    }

    public void Skip()
    {
        if (Showing)
            pendingEnd = VideoResult.Skipped;
    }

    /// <summary>Runs the provider's clock; ends a showing on the main thread, between frames.</summary>
    public void Advance(float deltaTime, Scene scene)
    {
        if (!Showing)
        {
            loading -= deltaTime;
            return;
        }
        if (pendingEnd == null)
        {
            SecondsLeft -= deltaTime;
            if (SecondsLeft <= 0)
                pendingEnd = VideoResult.Finished;
            return;
        }
        Finish(scene, pendingEnd.Value);
    }

    private void Finish(Scene scene, VideoResult result)
    {
        var placement = Placement!;
        Placement = null;
        pendingEnd = null;
        loading = LoadSeconds;
        scene.SendApplicationPause(false);
        listener?.OnVideoFinished(placement, result);
    }
}
