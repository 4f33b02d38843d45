/*
 * Builds a button as a panel with two children, an optional icon and a caption, sized as fractions
 * of the button's height so that one routine serves different sizes. Callers keep the returned
 * Button and reach its text later through the caption's child name.
 */
using System.Numerics;
using Plotline.Farm;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// A large rounded button for screens and popups: an optional icon at its left and a white
/// caption (<c>txt_caption</c>) filling the rest, with the standard press feedback.
/// </summary>
public static class WideButton
{
    private const float ICON_GAP = 24;

    public static Button Build(ViewObject parent, string name, Vector2 at, Vector2 size, Rgba color, string caption, string? icon = null)
    {
        var obj = parent.AddChild(name);
        obj.LocalPosition = at;
        obj.Size = size;
        obj.SetGraphic(new Panel
        {
            Color = color, CornerRadius = size.Y / 2.6f, BorderColor = Rgba.White, BorderWidth = 6, ShadowDepth = 10,
        });
        var iconSize = icon == null ? 0 : size.Y * 0.7f;
        if (icon != null)
        {
            var picture = obj.AddChild("img_icon");
            picture.Size = new Vector2(iconSize, iconSize);
            picture.LocalPosition = new Vector2(-size.X / 2 + ICON_GAP + iconSize / 2, 0);
            picture.SetGraphic(new Image { Sprite = icon });
        }
        var text = obj.AddChild("txt_caption");
        // The icon takes its width plus one gap from the caption's room, and half of that shifts
        // the caption right. At 400 by 100 with an icon, left is 94, so the caption is 258 wide,
        // centred at 47, and keeps 24 clear on both sides.
        var left = icon == null ? 0 : ICON_GAP + iconSize;
        text.Size = new Vector2(size.X - left - 2 * ICON_GAP, size.Y * 0.62f);
        text.LocalPosition = new Vector2(left / 2, 0);
        var label = text.SetGraphic(UiStyle.OverFarm(size.Y * 0.42f));
        label.Text = caption;
        var button = obj.AddButton();
        obj.AddComponent<FlexibleButton>();
        return button;
    }

    /// <summary>
    /// Looks the label up by the child name set in Build, so the two strings must change together.
    /// </summary>
    public static Label Caption(Button button) => button.Owner.Get<Label>("txt_caption");
}
