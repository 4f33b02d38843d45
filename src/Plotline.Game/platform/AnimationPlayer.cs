namespace Plotline.Platform;

/// <summary>Plays the scene's named clips on its object, one at a time.</summary>
public sealed class AnimationPlayer : Component
{
    private TweenBase? playing;

    public string? CurrentClip { get; private set; }

    public bool IsPlaying => playing is { IsComplete: false, IsKilled: false };

    /// <summary>Starts the clip, stopping the one that was playing.</summary>
    public TweenBase Play(string clip)
    {
        playing?.Kill();
        CurrentClip = clip;
        playing = Scene.Clips.Create(clip, gameObject);
        return Scene.Tweens.Play(playing);
    }

    public void Stop()
    {
        playing?.Kill();
        playing = null;
    }
}
