using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>Puts a texture with its whole mip chain on the GPU, with trilinear filtering.</summary>
public interface ITextureLoader
{
    /// <summary>BC3 blocks of every level, level after level; a texture with id 0 when the driver cannot keep them.</summary>
    Texture2D LoadCompressed(byte[] blocks, int width, int height, int levels);

    /// <summary>RGBA pixels of every level, level after level.</summary>
    Texture2D LoadRgba(byte[] pixels, int width, int height, int levels);
}
