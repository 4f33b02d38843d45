using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>
/// The atlas while it is built on the CPU: straight-alpha RGBA pixels, then its mipmaps, then the
/// same in BC3 blocks, then one upload. Made once at start-up, so the GPU never generates mipmaps
/// (slow in software GL).
/// </summary>
public sealed class AtlasImage
{
    private byte[] levels;
    private byte[] blocks = Array.Empty<byte>();
    private readonly int count;

    /// <summary>An image of clear pixels, its height rounded up to whole 4 × 4 blocks.</summary>
    public AtlasImage(int width, int height)
    {
        Width = width;
        Height = (height + 3) / 4 * 4;
        // Level 0 is the start of the whole mip chain, so the levels are made in place without a copy.
        levels = new byte[MipChain.Length(Width, Height, out count)];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The RGBA mip chain and its BC3 blocks, until the upload lets them go.</summary>
    internal (byte[] Levels, byte[] Blocks) Pixels => (levels, blocks);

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

    /// <summary>Packs every level into BC3 blocks (after <see cref="MakeMipmaps"/>), so the GPU keeps a quarter of the bytes.</summary>
    public void Compress() => blocks = Bc3Encoder.EncodeChain(levels, Width, Height);

    /// <summary>
    /// Uploads the pixels with their mip chain and trilinear filtering: the BC3 blocks when they were
    /// made and the driver takes them, else the RGBA levels. Then lets the CPU copies go: whoever
    /// still holds this image holds no pixels.
    /// </summary>
    public Texture2D Upload(ITextureLoader loader)
    {
        try
        {
            var texture = blocks.Length > 0 ? loader.LoadCompressed(blocks, Width, Height, count) : default;
            return texture.Id != 0 ? texture : loader.LoadRgba(levels, Width, Height, count);
        }
        finally
        {
            levels = blocks = Array.Empty<byte>();
        }
    }
}
