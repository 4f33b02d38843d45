using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>A sprite file decoded to RGBA on the CPU, kept only until it is copied into the atlas.</summary>
public sealed record DecodedSprite(string Name, int Width, int Height, byte[] Pixels)
{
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
