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

    /// <summary>Starts the clip part-way through: 0 is its start, 0.5 the middle of its first loop.</summary>
    public TweenBase Play(string clip, float normalizedTime)
    {
        var tween = Play(clip);
        tween.Goto(tween.Delay + Math.Clamp(normalizedTime, 0f, 1f) * tween.Duration);
        return tween;
    }

    public void Stop()
    {
        playing?.Kill();
        playing = null;
    }
}
