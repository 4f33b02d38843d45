using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>
/// A texture kept in the window's byte order (blue, green, red, alpha) instead of raylib's
/// red-first one. Mesa's software GL copies such a texture to the window as plain memory; one in
/// the other order it draws over the window as a quad, with shaders it compiles for that alone.
/// raylib has no such format, so its storage is made by GL itself; where GL's function cannot be
/// reached, the texture is raylib's.
/// </summary>
public static unsafe class WindowOrderTexture
{
    private const uint Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;

    /// <summary>An empty texture of that size, without mipmaps, for drawing into (the caller unloads it).</summary>
    public static uint Load(int width, int height)
    {
        var texImage2D = (delegate* unmanaged[Stdcall]<uint, int, int, int, int, int, uint, uint, void*, void>)RaylibGl.Entry("glad_glTexImage2D");
        if (texImage2D == null)
            return Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        // raylib names the texture and sets its sampling; its storage is then made again at full size.
        var id = Rlgl.LoadTexture(null, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.EnableTexture(id);
        // An unsized internal format lets the driver keep the pixels in the order they are given in.
        texImage2D(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
        Rlgl.DisableTexture();
        return id;
    }
}
