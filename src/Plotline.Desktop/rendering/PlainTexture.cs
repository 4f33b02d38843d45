using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>
/// raylib's own 1 × 1 white texture, for plain colour (rectangles, panel strips, raylib's shapes).
/// Drawn from it, a pixel costs software GL a fraction of a sample of the compressed, mipmapped
/// atlas, which it decodes at every sample: the plain layers are most of what a frame draws.
/// </summary>
public static class PlainTexture
{
    public static readonly Rectangle Whole = new(0, 0, 1, 1);

    public static Texture2D Texture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
