using System.Numerics;

namespace Plotline.Platform;

/// <summary>Plays tweens on frame time. Tweens of a destroyed object stop by themselves.</summary>
public sealed class TweenService
{
    private readonly List<TweenBase> playing = new();
    private readonly List<TweenBase> added = new();

    public int Count => playing.Count + added.Count;

    /// <summary>
    /// While set, every tween that loops for ever stands where it is and goes on from there once this
    /// is cleared: idle motion (bobbing, drifting, floating) stops and nothing else changes.
    /// </summary>
    public bool HoldLoops { get; set; }

    /// <summary>Tweens and sequences started so far: a frame that starts one has built it.</summary>
    public long Started { get; private set; }

    public T Play<T>(T tween) where T : TweenBase
    {
        if (!tween.Queued)
        {
            tween.Queued = true;
            Started++;
            added.Add(tween);
        }
        return tween;
    }

    public void Advance(float deltaTime)
    {
        playing.AddRange(added);
        added.Clear();
        for (var i = 0; i < playing.Count; i++)
        {
            var tween = playing[i];
            if (tween.InSequence)
                continue;
            if (HoldLoops && tween.Loops < 0)
                tween.IsDead();
            else
                tween.Advance(deltaTime);
        }
        playing.RemoveAll(t => t.IsComplete || t.IsKilled || t.InSequence);
    }

    /// <summary>Stops every tween on the object (jumping each to its end when asked).</summary>
    public void Kill(ViewObject target, bool complete = false)
    {
        // Counted first: a completion may play a new tween on the object, and that one must live.
        var pending = added.Count;
        KillOn(playing, playing.Count, target, complete);
        KillOn(added, pending, target, complete);
    }

    public bool IsTweening(ViewObject target) => IsLiveOn(playing, target) || IsLiveOn(added, target);

    public Tween MoveLocal(ViewObject target, Vector2 to, float duration)
    {
        var from = Vector2.Zero;
        return Play(new Tween(duration, () => from = target.LocalPosition,
            t => target.LocalPosition = Vector2.Lerp(from, to, t)) { Target = target });
    }

    public Tween Move(ViewObject target, Vector2 worldTo, float duration)
    {
        var from = Vector2.Zero;
        return Play(new Tween(duration, () => from = target.WorldPosition,
            t => target.WorldPosition = Vector2.Lerp(from, worldTo, t)) { Target = target });
    }

    public Tween Scale(ViewObject target, float to, float duration) => Scale(target, new Vector2(to), duration);

    public Tween Scale(ViewObject target, Vector2 to, float duration)
    {
        var from = Vector2.One;
        return Play(new Tween(duration, () => from = target.LocalScale,
            t => target.LocalScale = Vector2.Lerp(from, to, t)) { Target = target });
    }

    /// <summary>
    /// Shakes the scale out by <paramref name="punch"/> and back, <paramref name="vibrato"/> swings
    /// per second of tween; elasticity 0 never dips below the start, 1 swings as far back as out.
    /// </summary>
    public Tween PunchScale(ViewObject target, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var from = Vector2.One;
        var swings = Math.Max(1, vibrato * duration);
        return Play(new Tween(duration, () => from = target.LocalScale, t =>
        {
            var wave = MathF.Sin(t * swings * MathF.PI);
            if (wave < 0)
                wave *= elasticity;
            target.LocalScale = from + punch * (wave * (1 - t));
        }, eased: false) { Target = target });
    }

    public Tween Fade(Graphic graphic, float to, float duration, ViewObject? owner = null)
    {
        var from = 1f;
        return Play(new Tween(duration, () => from = graphic.Alpha,
            t => graphic.Alpha = from + (to - from) * t) { Target = owner });
    }

    public Tween FadeObject(ViewObject target, float to, float duration)
    {
        var from = 1f;
        return Play(new Tween(duration, () => from = target.Alpha,
            t => target.Alpha = from + (to - from) * t) { Target = target });
    }

    public Tween Value(float from, float to, float duration, Action<float> setter, ViewObject? owner = null) =>
        Play(new Tween(duration, null, t => setter(from + (to - from) * t)) { Target = owner });

    /// <summary>Calls back after a wait in frame time.</summary>
    public Tween DelayedCall(float seconds, Action callback, ViewObject? owner = null)
    {
        var tween = new Tween(seconds, null, _ => { }) { Target = owner };
        tween.OnComplete(callback);
        return Play(tween);
    }

    /// <summary>A new sequence, already playing; fill it in the same frame. Tweens made by this
    /// service and appended to it are played by the sequence alone.</summary>
    public Sequence Sequence(ViewObject? owner = null) => Play(new Sequence { Target = owner });

    private static void KillOn(List<TweenBase> tweens, int count, ViewObject target, bool complete)
    {
        for (var i = 0; i < count; i++)
        {
            if (tweens[i].Target == target)
                tweens[i].Kill(complete);
        }
    }

    private static bool IsLiveOn(List<TweenBase> tweens, ViewObject target)
    {
        foreach (var tween in tweens)
        {
            if (tween.Target == target && !tween.IsKilled && !tween.IsComplete)
                return true;
        }
        return false;
    }
}
