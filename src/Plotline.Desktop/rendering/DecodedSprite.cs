using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>A sprite file decoded to RGBA on the CPU, kept only until it is copied into the atlas.</summary>
public sealed record DecodedSprite(string Name, int Width, int Height, byte[] Pixels)
{
    /// <summary>Halved (averaged two by two) until no side is longer than the detail asks.</summary>
    public DecodedSprite Within(int detail)
    {
        var sprite = this;
        while (Math.Max(sprite.Width, sprite.Height) > detail && sprite.Width > 1 && sprite.Height > 1)
            sprite = sprite with { Width = sprite.Width / 2, Height = sprite.Height / 2, Pixels = MipChain.Half(sprite.Pixels, sprite.Width, sprite.Height) };
        return sprite;
    }

    public static unsafe DecodedSprite? Load(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Data == null)
            return null;
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return new DecodedSprite(Path.GetFileNameWithoutExtension(path), image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
