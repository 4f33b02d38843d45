using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>
/// The parts of the canvas to re-draw this frame, as a few rectangles: touching or nearby ones are
/// merged, and past a limit the two whose union adds least are joined (re-drawing a bit more is
/// always safe). One box round everything would re-draw most of the canvas for a few scattered sparks.
/// </summary>
public sealed class DamageList
{
    private const int Limit = 24;
    private readonly List<PixelArea> areas = new();
    private PixelArea canvas;
    private bool everything;

    public IReadOnlyList<PixelArea> Areas => areas;

    public bool IsEmpty => areas.Count == 0;

    public void Reset(PixelArea bounds)
    {
        canvas = bounds;
        areas.Clear();
        everything = false;
    }

    public void All()
    {
        areas.Clear();
        areas.Add(canvas);
        everything = true;
    }

    public void Add(Rectangle r)
    {
        if (everything)
            return;
        var area = canvas.Clip(r.X, r.Y, r.X + r.Width, r.Y + r.Height);
        if (area.IsEmpty)
            return;
        areas.Add(area);
        if (areas.Count > Limit)
            JoinCheapestPair();
    }

    /// <summary>Merges rectangles whose union costs little more than the two apart.</summary>
    public void Merge()
    {
        var merged = true;
        while (merged)
        {
            merged = false;
            for (var i = 0; i < areas.Count && !merged; i++)
            {
                for (var j = i + 1; j < areas.Count; j++)
                {
                    var union = Union(areas[i], areas[j]);
                    if (Size(union) <= (Size(areas[i]) + Size(areas[j])) * 1.25f)
                    {
                        areas[i] = union;
                        areas.RemoveAt(j);
                        merged = true;
                        break;
                    }
                }
            }
        }
    }

    private void JoinCheapestPair()
    {
        var (best, other, cost) = (0, 1, long.MaxValue);
        for (var i = 0; i < areas.Count; i++)
        {
            for (var j = i + 1; j < areas.Count; j++)
            {
                var added = Size(Union(areas[i], areas[j])) - Size(areas[i]) - Size(areas[j]);
                if (added < cost)
                    (best, other, cost) = (i, j, added);
            }
        }
        areas[best] = Union(areas[best], areas[other]);
        areas.RemoveAt(other);
    }

    private static PixelArea Union(PixelArea a, PixelArea b)
    {
        var x = Math.Min(a.X, b.X);
        var y = Math.Min(a.Y, b.Y);
        return new PixelArea(x, y, Math.Max(a.X + a.W, b.X + b.W) - x, Math.Max(a.Y + a.H, b.Y + b.H) - y);
    }

    private static long Size(PixelArea a) => (long)a.W * a.H;
}
