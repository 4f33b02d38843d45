using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>
/// Copies a render texture's pixels to the window with glBlitFramebuffer. A texture kept top row
/// first in the window's byte order (see <see cref="RetainedFrame"/>, <see cref="WindowOrderTexture"/>)
/// is copied by software GL as plain memory, compiling and shading nothing. (The binding's own
/// rlBlitFramebuffer takes no arguments; the native function passes these straight to
/// glBlitFramebuffer, whose rectangles are given by two corners, not by a size.)
/// </summary>
public static partial class FramebufferCopy
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    /// <summary>The texture's first w × h pixels, kept top row first, to the window at x, y (from its top-left corner).</summary>
    public static void ToWindow(RenderTexture2D source, int x, int y, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, source.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // GL counts the window's rows from the bottom: the texture's first row goes to the top of the place.
        var windowBottom = Raylib.GetRenderHeight() - (y + h);
        Blit(0, 0, w, h, x, windowBottom + h, x + w, windowBottom, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }
}
