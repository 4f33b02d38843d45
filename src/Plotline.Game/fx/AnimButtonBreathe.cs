using System.Numerics;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Fx;

/// <summary>
/// A button that breathes to point the player at it during the tutorial; with reduced motion a gold
/// ring stands round it instead.
/// </summary>
public sealed class AnimButtonBreathe : PulseAnim
{
    public const string RING = "img_hint_ring";

    private const float RING_MARGIN = 16;
    private const float RING_WIDTH = 8;
    private const float GLOW = 0.2f;

    /// <summary>Seconds between breaths; a float widened to double, as the rest of the timing is.</summary>
    public double WAIT = 1.7f;

    private ViewObject? ring;

    public AnimButtonBreathe() : base(growTime: 0.3f, Ease.OutSine, holdTime: 0.3f, shrinkTime: 0.2f) { }

    protected override double Period => WAIT;

    /// <summary>Starts breathing; the first breath comes on the next frame.</summary>
    public void StartAnim()
    {
        doAnim = true;
        timer = WAIT;
    }

    public void StopAnim() => StopPulse();

    protected override void ShowStill(bool shown)
    {
        if (shown)
            (ring ??= BuildRing()).Active = true;
        else if (ring != null)
            ring.Active = false;
    }

    // Made on first need: most buttons never point anyone anywhere with motion reduced.
    private ViewObject BuildRing()
    {
        var obj = gameObject.AddChild(RING);
        var size = gameObject.Size + new Vector2(2 * RING_MARGIN);
        obj.Size = size;
        // A faint gold over the button as well as the ring round it: a face with no colour is not drawn at all.
        obj.SetGraphic(new Panel { Color = UiStyle.Coin.WithAlpha(GLOW), CornerRadius = MathF.Min(size.X, size.Y) / 2, BorderColor = UiStyle.Coin, BorderWidth = RING_WIDTH });
        return obj;
    }
}
