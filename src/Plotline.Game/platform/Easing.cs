/*
 * Turns linear progress into eased progress through one stateless switch; t is not clamped, and an
 * unlisted Ease value falls back to linear.
 */
namespace Plotline.Platform;

/// <summary>The easing curves: each maps 0..1 to 0..1 (overshooting for OutBack).</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
        Ease.OutQuad => 1 - (1 - t) * (1 - t),
        Ease.OutBack => OutBack(t),
        Ease.OutBounce => OutBounce(t),
        _ => t,
    };

    /// <summary>
    /// With u = t - 1, the ends give 0 and 1; the peak is about 1.10 near t = 0.58.
    /// </summary>
    private static float OutBack(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1;
        var u = t - 1;
        return 1 + c3 * u * u * u + c1 * u * u;
    }

    /// <summary>
    /// Four parabolas meet at height 1: at t = 1/d1, n1 * t * t is 1.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1 / d1)
            return n1 * t * t;
        if (t < 2 / d1)
        {
            // Recentres t on this arc's lowest point, so its edges give 0.25 + 0.75 = 1.
            t -= 1.5f / d1;
            return n1 * t * t + 0.75f;
        }
        if (t < 2.5f / d1)
        {
            t -= 2.25f / d1;
            return n1 * t * t + 0.9375f;
        }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
