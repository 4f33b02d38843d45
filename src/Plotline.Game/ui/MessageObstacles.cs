using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// What a message must not cover: every control (an object with a button) and every text on
/// show in front, that is above the dim of the front screen or popup, or on the whole farm when
/// none is open. The overlays that come and go above everything (the hover tip, a flying crate,
/// the seed rain, the toasts themselves) and the message's own objects do not count.
/// </summary>
public sealed class MessageObstacles
{
    /// <summary>From this sorting layer up, objects are overlays that messages need not avoid.</summary>
    public const int OVERLAY_LAYER = 45;

    private readonly List<ViewObject> order = new();
    private readonly List<CanvasBox> boxes = new();

    public IReadOnlyList<CanvasBox> Collect(Scene scene, ViewObject own)
    {
        order.Clear();
        boxes.Clear();
        DrawOrder.Collect(scene.Root, order);
        for (var i = FrontDim() + 1; i < order.Count; i++)
        {
            var obj = order[i];
            if (obj.DrawLayer < OVERLAY_LAYER && IsObstacle(obj) && !IsWithin(obj, own))
                boxes.Add(CanvasBox.Of(obj));
        }
        return boxes;
    }

    // The top-most dim that keeps the pointer off what lies below: what is under it is out of reach.
    private int FrontDim()
    {
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var obj = order[i];
            if (obj.DrawLayer < OVERLAY_LAYER && obj.Stretch && obj.Graphic is { BlocksPointer: true })
                return i;
        }
        return -1;
    }

    private static bool IsObstacle(ViewObject obj)
    {
        if (obj.Stretch || obj.WorldAlpha <= 0.01f)
            return false;
        return obj.Button != null || obj.Label is { Text.Length: > 0 };
    }

    private static bool IsWithin(ViewObject obj, ViewObject own)
    {
        for (var node = obj; node != null; node = node.Parent)
        {
            if (node == own)
                return true;
        }
        return false;
    }
}
