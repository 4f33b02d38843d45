using System.Numerics;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Focus;

/// <summary>
/// Draws the focus: a bright band between two dark ones around the focused control, so it reads
/// on the cream panels, the green buttons, the dark bars and the meadow alike. It follows the
/// control's place and size every frame (a breathing or scaling button included).
/// </summary>
public sealed class FocusRing : Component
{
    public const float GAP = 8;
    public const float DARK_WIDTH = 20;
    public const float BRIGHT_INSET = 5;
    public const float BRIGHT_WIDTH = 10;
    public const float PLAIN_RADIUS = 24;

    public ViewObject obj_outer = null!;
    public ViewObject obj_inner = null!;
    public ViewObject obj_lock = null!;

    private ViewObject? target;

    public ViewObject? Target => target;

    public void Show(ViewObject? on)
    {
        target = on;
        gameObject.Active = on != null;
        if (on != null)
            Follow(on);
    }

    protected internal override void Update()
    {
        if (target == null)
            return;
        if (!target.ActiveInHierarchy)
            Show(null);
        else
            Follow(target);
    }

    private void Follow(ViewObject on)
    {
        var size = Vector2.Abs(on.WorldHalfExtents) * 2;
        var radius = (on.Panel?.CornerRadius ?? PLAIN_RADIUS) * Math.Abs(on.WorldScale.Y);
        Place(obj_outer, on.WorldPosition, size + new Vector2(2 * GAP), radius + GAP);
        Place(obj_inner, on.WorldPosition, size + new Vector2(2 * (GAP + BRIGHT_INSET)), radius + GAP + BRIGHT_INSET);
        ShowLock(on.FindChild(UnavailableMark.NAME));
    }

    // The bands lie across the corner where a button that cannot be used wears its lock: the
    // ring draws the lock again above them, so the focused button still reads as unusable.
    private void ShowLock(ViewObject? mark)
    {
        obj_lock.Active = mark is { ActiveInHierarchy: true };
        if (!obj_lock.Active)
            return;
        obj_lock.WorldPosition = mark!.WorldPosition;
        obj_lock.LocalScale = mark.WorldScale;
    }

    private static void Place(ViewObject ring, Vector2 at, Vector2 size, float radius)
    {
        ring.WorldPosition = at;
        ring.Size = size;
        ring.Panel!.CornerRadius = Math.Min(radius, Math.Min(size.X, size.Y) / 2);
    }
}
