using System.Numerics;
using Plotline.Platform;

namespace Plotline.Focus;

/// <summary>
/// Finds the front screen and the controls on it in the view tree, so every screen and popup is
/// covered without a list of its own. The front screen is the parent of the top-most dim that
/// covers the whole canvas and keeps clicks from what lies below (a screen's or a popup's
/// backdrop, in a layer above the farm's: the farm's own veil in planting mode is not one); with
/// none, it is the farm. Its controls are the buttons a click at their centre
/// would reach: shown, on the canvas, nothing over them. A button holding another one (a plot
/// in upgrade mode around its upgrade button, a backdrop that closes its popup) yields to it.
/// </summary>
public sealed class FrontControls
{
    public const string CLOSE_BUTTON = "btn_close";

    private readonly List<ViewObject> drawn = new();
    private readonly List<(ViewObject Obj, Vector2 Centre, Vector2 Half)> catching = new();
    private readonly List<FocusTarget> targets = new();

    public ViewObject Scope { get; private set; } = null!;

    public bool IsFarm => Scope.Parent == null;

    public IReadOnlyList<FocusTarget> Targets => targets;

    public void Collect(Scene scene)
    {
        drawn.Clear();
        DrawOrder.Collect(scene.Root, drawn);
        CollectCatching();
        Scope = FindScope(scene.Root);
        targets.Clear();
        for (var i = 0; i < catching.Count; i++)
        {
            if (catching[i].Obj.Button is { } button && IsReachable(i, scene.Root) && IsUnder(button.Owner, Scope))
                targets.Add(new FocusTarget(button, catching[i].Centre, catching[i].Half * 2, button.Owner.Name != CLOSE_BUTTON));
        }
        DropHolders();
    }

    // What a click can land on or be stopped by, bottom-most first, with its place on the canvas.
    private void CollectCatching()
    {
        catching.Clear();
        foreach (var obj in drawn)
        {
            if (obj.Button != null || obj.Graphic is { BlocksPointer: true })
                catching.Add((obj, obj.WorldPosition, Vector2.Abs(obj.WorldHalfExtents)));
        }
    }

    private ViewObject FindScope(ViewObject root)
    {
        var canvasHalf = root.Size / 2 - Vector2.One;
        for (var i = catching.Count - 1; i >= 0; i--)
        {
            var (obj, centre, half) = catching[i];
            if (obj.Graphic is { BlocksPointer: true } && obj.DrawLayer > 0 && half.X >= canvasHalf.X && half.Y >= canvasHalf.Y
                && Math.Abs(centre.X) < 1 && Math.Abs(centre.Y) < 1)
                return obj.Parent ?? root;
        }
        return root;
    }

    private bool IsReachable(int index, ViewObject root)
    {
        var (obj, centre, _) = catching[index];
        if (obj.WorldAlpha < 0.05f || !root.ContainsWorldPoint(centre))
            return false;
        for (var i = index + 1; i < catching.Count; i++)
        {
            var (_, at, half) = catching[i];
            if (Math.Abs(centre.X - at.X) <= half.X && Math.Abs(centre.Y - at.Y) <= half.Y)
                return false;
        }
        return true;
    }

    // Loops rather than lambdas: this runs every frame the ring shows, and should make no garbage.
    private void DropHolders()
    {
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            if (HoldsAnother(i))
                targets.RemoveAt(i);
        }
    }

    private bool HoldsAnother(int holder)
    {
        for (var i = 0; i < targets.Count; i++)
        {
            if (i != holder && Holds(targets[holder], targets[i]))
                return true;
        }
        return false;
    }

    private static bool Holds(FocusTarget outer, FocusTarget inner)
    {
        var gap = (outer.Size - inner.Size) / 2 - Vector2.Abs(outer.Centre - inner.Centre);
        return gap.X >= 0 && gap.Y >= 0;
    }

    private static bool IsUnder(ViewObject obj, ViewObject scope)
    {
        for (var node = obj; node != null; node = node.Parent)
        {
            if (node == scope)
                return true;
        }
        return false;
    }
}
