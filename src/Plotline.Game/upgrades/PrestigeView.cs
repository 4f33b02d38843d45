/*
 * Turns the manager's display calls into changes on scene objects that PrestigePrefab.Build has
 * put into the public fields. Bind connects the buttons to the manager, whose answers come back
 * through the Show, Set and Hide methods. The view decides nothing itself, but it keeps the video
 * check in step with the video button and the screen.
 */
using System.Numerics;
using Plotline.Boosts;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Upgrades;

/// <summary>The prestige screen, its result box and the seed rain, as <see cref="Prestige_Manager"/> asks; the HUD's market button and truck open it.</summary>
public sealed class PrestigeView : Component, IPrestigeDisplay
{
    /// <summary>Where the waiting time stands beside the clock.</summary>
    public const float TIMER_X_BESIDE_CLOCK = 90.5f;

    /// <summary>
    /// These fields are null until the prefab fills them, so no method may run before that.
    /// </summary>
    public ScreenFrame screen_prestige = null!;
    public Label txt_seeds = null!;
    public Label txt_bonus = null!;
    public Label txt_timer = null!;
    public ViewObject obj_timer = null!;
    public Label txt_btn_prestige = null!;
    public Label txt_btn_video = null!;
    public Button btn_prestige = null!;
    public Button btn_video = null!;
    public ViewObject layout_Locked = null!;
    public ViewObject layout_Unlocked = null!;
    public ViewObject obj_clock = null!;
    public SetData_PrestigeBox box_prestige = null!;
    public AnimSeedSpawner obj_AnimSeedSpawner = null!;
    public VideoAdChecker script_videoAdCheck = null!;

    /// <summary>
    /// Call it once per view: each call adds the handlers again, and a second one would make every
    /// click act twice.
    /// </summary>
    public void Bind(Prestige_Manager manager)
    {
        // The HUD's market button and the truck open the screen.
        var hud = Scene.FindSingleton<HUD_Manager>();
        // Without a HUD in the scene the other buttons are still bound, but nothing here opens the
        // screen.
        if (hud != null)
            hud.HarvestRequested += manager.OnClickOpen;
        screen_prestige.CloseButton!.Click += manager.OnClickClose;
        btn_prestige.Click += manager.OnBtnPrestige;
        btn_video.Click += manager.OnClickVIdeo;
        script_videoAdCheck.SetValues(btn_video, txt_btn_video, useOldText: true);
    }

    public void ShowScreen(bool open, bool sound = true)
    {
        if (open)
        {
            screen_prestige.Open();
            return;
        }
        // Opening does not restart this check; only ShowPrestigeButton(false) does.
        script_videoAdCheck.CheckForVideoAd(false);
        if (sound)
            screen_prestige.Close();
        else
            screen_prestige.Hide();
    }

    public void ShowGain(string seeds, string bonus)
    {
        txt_seeds.Text = seeds;
        txt_bonus.Text = bonus;
    }

    public void ShowLayout(bool unlocked)
    {
        layout_Unlocked.Active = unlocked;
        layout_Locked.Active = !unlocked;
    }

    /// <summary>
    /// The check runs exactly while the video button is the active one.
    /// </summary>
    public void ShowPrestigeButton(bool show)
    {
        btn_prestige.Owner.Active = show;
        btn_video.Owner.Active = !show;
        script_videoAdCheck.CheckForVideoAd(!show);
    }

    public void SetPrestigeCaption(string caption)
    {
        txt_btn_prestige.Text = caption;
        // Setting a caption also enables the button, so a caller that wants it disabled must do
        // that afterwards.
        btn_prestige.Interactable = true;
    }

    public void ShowClock(bool show) => obj_clock.Active = show;

    public void ShowTimer(string text, bool besideClock)
    {
        txt_timer.Text = text;
        // Only x changes, to 90.5 or 0; the height set by the prefab is kept.
        obj_timer.LocalPosition = new Vector2(besideClock ? TIMER_X_BESIDE_CLOCK : 0, obj_timer.LocalPosition.Y);
        txt_timer.Align = besideClock ? TextAlign.Left : TextAlign.Center;
    }

    public void ShowResult(string title, string seeds, string bonus)
    {
        // The texts are set before the box becomes visible, and it then moves in front of its
        // siblings.
        box_prestige.SetData(title, seeds, bonus);
        box_prestige.gameObject.Active = true;
        box_prestige.gameObject.SetAsLastSibling();
        obj_AnimSeedSpawner.StartAnimation();
    }

    /// <summary>
    /// Hides the box alone; the seed rain is not stopped.
    /// </summary>
    public void HideResult() => box_prestige.gameObject.Active = false;
}
