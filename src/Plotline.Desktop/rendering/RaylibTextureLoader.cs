using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>
/// Textures through raylib. Raylib sizes compressed mip levels as if every level were whole 4 × 4
/// blocks, which a non-square atlas's small levels are not, so the texture is made with its first
/// level only and the others are given to GL here with their true sizes, through the GL entry point
/// raylib itself loaded.
/// </summary>
public sealed unsafe class RaylibTextureLoader : ITextureLoader
{
    private const int Texture2DTarget = 0x0DE1;
    private const int Dxt5Format = 0x83F3;

    public static readonly RaylibTextureLoader Instance = new();

    private RaylibTextureLoader()
    {
    }

    public Texture2D LoadCompressed(byte[] blocks, int width, int height, int levels)
    {
        var setLevel = (delegate* unmanaged[Stdcall]<int, int, int, int, int, int, int, byte*, void>)RaylibGl.Entry("glad_glCompressedTexImage2D");
        var getError = (delegate* unmanaged[Stdcall]<int>)RaylibGl.Entry("glad_glGetError");
        if (setLevel == null || getError == null || width % 4 != 0 || height % 4 != 0)
            return default;
        fixed (byte* data = blocks)
        {
            var texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.CompressedDxt5Rgba });
            if (texture.Id == 0)
                return texture;
            // Earlier errors are not this upload's.
            for (var i = 0; i < 16 && getError() != 0; i++)
            {
            }
            Rlgl.EnableTexture(texture.Id);
            var offset = Bc3Encoder.Length(width, height);
            for (int level = 1, w = width / 2, h = height / 2; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            {
                var size = Bc3Encoder.Length(w, h);
                setLevel(Texture2DTarget, level, Dxt5Format, w, h, 0, size, data + offset);
                offset += size;
            }
            Rlgl.DisableTexture();
            if (getError() != 0)
            {
                Raylib.UnloadTexture(texture);
                return default;
            }
            texture.Mipmaps = levels;
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }

    public Texture2D LoadRgba(byte[] pixels, int width, int height, int levels)
    {
        fixed (byte* data = pixels)
        {
            var texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 });
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }
}
