/*
 * Builds the tutorial's mission box and connects it to the components that drive it. Build puts
 * those components on an object of their own under the canvas, while BuildBox and BuildBar create
 * the visuals under the HUD root and store each reference in the handler as they go. Build then
 * adds the breathing effect to two existing buttons, passes on the star's end points and registers
 * the box with the HUD. The HUD and farm views must already hold their buttons, since these are
 * read at once.
 */
using System.Numerics;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Missions;

/// <summary>
/// Builds the tutorial's mission box in the sky under the currency bar, left of the cloud
/// (<c>HUD/box_mission</c>: a star, the goal <c>txt_mission_text</c>, the bar <c>bar/img_progress</c>
/// with <c>txt_mission_progress</c>, the hint <c>txt_mission_hint</c>), the two components that run the
/// chain (object <c>ScriptedMissions</c>), and hands the HUD its mission box and the tutorial's hook.
/// Build it after the HUD and farm XP: the stars fly to the XP star when there is one.
/// </summary>
public static class ScriptedMissionPrefab
{
    public static readonly Vector2 BoxSize = new(650, 236);
    /// <summary>
    /// Must stay below BoxSize: static fields initialise in textual order, and the half height
    /// would otherwise be read as zero. That half, 118, puts the box's top edge 125 under the bar.
    /// </summary>
    public static readonly Vector2 BoxAt = new(-200, -HudView.BarHeight - 125 - BoxSize.Y / 2);
    private const float STAR = 96;
    private const float TEXT_WIDTH = 510;
    private static readonly Rgba Track = Rgba.Hex("#6b4a2c");
    private static readonly Rgba Border = Rgba.Hex("#e3b25a");

    public static Mission_Handler_Scripted Build(ViewObject canvas, HudView hudView, HUD_Manager hud, FarmView farmView)
    {
        var owner = canvas.AddChild("ScriptedMissions");
        owner.AddComponent<Mission_Events_Scripted>();
        var handler = owner.AddComponent<Mission_Handler_Scripted>();
        var box = BuildBox(hudView.Root, handler);
        handler.btn_plant = Breathing(farmView.btn_upgrade.Owner);
        handler.btn_crop_upgrades = Breathing(hudView.Upgrades.Owner);
        handler.parentStar = farmView.placeholder;
        // Copied once, so a level star created after this call would not reach the handler.
        handler.targetPoint = hudView.LevelStar;
        hud.box_mission = box;
        hud.b_tutorialInScene = true;
        return handler;
    }

    private static ViewObject BuildBox(ViewObject hudRoot, Mission_Handler_Scripted handler)
    {
        var box = hudRoot.AddChild("box_mission");
        box.Anchor = new Vector2(0.5f, 1);
        box.LocalPosition = BoxAt;
        box.Size = BoxSize;
        box.SetGraphic(new Panel { Color = UiStyle.PanelCream, CornerRadius = 36, BorderColor = Border, BorderWidth = 6, ShadowDepth = 8 });
        box.AddComponent<AnimationPlayer>();
        handler.box_mission = box;
        var left = -BoxSize.X / 2;
        // Left edge, star, gap of 24, then half the text width: -325 + 96 + 24 + 255 = 50. The
        // text therefore starts at -205, 8 right of the star's edge at -213.
        var textX = left + STAR + 24 + TEXT_WIDTH / 2;
        handler.spawnPoint = box.AddPicture("img_star", "star", new Vector2(left + STAR / 2 + 16, 56), STAR);
        handler.txt_mission_text = Text(box, "txt_mission_text", new Vector2(textX, 70), new Vector2(TEXT_WIDTH, 60), UiStyle.Dark(44));
        BuildBar(box, handler, new Vector2(textX, 12));
        var hint = Text(box, "txt_mission_hint", new Vector2(0, -68), new Vector2(BoxSize.X - 50, 88), UiStyle.Dark(34));
        hint.Wrap = true;
        hint.Color = Track;
        handler.txt_mission_hint = hint;
        // The box starts hidden. The handler sits on another object, so hiding the box does not
        // deactivate the handler's own object.
        box.Active = false;
        return box;
    }

    private static void BuildBar(ViewObject box, Mission_Handler_Scripted handler, Vector2 at)
    {
        var track = box.AddChild("bar");
        track.LocalPosition = at;
        track.Size = new Vector2(TEXT_WIDTH, 52);
        track.SetGraphic(new Panel { Color = Track, CornerRadius = 26 });
        var fill = track.AddChild("img_progress");
        // 6 narrower than the track on each side; the handler gets the image itself and no
        // ProgressBar component.
        fill.Size = new Vector2(TEXT_WIDTH - 12, 40);
        handler.img_progress = fill.SetGraphic(new Image { Color = UiStyle.ButtonGreen, FillMethod = FillMethod.Horizontal, FillAmount = 0, PreserveAspect = false });
        handler.txt_mission_progress = Text(track, "txt_mission_progress", Vector2.Zero, new Vector2(TEXT_WIDTH - 20, 44), UiStyle.OverFarm(34));
    }

    private static Label Text(ViewObject parent, string name, Vector2 at, Vector2 size, Label label)
    {
        var text = parent.AddChild(name);
        text.LocalPosition = at;
        text.Size = size;
        return text.SetGraphic(label);
    }

    /// <summary>
    /// Adds a new component on each call, so call it once per button.
    /// </summary>
    private static AnimButtonBreathe Breathing(ViewObject button) => button.AddComponent<AnimButtonBreathe>();
}
