using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>
/// A render texture with a colour buffer only, in the window's byte order. raylib's own always
/// adds a depth buffer, which a 2D picture never tests against: at the canvas' size that is
/// megabytes for nothing. A driver that cannot draw without one gets raylib's.
/// </summary>
public static class ColorTarget
{
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        var color = WindowOrderTexture.Load(width, height);
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(color);
            return Raylib.LoadRenderTexture(width, height);
        }
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }
}
