namespace Plotline.Desktop.Rendering;

/// <summary>Places boxes left to right in rows (shelves) within a fixed width, growing downwards.</summary>
public sealed class ShelfPacker(int width, int top)
{
    private int x;
    private int y = top;
    private int shelfHeight;

    /// <summary>The bottom of the lowest shelf so far.</summary>
    public int Bottom => y + shelfHeight;

    public (int X, int Y) Place(int w, int h)
    {
        if (w > width)
            throw new ArgumentOutOfRangeException(nameof(w), "wider than the atlas");
        if (x + w > width)
        {
            y += shelfHeight;
            x = 0;
            shelfHeight = 0;
        }
        var at = (x, y);
        x += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return at;
    }

    /// <summary>Starts a new shelf whose top is a multiple of step, for blocks that must stay aligned.</summary>
    public void NewShelf(int step)
    {
        y = (Bottom + step - 1) / step * step;
        x = 0;
        shelfHeight = 0;
    }
}
