using System.Numerics;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>The banner under the currency bar that says the farm cannot be saved; hidden until then.</summary>
public static class SaveWarningPrefab
{
    public static SaveWarning Build(ViewObject canvas)
    {
        // The holder stays active so the warning can watch the save; the banner under it comes and goes.
        var holder = canvas.AddChild("SaveWarning");
        holder.Stretch = true;
        var banner = holder.AddChild("banner");
        banner.Anchor = new Vector2(0.5f, 1);
        banner.LocalPosition = new Vector2(0, -300);
        banner.Size = new Vector2(1020, 190);
        // Over the farm and its screens, under the toasts: it must stay in sight while the player plays on.
        banner.SortingLayer = 45;
        banner.SetGraphic(new Panel { Color = Rgba.Hex("#b3261ee8"), CornerRadius = 32, BorderColor = Rgba.Hex("#ffd9d0"), BorderWidth = 4 });
        var text = banner.AddChild("txt_warning");
        text.Size = new Vector2(960, 160);
        var label = text.SetGraphic(UiStyle.OverFarm(42));
        label.Wrap = true;
        var warning = holder.AddComponent<SaveWarning>();
        warning.obj_banner = banner;
        warning.txt_warning = label;
        banner.Active = false;
        return warning;
    }
}
