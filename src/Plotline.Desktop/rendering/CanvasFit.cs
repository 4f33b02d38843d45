using System.Numerics;
using Plotline.Platform;

namespace Plotline.Desktop.Rendering;

/// <summary>
/// Fits the 1080-wide canvas into the window: windows taller than 9:16 get a taller canvas
/// (the layout anchors to its top and bottom), wider ones are pillarboxed at 9:16.
/// </summary>
public readonly record struct CanvasFit(Vector2 CanvasSize, float Scale, Vector2 Offset)
{
    public static CanvasFit For(int windowWidth, int windowHeight)
    {
        var w = Math.Max(windowWidth, 1);
        var h = Math.Max(windowHeight, 1);
        var canvasHeight = Math.Max(Scene.DesignHeight, Scene.DesignWidth * h / w);
        var scale = Math.Min(w / Scene.DesignWidth, h / canvasHeight);
        var offset = new Vector2((w - Scene.DesignWidth * scale) / 2, (h - canvasHeight * scale) / 2);
        return new CanvasFit(new Vector2(Scene.DesignWidth, canvasHeight), scale, offset);
    }

    /// <summary>Canvas point (origin at the centre, y up) to window pixels.</summary>
    public Vector2 ToScreen(Vector2 canvas) =>
        Offset + new Vector2(canvas.X + CanvasSize.X / 2, CanvasSize.Y / 2 - canvas.Y) * Scale;

    public Vector2 ToCanvas(Vector2 screen)
    {
        var p = (screen - Offset) / Scale;
        return new Vector2(p.X - CanvasSize.X / 2, CanvasSize.Y / 2 - p.Y);
    }
}
