using System.Numerics;
using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>
/// The last frame's picture, kept in a texture the size of the canvas. Each frame compares every
/// object's look, place in the order and presence with the frame before, re-draws only the areas
/// where something changed (every object that reaches into them, in order, clipped to them). The
/// picture is copied to the window whole when the window is to show it: after a swap the window's
/// back buffer holds nothing to build on, so the texture, not the window, is what is kept.
/// </summary>
public sealed class RetainedFrame : IDisposable
{
    // Rows are filled by which side of an edge is up, so with y turned over an edge exactly on a
    // pixel's centre would take that row on its other side. Moving everything down by the
    // rasteriser's finest step (a 256th of a pixel in Mesa) gives the same rows as drawn upright.
    private const float SubpixelStep = 1f / 256;

    private readonly Dictionary<ViewObject, Seen> seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<ViewObject> gone = new();
    private readonly DamageList damage = new();
    private readonly Color background;
    private RenderTexture2D target;
    private PixelArea area;
    private int frame;

    public RetainedFrame(Color background)
    {
        this.background = background;
    }

    /// <summary>The areas re-drawn in the last frame (for the benchmarks and tests).</summary>
    public IReadOnlyList<PixelArea> Damage => damage.Areas;

    public long PixelsRedrawn { get; private set; }

    public void Invalidate()
    {
        seen.Clear();
        area = default;
    }

    /// <summary>Brings the picture up to date with the items (bottom-most first); false when nothing in it changed.</summary>
    public bool Update(List<DrawItem> items, CanvasFit fit, Action<DrawItem, Vector2> draw)
    {
        frame++;
        var wanted = PixelArea.Around(fit);
        damage.Reset(wanted);
        if (wanted != area || target.Id == 0)
        {
            Resize(wanted);
            damage.All();
        }
        Compare(items);
        damage.Merge();
        Repaint(items, draw);
        return !damage.IsEmpty;
    }

    /// <summary>Copies the whole picture to its place in the window.</summary>
    public void Present() => FramebufferCopy.ToWindow(target, area.X, area.Y, area.W, area.H);

    // Changed, appeared or moved in the order: where it was and where it is. Gone: where it was.
    private void Compare(List<DrawItem> items)
    {
        var highest = -1;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!seen.TryGetValue(item.Node, out var last))
            {
                seen[item.Node] = new Seen { Item = item, Index = i, Frame = frame };
                damage.Add(item.Reach);
                continue;
            }
            // An object now drawn after one that used to come after it changed places with it.
            var moved = last.Frame != frame - 1 || last.Index < highest;
            if (!moved && item.FillGrewOrShrank(last.Item) is { } strip)
                damage.Add(strip);
            else if (moved || (last.Item.Look != item.Look && !HiddenAbove(items, i, Union(last.Item.Reach, item.Reach))))
            {
                damage.Add(last.Item.Reach);
                damage.Add(item.Reach);
            }
            highest = Math.Max(highest, last.Index);
            last.Item = item;
            last.Index = i;
            last.Frame = frame;
        }
        gone.Clear();
        foreach (var (node, last) in seen)
        {
            if (last.Frame != frame)
                gone.Add(node);
        }
        foreach (var node in gone)
        {
            damage.Add(seen[node].Item.Reach);
            seen.Remove(node);
        }
    }

    private void Repaint(List<DrawItem> items, Action<DrawItem, Vector2> draw)
    {
        if (damage.IsEmpty)
            return;
        var shift = new Vector2(-area.X, -area.Y);
        Raylib.BeginTextureMode(target);
        TopRowFirst();
        foreach (var region in damage.Areas)
        {
            var local = new Rectangle(region.X - area.X, region.Y - area.Y, region.W, region.H);
            ClipTo((int)local.X, (int)local.Y, region.W, region.H);
            var window = new Rectangle(region.X, region.Y, region.W, region.H);
            var first = TopmostHiding(items, window);
            if (first < 0)
                Raylib.DrawRectangleRec(local, background);
            for (var i = Math.Max(first, 0); i < items.Count; i++)
            {
                if (items[i].Overlaps(window))
                    draw(items[i], shift);
            }
            Raylib.EndScissorMode();
            PixelsRedrawn += (long)region.W * region.H;
        }
        Raylib.EndTextureMode();
        Rlgl.EnableBackfaceCulling();
    }

    // The picture is kept with its top row first, as the window holds its own, so that copying it
    // to the window is a plain copy with no flip (see FramebufferCopy). Its y then runs the way GL
    // counts rows, which turns every triangle's winding over: culling is off while it is drawn.
    private void TopRowFirst()
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, target.Texture.Width, -SubpixelStep, target.Texture.Height - SubpixelStep, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.DisableBackfaceCulling();
    }

    // raylib's scissor counts from the bottom of a render texture; this picture's rows count from its top.
    private static void ClipTo(int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
    }

    // A change wholly under an opaque object drawn later shows nowhere (the object damages on its own if it changes).
    private static bool HiddenAbove(List<DrawItem> items, int index, Rectangle area)
    {
        for (var i = index + 1; i < items.Count; i++)
        {
            if (items[i].Hides(area))
                return true;
        }
        return false;
    }

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rectangle(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

    // What lies under an opaque object that covers the whole area cannot show there.
    private static int TopmostHiding(List<DrawItem> items, Rectangle area)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Hides(area))
                return i;
        }
        return -1;
    }

    private void Resize(PixelArea wanted)
    {
        area = wanted;
        if (target.Id != 0 && target.Texture.Width == wanted.W && target.Texture.Height == wanted.H)
            return;
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        target = ColorTarget.Load(wanted.W, wanted.H);
    }

    public void Dispose()
    {
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        target = default;
    }

    private sealed class Seen
    {
        public DrawItem Item;
        public int Index;
        public int Frame;
    }
}
