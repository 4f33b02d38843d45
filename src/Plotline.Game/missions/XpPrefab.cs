using System.Numerics;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Missions;

/// <summary>
/// Builds the farm level: a chip hanging under the middle of the currency bar, between the rain
/// timer and the cloud (<c>HUD/top_group/xp</c>:
/// the star with the level <c>txt_lvl</c>, the XP bar <c>bar/fill</c> with its points
/// <c>txt_pts</c>), the level-up text over the sky (<c>HUD/txt_lvl_up</c>) and the
/// <see cref="XP_Manager"/> that drives them (object <c>XP_Manager</c>).
/// </summary>
public static class XpPrefab
{
    public const string TEXT_LEVEL_UP = "Level Up!";

    // Above the farm and the HUD it flies over (the tutorial's box among them), below screens and toasts.
    public const int LEVEL_UP_SORTING_LAYER = 3;

    public static readonly Vector2 ChipSize = new(300, 80);
    private const float STAR = 104;
    private const float BAR_WIDTH = 184;
    private static readonly Rgba BarFill = Rgba.Hex("#ffb636");
    private static readonly Rgba Track = Rgba.Hex("#00000066");

    public static XP_Manager Build(Scene scene, HudView hud, HUD_Manager hudManager)
    {
        var manager = scene.CreateObject("XP_Manager").AddComponent<XP_Manager>();
        var chip = hud.TopGroup.AddChild("xp");
        chip.Anchor = new Vector2(0.5f, 1);
        chip.LocalPosition = new Vector2(-10, -HudView.BarHeight - 62);
        chip.Size = ChipSize;
        chip.SetGraphic(new Panel { Color = UiStyle.ChipDark, CornerRadius = ChipSize.Y / 2, BorderColor = BarFill.WithAlpha(0.8f), BorderWidth = 4 });
        var star = hud.LevelStar = chip.AddPicture("img_star", "xp", new Vector2(-ChipSize.X / 2 + STAR / 2 - 6, 2), STAR);
        manager.txt_lvl = UiStyle.AddOverFarmText(star, "txt_lvl", new Vector2(0, -4), new Vector2(70, 50), 44);
        manager.p_progressBar = BuildBar(chip, manager);
        manager.txt_lvl_up_anim = BuildLevelUpText(hud.Root);
        // The silo now waits for its farm level.
        hudManager.b_farmLevelsInScene = true;
        return manager;
    }

    private static ProgressBarSmooth BuildBar(ViewObject chip, XP_Manager manager)
    {
        var track = chip.AddChild("bar");
        track.LocalPosition = new Vector2(ChipSize.X / 2 - BAR_WIDTH / 2 - 16, 0);
        track.Size = new Vector2(BAR_WIDTH, 42);
        track.SetGraphic(new Panel { Color = Track, CornerRadius = 21 });
        var fill = track.AddChild("fill");
        fill.Size = new Vector2(BAR_WIDTH - 10, 32);
        fill.SetGraphic(new Image { Color = BarFill, FillMethod = FillMethod.Horizontal, FillAmount = 0, PreserveAspect = false });
        manager.txt_pts = UiStyle.AddOverFarmText(track, "txt_pts", Vector2.Zero, new Vector2(BAR_WIDTH - 14, 34), 28);
        return fill.AddComponent<ProgressBarSmooth>();
    }

    private static AnimLevelUpText BuildLevelUpText(ViewObject hud)
    {
        var text = hud.AddChild("txt_lvl_up");
        text.Anchor = new Vector2(0.5f, 1);
        text.LocalPosition = new Vector2(0, -310);
        text.Size = new Vector2(700, 130);
        text.SortingLayer = LEVEL_UP_SORTING_LAYER;
        var label = text.SetGraphic(UiStyle.OverFarm(112));
        label.Color = UiStyle.Coin;
        label.Text = TEXT_LEVEL_UP;
        return text.AddComponent<AnimLevelUpText>();
    }
}
