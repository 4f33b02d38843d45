using System.Numerics;
using Plotline.Fx;
using Plotline.Platform;

namespace Plotline.Boosts;

/// <summary>
/// The rain over the farm while the rain boost runs: a soft shade and drops falling on a slant,
/// each on its own looping tween. Purely for the look; it never blocks a click. With reduced motion
/// the drops hang still, spread over their fall, so the rain still shows.
/// </summary>
public sealed class RainFx : Component
{
    public const int DROPS = 46;
    public const float FALL_TIME = 0.9f;
    public const float TOP = 820;
    public const float BOTTOM = -620;
    public const float SLANT = -70;

    public ViewObject[] arr_drops = [];

    public bool IsPlaying => gameObject.Active;

    protected internal override void Start() => Scene.StillMotionChanged += Restart;

    protected internal override void OnDestroy() => Scene.StillMotionChanged -= Restart;

    public void Play()
    {
        if (IsPlaying)
            return;
        gameObject.Active = true;
        var falls = MotionRule.Plays(MotionKind.Idle);
        for (var i = 0; i < arr_drops.Length; i++)
        {
            var drop = arr_drops[i];
            var x = DropX(i);
            var start = Scatter(i, Math.Sqrt(2));
            var from = new Vector2(x, TOP);
            var to = new Vector2(x + SLANT, BOTTOM);
            if (!falls)
            {
                drop.LocalPosition = Vector2.Lerp(from, to, start);
                continue;
            }
            drop.LocalPosition = from;
            Scene.Tweens.MoveLocal(drop, to, FALL_TIME + i % 3 * 0.08f).SetDelay(start * FALL_TIME).SetLoops(-1);
        }
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        foreach (var drop in arr_drops)
            Scene.Tweens.Kill(drop);
        gameObject.Active = false;
    }

    // The drops fall, or hang still, as the setting now asks.
    private void Restart()
    {
        if (!IsPlaying)
            return;
        Stop();
        Play();
    }

    // Places and start times from two unrelated even spreads, so no two drops fall side by side.
    private static float DropX(int index) => Scatter(index, (Math.Sqrt(5) - 1) / 2) * 1140 - 540;

    private static float Scatter(int index, double step)
    {
        var value = index * step;
        return (float)(value - Math.Floor(value));
    }
}
