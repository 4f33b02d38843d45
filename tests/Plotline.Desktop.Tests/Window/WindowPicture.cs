using System.Runtime.InteropServices;
using Raylib_cs;
using static Plotline.Desktop.Tests.Window.Xlib;

namespace Plotline.Desktop.Tests.Window;

/// <summary>
/// What a window shows right now, read from the X server (XGetImage), so a test can look at the
/// screen while the game goes on playing. Pixels are kept as 0xRRGGBB.
/// </summary>
public sealed class WindowPicture
{
    private const int ZPixmap = 2;
    private const int DataOffset = 16;
    private const int BytesPerLineOffset = 44;
    private const int BitsPerPixelOffset = 48;

    private readonly int[] pixels;

    private WindowPicture(int width, int height, int[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static WindowPicture Take(GameWindow window, int width, int height)
    {
        var display = Xlib.Open(window.Display);
        try
        {
            var image = XGetImage(display, (IntPtr)long.Parse(window.Id), 0, 0, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
            if (image == IntPtr.Zero)
                throw new InvalidOperationException("the X server gave no picture of the window");
            var data = Marshal.ReadIntPtr(image, DataOffset);
            var stride = Marshal.ReadInt32(image, BytesPerLineOffset);
            if (Marshal.ReadInt32(image, BitsPerPixelOffset) != 32)
                throw new InvalidOperationException("only 32-bit pixels are read");
            var pixels = new int[width * height];
            for (var y = 0; y < height; y++)
                Marshal.Copy(data + y * stride, pixels, y * width, width);
            XFree(data);
            XFree(image);
            return new WindowPicture(width, height, pixels);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    public (int R, int G, int B) At(int x, int y)
    {
        var p = pixels[y * Width + x];
        return ((p >> 16) & 0xff, (p >> 8) & 0xff, p & 0xff);
    }

    /// <summary>Writes the picture as a PNG, for a person to look at what a test saw.</summary>
    public void SaveAs(string path)
    {
        var image = Raylib.GenImageColor(Width, Height, Color.Black);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = At(x, y);
                Raylib.ImageDrawPixel(ref image, x, y, new Color(r, g, b, 255));
            }
        }
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    /// <summary>Share of the pixels in a box (pixel bounds) that pass the test.</summary>
    public double Share(int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> test) =>
        Count(x0, y0, x1, y1, (x, y) => test(At(x, y)));

    /// <summary>Share of the pixels in a box that differ clearly between two pictures of the same window.</summary>
    public double Changed(WindowPicture other, int x0, int y0, int x1, int y1) =>
        Count(x0, y0, x1, y1, (x, y) => Distance(At(x, y), other.At(x, y)) > 90);

    private static int Distance((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private static double Count(int x0, int y0, int x1, int y1, Func<int, int, bool> hit)
    {
        int hits = 0, all = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                all++;
                if (hit(x, y))
                    hits++;
            }
        }
        return all == 0 ? 0 : (double)hits / all;
    }
}
