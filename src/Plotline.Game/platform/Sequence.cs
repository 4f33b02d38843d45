/*
 * Lays tweens and callbacks at offsets in seconds on a line whose length, end, grows as they are
 * added. TweenBase turns frame time into progress t; Apply turns that back into seconds, moves the
 * due tweens with Goto, then runs the callbacks just passed.
 */
namespace Plotline.Platform;

/// <summary>Tweens and callbacks laid out on one time line.</summary>
public sealed class Sequence : TweenBase
{
    private readonly List<(float At, TweenBase Tween)> items = new();
    private readonly List<(float At, Action Callback)> callbacks = new();
    private float lastStart;
    private float end;
    private float shown = -1;

    public override float Duration => end;

    /// <summary>Plays the tween after everything added so far.</summary>
    public Sequence Append(TweenBase tween) => Insert(end, tween);

    /// <summary>Plays the tween together with the one added last.</summary>
    public Sequence Join(TweenBase tween) => Insert(lastStart, tween);

    public Sequence Insert(float at, TweenBase tween)
    {
        tween.InSequence = true;
        items.Add((at, tween));
        lastStart = at;
        // An endless tween (Loops -1) counts as one pass. Start 1, delay 0.5, duration 2 and 3
        // loops give 7.5.
        var tweenEnd = at + tween.Delay + tween.Duration * Math.Max(tween.Loops, 1);
        end = Math.Max(end, tweenEnd);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        end += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        callbacks.Add((end, callback));
        return this;
    }

    protected override void Begin() => shown = -1;

    protected override void Apply(float t)
    {
        var now = t * end;
        foreach (var (at, tween) in items)
        {
            if (now >= at && !tween.IsDead())
                tween.Goto(now - at);
        }
        foreach (var (at, callback) in callbacks)
        {
            // Runs when its time falls in (shown, now]; shown begins at -1 so a callback at 0
            // still runs.
            if (at > shown && at <= now)
                callback();
        }
        shown = now;
    }
}
