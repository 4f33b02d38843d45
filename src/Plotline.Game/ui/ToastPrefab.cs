/*
 * Assembles a toast under a spawn point for ToastManager, which finds the text by TextName and the
 * icon through SetToastData, and fills in both.
 */
using System.Numerics;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>Builds one toast: a dark rounded pill with an icon at the left and white text.</summary>
public static class ToastPrefab
{
    public const string TextName = "txt_toast";
    public static readonly Vector2 Size = new(760, 110);

    public static ViewObject Create(ViewObject parent)
    {
        var root = parent.AddChild("toast");
        root.Size = Size;
        root.SetGraphic(new Panel { Color = new Rgba(0.16f, 0.12f, 0.08f, 0.86f), CornerRadius = 55, BorderColor = new Rgba(1, 0.85f, 0.45f, 0.9f), BorderWidth = 4 });
        var text = root.AddChild(TextName);
        // Leaves 590 by 90; ToastManager shifts the text right when an icon is shown.
        text.Size = new Vector2(Size.X - 170, Size.Y - 20);
        text.SetGraphic(new Label { FontSize = 50, Color = Rgba.White, Wrap = true });
        var icon = root.AddChild("img_icon");
        icon.Size = new Vector2(80, 80);
        // The centre is at -380 + 70 = -310, so the icon spans -350 to -270.
        icon.LocalPosition = new Vector2(-Size.X / 2 + 70, 0);
        icon.SetGraphic(new Image());
        root.AddComponent<SetToastData>().icon = icon;
        return root;
    }
}
