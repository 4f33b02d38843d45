using System.Numerics;
using Plotline.Platform;
using Raylib_cs;
using Image = Plotline.Platform.Image;

namespace Plotline.Desktop.Rendering;

/// <summary>Draws images: a sprite, or a plain rectangle of the image's colour when it has none.</summary>
public sealed class ImageDrawer(SpriteTextures sprites)
{
    private const int RadialSteps = 96;

    public void Draw(Image image, ScreenRect rect, float rotation, float alpha)
    {
        var color = image.Color.ToColor(alpha);
        var texture = image.Sprite == null ? (Texture2D?)null : sprites.Get(image.Sprite);
        if (image.Sprite != null && texture == null)
            return;
        var size = rect.Size;
        if (texture is { } t && image.PreserveAspect)
            size = FitAspect(size, t.Width, t.Height);
        var fitted = rect with { Size = size };
        if (image.FillMethod == FillMethod.Radial360 && image.FillAmount < 1f)
            DrawRadial(texture, fitted, image.FillAmount, color);
        else
            DrawLinear(texture, fitted, image, rotation, color);
    }

    private static Vector2 FitAspect(Vector2 box, int width, int height)
    {
        var aspect = (float)width / Math.Max(height, 1);
        return box.X / box.Y > aspect ? new Vector2(box.Y * aspect, box.Y) : new Vector2(box.X, box.X / aspect);
    }

    private static void DrawLinear(Texture2D? texture, ScreenRect rect, Image image, float rotation, Color color)
    {
        var fill = Math.Clamp(image.FillAmount, 0, 1);
        if (fill <= 0)
            return;
        var fx = image.FillMethod == FillMethod.Horizontal ? fill : 1f;
        var fy = image.FillMethod == FillMethod.Vertical ? fill : 1f;
        var dest = new Rectangle(rect.Left, rect.Top + rect.Size.Y * (1 - fy), rect.Size.X * fx, rect.Size.Y * fy);
        if (texture is not { } t)
        {
            Raylib.DrawRectangleRec(dest, color);
            return;
        }
        var source = new Rectangle(0, t.Height * (1 - fy), t.Width * fx, t.Height * fy);
        if (rotation == 0)
        {
            Raylib.DrawTexturePro(t, source, dest, Vector2.Zero, 0, color);
            return;
        }
        var centred = new Rectangle(rect.Center.X, rect.Center.Y, dest.Width, dest.Height);
        Raylib.DrawTexturePro(t, source, centred, new Vector2(dest.Width / 2, dest.Height / 2), -rotation, color);
    }

    // Clockwise from twelve o'clock, as a fan of triangles clipped to the rectangle.
    private static void DrawRadial(Texture2D? texture, ScreenRect rect, float fill, Color color)
    {
        var half = rect.Size / 2;
        var steps = Math.Max(1, (int)(RadialSteps * fill));
        var sweep = fill * MathF.Tau;
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        var previous = EdgePoint(0, half);
        for (var i = 1; i <= steps; i++)
        {
            var next = EdgePoint(sweep * i / steps, half);
            Vertex(rect, Vector2.Zero, half, color);
            Vertex(rect, previous, half, color);
            Vertex(rect, next, half, color);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector2 EdgePoint(float angle, Vector2 half)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var reach = MathF.Min(half.X / MathF.Max(MathF.Abs(direction.X), 1e-5f), half.Y / MathF.Max(MathF.Abs(direction.Y), 1e-5f));
        return direction * reach;
    }

    private static void Vertex(ScreenRect rect, Vector2 offset, Vector2 half, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f((offset.X + half.X) / (2 * half.X), (offset.Y + half.Y) / (2 * half.Y));
        Rlgl.Vertex2f(rect.Center.X + offset.X, rect.Center.Y + offset.Y);
    }
}
