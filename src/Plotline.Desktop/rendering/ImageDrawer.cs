/*
 * Turns one image into textured geometry for the current raylib target, tinted with the image's
 * colour and the frame's alpha. Draw picks the texture and source region, shrinks the rectangle if
 * the sprite must keep its proportions, then chooses between two paths. A partly filled radial
 * image becomes a triangle fan; anything else, a full radial one included, becomes a single quad.
 * Nothing is kept between calls, but sprite regions are read from the atlas texture, so both must
 * come from the same atlas.
 */
using System.Numerics;
using Plotline.Platform;
using Raylib_cs;
using Image = Plotline.Platform.Image;

namespace Plotline.Desktop.Rendering;

/// <summary>Draws images: a sprite from the atlas, or a plain rectangle of the image's colour (from <see cref="PlainTexture"/>) when it has none.</summary>
public sealed class ImageDrawer(Atlas atlas)
{
    private const int RadialSteps = 96;

    /// <param name="fill">The image's fill amount as this frame shows it.</param>
    public void Draw(Image image, ScreenRect rect, float rotation, float alpha, float fill)
    {
        var color = image.Color.ToColor(alpha);
        var texture = image.Sprite == null ? PlainTexture.Texture : atlas.Texture;
        var region = image.Sprite == null ? PlainTexture.Whole : atlas.Sprite(image.Sprite);
        // A sprite for which the atlas gives no region is skipped without an error.
        if (region is not { } source)
            return;
        var size = rect.Size;
        if (image.Sprite != null && image.PreserveAspect)
            size = FitAspect(size, source.Width, source.Height);
        var fitted = rect with { Size = size };
        if (image.FillMethod == FillMethod.Radial360 && fill < 1f)
            DrawRadial(texture, source, fitted, fill, color);
        else
            DrawLinear(texture, source, fitted, image, fill, rotation, color);
    }

    private static Vector2 FitAspect(Vector2 box, float width, float height)
    {
        var aspect = width / Math.Max(height, 1);
        // A 200 × 100 box with a square sprite has ratio 2 > 1, so height limits and the result is
        // 100 × 100.
        return box.X / box.Y > aspect ? new Vector2(box.Y * aspect, box.Y) : new Vector2(box.X, box.X / aspect);
    }

    private static void DrawLinear(Texture2D texture, Rectangle region, ScreenRect rect, Image image, float fill, float rotation, Color color)
    {
        fill = Math.Clamp(fill, 0, 1);
        if (fill <= 0)
            return;
        var fx = image.FillMethod == FillMethod.Horizontal ? fill : 1f;
        var fy = image.FillMethod == FillMethod.Vertical ? fill : 1f;
        // The left and bottom edges stay put: a vertical fill of 0.25 in a 100-high rectangle
        // starts 75 down and is 25 high.
        var dest = new Rectangle(rect.Left, rect.Top + rect.Size.Y * (1 - fy), rect.Size.X * fx, rect.Size.Y * fy);
        // The sprite is cropped by the same share as the rectangle, so a partial fill reveals it
        // instead of squashing it.
        var source = image.Sprite == null
            ? region
            : new Rectangle(region.X, region.Y + region.Height * (1 - fy), region.Width * fx, region.Height * fy);
        // raylib mirrors the texture when the source width is negative.
        if (image.FlipX)
            source.Width = -source.Width;
        if (rotation == 0)
        {
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, color);
            return;
        }
        // With an origin given, raylib places that point at the destination's X and Y and turns
        // around it, hence the centre here.
        var centred = new Rectangle(rect.Center.X, rect.Center.Y, dest.Width, dest.Height);
        Raylib.DrawTexturePro(texture, source, centred, new Vector2(dest.Width / 2, dest.Height / 2), -rotation, color);
    }

    // Clockwise from twelve o'clock, as a fan of triangles clipped to the rectangle.
    private static void DrawRadial(Texture2D texture, Rectangle region, ScreenRect rect, float fill, Color color)
    {
        var half = rect.Size / 2;
        // A fill of 0.5 gives 48 triangles of 3.75 degrees; tiny fills still get one.
        var steps = Math.Max(1, (int)(RadialSteps * fill));
        var sweep = fill * MathF.Tau;
        // Its winding does not matter: the kept frame is drawn with culling off.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        var previous = EdgePoint(0, half);
        for (var i = 1; i <= steps; i++)
        {
            var next = EdgePoint(sweep * i / steps, half);
            Vertex(texture, region, rect, Vector2.Zero, half, color);
            Vertex(texture, region, rect, previous, half, color);
            Vertex(texture, region, rect, next, half, color);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 EdgePoint(float angle, Vector2 half)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        // The nearer side along the ray wins. Straight up with half (50, 30), the floor avoids
        // dividing by zero and the reach is 30, giving (0, -30).
        var reach = MathF.Min(half.X / MathF.Max(MathF.Abs(direction.X), 1e-5f), half.Y / MathF.Max(MathF.Abs(direction.Y), 1e-5f));
        return direction * reach;
    }

    private static void Vertex(Texture2D texture, Rectangle region, ScreenRect rect, Vector2 offset, Vector2 half, Color color)
    {
        // Offsets from -half to +half map across the region, so the picture stays still while the
        // fan uncovers it.
        var u = region.X + region.Width * (offset.X + half.X) / (2 * half.X);
        var v = region.Y + region.Height * (offset.Y + half.Y) / (2 * half.Y);
        // Colour and texture coordinate go first, because Vertex2f stores the current ones with
        // the point.
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u / texture.Width, v / texture.Height);
        Rlgl.Vertex2f(rect.Center.X + offset.X, rect.Center.Y + offset.Y);
    }
}
