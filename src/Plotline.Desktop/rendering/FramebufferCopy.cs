using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>
/// Copies a render texture's pixels to the window with glBlitFramebuffer: no shading and no
/// blending, about half the cost of drawing the texture as a quad in software GL. (The binding's
/// own rlBlitFramebuffer takes no arguments; the native function passes these straight to
/// glBlitFramebuffer, whose rectangles are given by two corners, not by a size.)
/// </summary>
public static partial class FramebufferCopy
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    /// <summary>The texture's lower-left w × h pixels to the window at x, y (from its top-left corner).</summary>
    public static void ToWindow(RenderTexture2D source, int x, int y, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, source.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // GL counts rows from the bottom of each framebuffer.
        var windowBottom = Raylib.GetRenderHeight() - (y + h);
        var sourceBottom = source.Texture.Height - h;
        Blit(0, sourceBottom, w, sourceBottom + h, x, windowBottom, x + w, windowBottom + h, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }
}
