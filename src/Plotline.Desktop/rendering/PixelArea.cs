namespace Plotline.Desktop.Rendering;

/// <summary>A rectangle of whole window pixels.</summary>
public readonly record struct PixelArea(int X, int Y, int W, int H)
{
    public bool IsEmpty => W <= 0 || H <= 0;

    /// <summary>Whether the area holds every pixel of a width × height window.</summary>
    public bool Covers(int width, int height) => X <= 0 && Y <= 0 && X + W >= width && Y + H >= height;

    /// <summary>The pixels the canvas touches; its edges may fall between pixels.</summary>
    public static PixelArea Around(CanvasFit fit)
    {
        var size = fit.CanvasSize * fit.Scale;
        var x = (int)MathF.Floor(fit.Offset.X);
        var y = (int)MathF.Floor(fit.Offset.Y);
        return new PixelArea(x, y, Math.Max(1, (int)MathF.Ceiling(fit.Offset.X + size.X) - x), Math.Max(1, (int)MathF.Ceiling(fit.Offset.Y + size.Y) - y));
    }

    /// <summary>The pixels a box touches, cut to this area.</summary>
    public PixelArea Clip(float left, float top, float right, float bottom)
    {
        var x = Math.Max(X, (int)MathF.Floor(left));
        var y = Math.Max(Y, (int)MathF.Floor(top));
        var x2 = Math.Min(X + W, (int)MathF.Ceiling(right));
        var y2 = Math.Min(Y + H, (int)MathF.Ceiling(bottom));
        return new PixelArea(x, y, Math.Max(0, x2 - x), Math.Max(0, y2 - y));
    }
}
