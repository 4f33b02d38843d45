using System.Numerics;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Cards;

/// <summary>
/// What the crates show: the open button of the crate panel with its caption, video icon, count
/// badge and free-video countdown; the crate count on the HUD button that leads to the panel; and
/// the crate that flies there when one is earned.
/// </summary>
public sealed class CrateButtonView : Component
{
    /// <summary>Room for the video icon left of the caption while the video is on offer.</summary>
    public const float CAPTION_OFFSET_VIDEO = 55;

    private const float DISABLED_ALPHA = 0.6f;

    public Button btn_open = null!;
    public Panel img_btnOpen = null!;
    public Label txt_btnOpen = null!;
    public ViewObject obj_caption = null!;
    public ViewObject icon_btnOpen = null!;
    public ViewObject obj_crate_no = null!;
    public Label txt_crate_no = null!;
    public ViewObject obj_free_timer = null!;
    public Label txt_free_timer = null!;
    public AnimGiveCrateMain? obj_crateAnim;
    /// <summary>The crates waiting, on the HUD button and on the tab that lead to the panel.</summary>
    public List<(ViewObject Badge, Label Text)> arr_count_badges = new();

    /// <summary>Where the caption sits without the video icon; set by the prefab.</summary>
    public Vector2 captionHome;

    public void HideButton()
    {
        obj_crate_no.Active = false;
        obj_free_timer.Active = false;
        btn_open.Owner.Active = false;
    }

    /// <summary>Crates waiting: "Open" on green with the count; none: the badge goes.</summary>
    public void ShowCrates(int count)
    {
        btn_open.Owner.Active = true;
        obj_crate_no.Active = count > 0;
        if (count <= 0)
            return;
        txt_crate_no.Text = count.ToString();
        SetFace(SpriteType_Button.GREEN, Crate_Manager.TXT_OPEN, video: false, interactable: true);
        obj_free_timer.Active = false;
    }

    /// <summary>No crates waiting: "Free" with the video icon while the video is offered, else a disabled "Open" and the countdown.</summary>
    public void ShowVideoOffer(bool offered)
    {
        if (offered)
            SetFace(SpriteType_Button.ORANGE, Crate_Manager.TXT_FREE, video: true, interactable: true);
        else
            SetFace(SpriteType_Button.GREEN, Crate_Manager.TXT_OPEN, video: false, interactable: false);
        obj_free_timer.Active = !offered;
    }

    public void SetFreeTimer(string text) => txt_free_timer.Text = text;

    public void PlayGiveCrate() => obj_crateAnim?.StartAnim();

    /// <summary>The count on the ways to the panel; 0 hides it.</summary>
    public void ShowHudCount(int count)
    {
        foreach (var (badge, text) in arr_count_badges)
        {
            badge.Active = count > 0;
            if (count > 0)
                text.Text = count.ToString();
        }
    }

    private void SetFace(SpriteType_Button color, string caption, bool video, bool interactable)
    {
        txt_btnOpen.Text = caption;
        obj_caption.LocalPosition = captionHome + new Vector2(video ? CAPTION_OFFSET_VIDEO : 0, 0);
        icon_btnOpen.Active = video;
        img_btnOpen.Color = SpriteConsts_Manager.instance.GetButtonColor(color);
        UnavailableMark.Enable(btn_open, interactable, DISABLED_ALPHA);
    }
}
