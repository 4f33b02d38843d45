using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>
/// The atlas while it is built on the CPU: straight-alpha RGBA pixels, then its mipmaps, then one
/// upload. Made once at start-up, so the GPU never generates mipmaps (slow in software GL).
/// </summary>
public sealed class AtlasImage
{
    private byte[] levels;
    private readonly int count;

    public AtlasImage(int width, int height)
    {
        Width = width;
        Height = height;
        // Level 0 is the start of the whole mip chain, so the levels are made in place without a copy.
        levels = new byte[MipChain.Length(width, height, out count)];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Copies an RGBA block (rows of width * 4 bytes) to x, y.</summary>
    public void Blit(ReadOnlySpan<byte> rgba, int width, int height, int x, int y)
    {
        for (var row = 0; row < height; row++)
            rgba.Slice(row * width * 4, width * 4).CopyTo(levels.AsSpan(((y + row) * Width + x) * 4));
    }

    /// <summary>Writes white with the given coverage (0..1) at x, y.</summary>
    public void SetCoverage(int x, int y, float coverage)
    {
        var i = (y * Width + x) * 4;
        levels[i] = levels[i + 1] = levels[i + 2] = 255;
        levels[i + 3] = (byte)(Math.Clamp(coverage, 0, 1) * 255 + 0.5f);
    }

    public void MakeMipmaps() => MipChain.Fill(levels, Width, Height);

    /// <summary>
    /// Uploads the pixels with their mip chain (see <see cref="MakeMipmaps"/>) and trilinear
    /// filtering, then lets the CPU copy go: whoever still holds this image holds no pixels.
    /// </summary>
    public unsafe Texture2D Upload()
    {
        try
        {
            return UploadLevels();
        }
        finally
        {
            levels = Array.Empty<byte>();
        }
    }

    private unsafe Texture2D UploadLevels()
    {
        fixed (byte* data = levels)
        {
            var image = new Image
            {
                Data = data,
                Width = Width,
                Height = Height,
                Mipmaps = count,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }
}
