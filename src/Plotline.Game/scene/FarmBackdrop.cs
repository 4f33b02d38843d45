using System.Numerics;
using Plotline.Platform;

namespace Plotline.Scenes;

/// <summary>The sky and the meadow behind everything; they stretch with tall windows.</summary>
public static class FarmBackdrop
{
    public static readonly Rgba Sky = Rgba.Hex("#8fd3f4");
    public static readonly Rgba Meadow = Rgba.Hex("#7cc350");

    public static ViewObject Build(ViewObject canvas)
    {
        var backdrop = canvas.AddChild("Backdrop");
        backdrop.Stretch = true;
        var sky = backdrop.AddChild("sky");
        sky.Stretch = true;
        sky.SetGraphic(new Image { Color = Sky });
        var meadow = backdrop.AddChild("meadow");
        meadow.Anchor = new Vector2(0.5f, 0);
        meadow.Size = new Vector2(1080, 1500);
        meadow.LocalPosition = new Vector2(0, 750);
        meadow.SetGraphic(new Image { Color = Meadow });
        return backdrop;
    }
}
