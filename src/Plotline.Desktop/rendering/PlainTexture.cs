using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>
/// raylib's own 1 × 1 white texture, for plain rectangles and raylib's shapes. Drawn from it, a
/// pixel costs software GL a fraction of a sample of the compressed, mipmapped atlas, which it
/// decodes at every sample, and plain layers are much of what a frame draws. (A panel's strips are
/// drawn from its own texture with its corners: switching textures inside every panel makes the
/// driver keep tens of megabytes more for a frame's commands.)
/// </summary>
public static class PlainTexture
{
    public static readonly Rectangle Whole = new(0, 0, 1, 1);

    public static Texture2D Texture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
