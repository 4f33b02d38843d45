using System.Numerics;
using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>
/// Keeps its object stretched over its parent but inset at the bottom and the top: tall phones
/// have room to spare at the top, the others need more room for the bottom bar.
/// </summary>
public sealed class CanvasSetStartPosition : Component
{
    public static readonly Insets TALL = new(Bottom: 50, Top: 120);
    public static readonly Insets NORMAL = new(Bottom: 170, Top: 0);

    public Insets insets = NORMAL;

    protected internal override void Awake()
    {
        gameObject.Stretch = false;
        gameObject.Anchor = new Vector2(0.5f, 0.5f);
    }

    // The parent can change size with the window, so the rectangle is kept in step every frame.
    protected internal override void Update() => Fit();

    private void Fit()
    {
        insets = SetAspectRatio.tallDisplayFlag ? TALL : NORMAL;
        var parent = gameObject.Parent?.EffectiveSize ?? Scene.CanvasSize;
        gameObject.Size = new Vector2(parent.X, Math.Max(0, parent.Y - insets.Bottom - insets.Top));
        gameObject.LocalPosition = new Vector2(0, (insets.Bottom - insets.Top) / 2);
    }
}
