using Raylib_cs;

namespace Plotline.Desktop.Tests.Window;

/// <summary>A saved PNG read back into pixels (image decoding needs no window).</summary>
public sealed class Screenshot : IDisposable
{
    private readonly Raylib_cs.Image image;

    public Screenshot(string path)
    {
        image = Raylib.LoadImage(path);
    }

    public int Width => image.Width;
    public int Height => image.Height;

    public Color At(float fx, float fy) => Raylib.GetImageColor(image, (int)(fx * (Width - 1)), (int)(fy * (Height - 1)));

    /// <summary>Share of the pixels in a box (fractions of the size) that pass the test.</summary>
    public double Share(float x0, float y0, float x1, float y1, Func<Color, bool> test)
    {
        int hits = 0, all = 0;
        for (var y = (int)(y0 * Height); y < (int)(y1 * Height); y += 2)
        {
            for (var x = (int)(x0 * Width); x < (int)(x1 * Width); x += 2)
            {
                all++;
                if (test(Raylib.GetImageColor(image, x, y)))
                    hits++;
            }
        }
        return all == 0 ? 0 : (double)hits / all;
    }

    public void Dispose() => Raylib.UnloadImage(image);
}
