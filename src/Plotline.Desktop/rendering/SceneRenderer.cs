using System.Numerics;
using Plotline.Platform;
using Raylib_cs;
using Image = Plotline.Platform.Image;

namespace Plotline.Desktop.Rendering;

/// <summary>Draws the view tree into the fitted canvas of the window.</summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Color Letterbox = new(24, 38, 22, 255);

    private readonly List<ViewObject> order = new();
    private readonly SpriteTextures sprites;
    private readonly GameFont font;
    private readonly ImageDrawer images;
    private readonly LabelDrawer labels;

    public SceneRenderer(string assetsFolder)
    {
        sprites = new SpriteTextures(Path.Combine(assetsFolder, "sprites"));
        font = new GameFont(Path.Combine(assetsFolder, "fonts", "game.ttf"));
        images = new ImageDrawer(sprites);
        labels = new LabelDrawer(font, sprites);
    }

    public GameFont Font => font;

    public void Draw(Scene scene, CanvasFit fit)
    {
        Raylib.ClearBackground(Letterbox);
        var size = fit.CanvasSize * fit.Scale;
        Raylib.BeginScissorMode((int)fit.Offset.X, (int)fit.Offset.Y, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        order.Clear();
        DrawOrder.Collect(scene.Root, order);
        foreach (var node in order)
            DrawNode(node, fit);
        Raylib.EndScissorMode();
    }

    private void DrawNode(ViewObject node, CanvasFit fit)
    {
        if (node.Graphic is not { } graphic)
            return;
        var alpha = node.WorldAlpha;
        if (alpha <= 0.004f || graphic.Color.A <= 0.004f)
            return;
        var rect = ScreenRect.Of(node, fit);
        switch (graphic)
        {
            case Image image:
                images.Draw(image, rect, node.Rotation, alpha);
                break;
            case Label label:
                labels.Draw(label, node.EffectiveSize, rect, alpha);
                break;
            case Panel panel:
                PanelDrawer.Draw(panel, rect, alpha);
                break;
        }
    }

    public void Dispose()
    {
        sprites.Dispose();
        font.Dispose();
    }
}
