using System.Numerics;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>The notice near the top of the farm that the game closed unexpectedly last time; hidden unless it did.</summary>
public static class CrashNoticePrefab
{
    public static CrashNotice Build(ViewObject canvas)
    {
        var holder = canvas.AddChild("CrashNotice");
        holder.Stretch = true;
        var banner = holder.AddChild("banner");
        banner.Anchor = new Vector2(0.5f, 1);
        banner.LocalPosition = new Vector2(0, -520);
        banner.Size = new Vector2(1000, 250);
        // Above the farm and its screens, as the save warning is: the player reads it before playing on.
        banner.SortingLayer = 45;
        banner.SetGraphic(new Panel { Color = Rgba.Hex("#3b2a1ef0"), CornerRadius = 36, BorderColor = Rgba.Hex("#ffd873"), BorderWidth = 5, BlocksPointer = true });
        var label = UiStyle.AddOverFarmText(banner, "txt_notice", Vector2.Zero, new Vector2(930, 220), 42);
        label.Wrap = true;
        var notice = holder.AddComponent<CrashNotice>();
        notice.obj_banner = banner;
        notice.txt_notice = label;
        notice.btn_close = banner.AddButton();
        banner.Active = false;
        return notice;
    }
}
