namespace Plotline.Platform;

/// <summary>
/// Something that plays over frame time: a single tween or a sequence. Settings return the
/// tween itself so they chain: <c>tween.SetDelay(0.2f).SetEase(Ease.OutSine).OnComplete(...)</c>.
/// </summary>
public abstract class TweenBase
{
    private Action? completed;
    private bool begun;

    /// <summary>The object the tween animates; the tween dies with it.</summary>
    public ViewObject? Target { get; init; }

    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.Linear;
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; } = LoopType.Restart;
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public float Elapsed { get; private set; }

    /// <summary>Set when a sequence takes the tween over; the sequence then plays it.</summary>
    internal bool InSequence { get; set; }

    /// <summary>Set once the tween service has taken the tween, so playing it twice is harmless.</summary>
    internal bool Queued { get; set; }

    /// <summary>Length of one loop, without the delay.</summary>
    public abstract float Duration { get; }

    public TweenBase SetDelay(float seconds)
    {
        Delay = seconds;
        return this;
    }

    public TweenBase SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Loops the tween; -1 loops for ever.</summary>
    public TweenBase SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops;
        LoopType = type;
        return this;
    }

    public TweenBase OnComplete(Action callback)
    {
        completed += callback;
        return this;
    }

    /// <summary>Stops the tween where it is, or jumps to its end (and completes it) when asked.</summary>
    public void Kill(bool complete = false)
    {
        if (IsComplete || IsKilled)
            return;
        if (complete && Loops >= 0)
        {
            Goto(Delay + Duration * Loops);
            return;
        }
        IsKilled = true;
    }

    /// <summary>Moves the tween on by a frame; true once it has ended or been killed.</summary>
    internal bool Advance(float deltaTime)
    {
        if (IsComplete || IsDead())
            return true;
        Goto(Elapsed + deltaTime);
        return IsComplete || IsKilled;
    }

    /// <summary>True once killed; a tween whose object has been destroyed is killed here.</summary>
    internal bool IsDead()
    {
        if (Target is { IsDestroyed: true })
            IsKilled = true;
        return IsKilled;
    }

    /// <summary>Puts the tween at a time since it was started, delay included.</summary>
    internal void Goto(float elapsed)
    {
        if (IsComplete)
            return;
        Elapsed = elapsed;
        var playing = elapsed - Delay;
        if (playing < 0)
            return;
        if (!begun)
        {
            begun = true;
            Begin();
        }
        var duration = Duration;
        var end = Loops < 0 ? float.PositiveInfinity : duration * Loops;
        if (playing >= end)
        {
            ApplyLoopEnd();
            IsComplete = true;
            completed?.Invoke();
            return;
        }
        if (duration <= 0)
            return;
        var loop = (int)(playing / duration);
        var t = (playing - loop * duration) / duration;
        if (LoopType == LoopType.Yoyo && loop % 2 == 1)
            t = 1 - t;
        Apply(t);
    }

    private void ApplyLoopEnd()
    {
        var backwards = LoopType == LoopType.Yoyo && Loops % 2 == 0;
        Apply(backwards ? 0 : 1);
    }

    /// <summary>Called once when the delay has passed: take the start values here.</summary>
    protected virtual void Begin() { }

    /// <summary>Shows the tween at the raw progress t of one loop (0..1); easing is for the tween to apply.</summary>
    protected abstract void Apply(float t);
}
