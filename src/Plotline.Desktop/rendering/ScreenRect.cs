/*
 * Maps a view object's world position, scale and size through the canvas fit to a centre-based
 * rectangle in window pixels.
 */
using System.Numerics;
using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>Where an object lands in window pixels.</summary>
public readonly record struct ScreenRect(Vector2 Center, Vector2 Size, float Scale)
{
    public static ScreenRect Of(ViewObject node, CanvasFit fit)
    {
        var scale = node.WorldScale;
        // A mirrored object has a negative scale; Abs keeps its width and height positive.
        var size = node.EffectiveSize * Vector2.Abs(scale) * fit.Scale;
        return new ScreenRect(fit.ToScreen(node.WorldPosition), size, Math.Abs(scale.Y) * fit.Scale);
    }

    public float Left => Center.X - Size.X / 2;
    public float Top => Center.Y - Size.Y / 2;

    public Rectangle ToRectangle() => new(Left, Top, Size.X, Size.Y);
}
