using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>
/// A texture kept in the window's byte order (blue, green, red, alpha) instead of raylib's
/// red-first one. Mesa's software GL copies such a texture to the window as plain memory; one in
/// the other order it draws over the window as a quad, with shaders it compiles for that alone.
/// raylib has no such format, so its storage is made by GL itself; where GL's function cannot be
/// found, the texture is raylib's.
/// </summary>
public static unsafe class WindowOrderTexture
{
    private const uint Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;

    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D =
        (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)FindTexImage2D();

    /// <summary>An empty texture of that size, without mipmaps, for drawing into (the caller unloads it).</summary>
    public static uint Load(int width, int height)
    {
        if (TexImage2D == null)
            return Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        // raylib names the texture and sets its sampling; its storage is then made again at full size.
        var id = Rlgl.LoadTexture(null, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.EnableTexture(id);
        // An unsized internal format lets the driver keep the pixels in the order they are given in.
        TexImage2D(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
        Rlgl.DisableTexture();
        return id;
    }

    private static nint FindTexImage2D()
    {
        if (OperatingSystem.IsWindows())
            return Export("opengl32.dll", "glTexImage2D");
        if (!OperatingSystem.IsLinux())
            return 0;
        // The GLX library the window was opened with is loaded already; the plain GL library costs a mapping more.
        var getProcAddress = Export("libGLX.so.0", "glXGetProcAddressARB");
        if (getProcAddress == 0)
            return Export("libGL.so.1", "glTexImage2D");
        fixed (byte* name = "glTexImage2D\0"u8)
            return ((delegate* unmanaged<byte*, nint>)getProcAddress)(name);
    }

    private static nint Export(string library, string name) =>
        NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var address) ? address : 0;
}
