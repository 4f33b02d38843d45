using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Plotline.Platform;
using Raylib_cs;
using Image = Plotline.Platform.Image;

namespace Plotline.Desktop.Rendering;

/// <summary>Draws the view tree into the fitted canvas of the window through the kept frame, which re-draws only what changed.</summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Color Letterbox = new(24, 38, 22, 255);
    private const uint ColorBufferBit = 0x4000;

    private readonly List<ViewObject> order = new();
    private readonly List<DrawItem> items = new();
    private readonly string assetsFolder;
    private Atlas atlas;
    private ImageDrawer images;
    private LabelDrawer labels;
    private PanelDrawer panels;
    private readonly RetainedFrame frame = new(Letterbox);
    private readonly Action<DrawItem, Vector2> drawItem;
    private readonly unsafe delegate* unmanaged<uint, void> glClear;

    /// <summary>A renderer over the assets, with an atlas prepared beforehand (while the scene was built) or made now.</summary>
    public SceneRenderer(string assetsFolder, AtlasPixels? prepared = null)
    {
        this.assetsFolder = assetsFolder;
        drawItem = DrawItem;
        unsafe
        {
            glClear = (delegate* unmanaged<uint, void>)RaylibGl.Entry("glad_glClear");
        }
        Use(prepared ?? Atlas.Prepare(assetsFolder, Atlas.FullDetail));
    }

    [MemberNotNull(nameof(atlas), nameof(images), nameof(labels), nameof(panels))]
    private void Use(AtlasPixels pixels)
    {
        atlas = Atlas.Upload(pixels);
        images = new ImageDrawer(atlas);
        labels = new LabelDrawer(atlas);
        panels = new PanelDrawer(atlas);
    }

    public GameFont Font => atlas.Font;

    public int SpriteDetail => atlas.SpriteDetail;

    public RetainedFrame Frame => frame;

    /// <summary>Forgets the kept picture: the next frame is drawn whole.</summary>
    public void Invalidate() => frame.Invalidate();

    /// <summary>Brings the kept picture up to date with the scene; false when nothing in it changed.</summary>
    public bool Update(Scene scene, CanvasFit fit)
    {
        // A window grown past what the atlas was made for gets the sprites' full detail (once).
        if (Atlas.SpriteDetailFor(fit.Scale) > atlas.SpriteDetail)
        {
            atlas.Dispose();
            Use(Atlas.Prepare(assetsFolder, Atlas.FullDetail));
            frame.Invalidate();
        }
        order.Clear();
        items.Clear();
        DrawOrder.Collect(scene.Root, order);
        foreach (var node in order)
        {
            if (node.Graphic is not { } graphic)
                continue;
            var alpha = node.WorldAlpha;
            if (alpha <= 0.004f || (graphic.Color.A <= 0.004f && graphic is not Panel { BorderWidth: > 0 }))
                continue;
            items.Add(Rendering.DrawItem.Of(node, graphic, ScreenRect.Of(node, fit), alpha));
        }
        return frame.Update(items, fit, drawItem);
    }

    /// <summary>Puts the kept picture in the window, with the bars beside it.</summary>
    public void Present(CanvasFit fit)
    {
        ClearBars(fit);
        frame.Present();
    }

    /// <summary>Brings the picture up to date and shows it.</summary>
    public void Draw(Scene scene, CanvasFit fit)
    {
        Update(scene, fit);
        Present(fit);
    }

    // The kept frame is copied over the whole canvas at every showing and nothing is drawn with depth, so
    // only the bars beside the canvas need clearing, and only their colour: in software GL a full
    // colour and depth clear of the window each frame costs more than the frame's drawing.
    private unsafe void ClearBars(CanvasFit fit)
    {
        if (PixelArea.Around(fit).Covers(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()))
            return;
        if (glClear == null)
        {
            Raylib.ClearBackground(Letterbox);
            return;
        }
        Rlgl.ClearColor(Letterbox.R, Letterbox.G, Letterbox.B, Letterbox.A);
        glClear(ColorBufferBit);
    }

    private void DrawItem(DrawItem item, Vector2 shift)
    {
        var look = item.Look;
        var rect = look.Rect with { Center = look.Rect.Center + shift };
        switch (look.Graphic)
        {
            case Image image:
                images.Draw(image, rect, look.Rotation, look.Alpha, look.A);
                break;
            case Label label:
                labels.Draw(label, look.Box, rect, look.Alpha);
                break;
            case Panel panel:
                panels.Draw(panel, rect, look.Alpha);
                break;
        }
    }

    public void Dispose()
    {
        frame.Dispose();
        atlas.Dispose();
    }
}
