/*
 * Assembles a reusable yes/no popup in two stages. Build makes the lasting shell: dim, window,
 * spawn box and "No" button, with AnimPopup and Popup_Small wired to them. The question itself
 * comes from BuildContent, which Build only hands to Popup_Small as a delegate, so no title,
 * question or "Yes" button exists until that is called. Both stages share the window's size and
 * the answer buttons' measures, which keeps "Yes" and "No" level.
 */
using System.Numerics;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// Builds the small yes/no popup ("PopupSmall"): a dim over the whole canvas, and the cream
/// "window" with the spawn box where each question's content goes and the "No" button. The
/// content template holds the title, the question and the "Yes" button. Popups of the manager
/// draw above every screen (<see cref="SORTING_LAYER"/>) and below the toasts.
/// </summary>
public static class PopupSmallPrefab
{
    /// <summary>
    /// Above the key help's 38, and below MessageObstacles.OVERLAY_LAYER (45), so the dim counts as
    /// the front one and messages avoid only what is drawn over it.
    /// </summary>
    public const int SORTING_LAYER = 40;
    public const string CAPTION_NO = "No";

    private static readonly Vector2 WindowSize = new(920, 640);
    private static readonly Vector2 AnswerSize = new(360, 140);
    private const float ANSWER_Y = -205;
    /// <summary>
    /// "No" goes to -205 and "Yes" to 205. Each is 360 wide, so their inner edges are at -25 and
    /// 25, a gap of 50.
    /// </summary>
    private const float ANSWER_X = 205;

    public static Popup_Small Build(ViewObject canvas)
    {
        PopupClips.Register(canvas.Scene.Clips);
        var root = canvas.AddChild("PopupSmall");
        root.Stretch = true;
        root.SortingLayer = SORTING_LAYER;
        var backdrop = root.AddChild("backdrop");
        backdrop.Stretch = true;
        var dim = backdrop.SetGraphic(new Image { Color = Rgba.Black.WithAlpha(0.55f), BlocksPointer = true });
        // The clips find the window by this name. Under another name they would scale the whole
        // root, dim included, instead of the box alone.
        var window = root.AddChild(PopupClips.WINDOW);
        window.Size = WindowSize;
        window.SetGraphic(new Panel
        {
            Color = UiStyle.PanelCream, CornerRadius = 48, BorderColor = UiStyle.Outline.WithAlpha(0.35f),
            BorderWidth = 6, ShadowDepth = 14, BlocksPointer = true,
        });
        var spawn = window.AddChild("spawn");
        // Same size and centre as the window, so content of that size placed at its centre shares
        // the window's coordinates and "Yes" lines up with "No".
        spawn.Size = WindowSize;
        var (no, _) = AnswerButton(window, "btn_no", CAPTION_NO, UiStyle.ButtonOrange, -ANSWER_X);
        root.AddComponent<AnimationPlayer>();
        var anim = root.AddComponent<AnimPopup>();
        // The root is the panel, so the dim fades together with the window.
        anim.panel = root;
        anim.backdrop = dim;
        anim.popupType = PopupType.CONFIRMATION;
        anim.popupPriority = PopupPriority.MEDIUM;
        var small = root.AddComponent<Popup_Small>();
        small.spawnBox = spawn;
        small.btnClose = no;
        small.contentTemplate = BuildContent;
        return small;
    }

    /// <summary>The content template: title, question and the "Yes" button, the size of the window.</summary>
    public static SetItemData_Confirm BuildContent(ViewObject parent)
    {
        var content = parent.AddChild("content");
        content.Size = WindowSize;
        var data = content.AddComponent<SetItemData_Confirm>();
        data.txt_title = Text(content, "txt_title", new Vector2(0, 215), new Vector2(780, 110), UiStyle.Dark(68));
        data.txt_title.Text = "Are you sure?";
        data.txt_content = Text(content, "txt_content", new Vector2(0, 35), new Vector2(800, 230), UiStyle.Dark(50));
        data.txt_content.Wrap = true;
        data.txt_cost = Text(content, "txt_cost", new Vector2(0, -80), new Vector2(400, 60), UiStyle.Dark(44));
        // Takes the same place as the cost, so text in both at once would be drawn on top of each
        // other.
        data.txt_multiplier = Text(content, "txt_multiplier", new Vector2(0, -80), new Vector2(400, 60), UiStyle.Dark(44));
        var icon = content.AddChild("icon");
        // Starts hidden; data.icon is the graphic, so showing it also takes making its object
        // active.
        icon.Active = false;
        data.icon = icon.SetGraphic(new Image());
        (data.btn_Yes, data.txt_yes) = AnswerButton(content, "btn_Yes", Popup_Small.CAPTION_YES, UiStyle.ButtonGreen, ANSWER_X);
        return data;
    }

    private static (Button Button, Label Caption) AnswerButton(ViewObject parent, string name, string caption, Rgba color, float x)
    {
        var obj = parent.AddChild(name);
        obj.LocalPosition = new Vector2(x, ANSWER_Y);
        obj.Size = AnswerSize;
        obj.SetGraphic(new Panel { Color = color, CornerRadius = 40, BorderColor = Rgba.White, BorderWidth = 5, ShadowDepth = 10 });
        // The caption's box is 320 by 110, which leaves 20 free at each side and 15 above and
        // below.
        var label = Text(obj, "txt", Vector2.Zero, AnswerSize - new Vector2(40, 30), UiStyle.OverFarm(60));
        label.Text = caption;
        return (obj.AddButton(), label);
    }

    private static Label Text(ViewObject parent, string name, Vector2 at, Vector2 size, Label style)
    {
        var obj = parent.AddChild(name);
        obj.LocalPosition = at;
        obj.Size = size;
        return obj.SetGraphic(style);
    }
}
