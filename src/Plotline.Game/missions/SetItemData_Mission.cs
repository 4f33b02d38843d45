using Plotline.Boosts;
using Plotline.Farm;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Missions;

/// <summary>
/// One row of the missions screen: a mission (icon, text, progress bar, rewards, claim and skip
/// buttons) or a waiting slot, which uses only <see cref="txt_progress"/> for its countdown.
/// </summary>
public sealed class SetItemData_Mission : Component
{
    public Image? icon;
    public Label? txt_description;
    public Label txt_progress = null!;
    public Label? txt_reward_hc;
    public Label? txt_reward_xp;
    public Button? btn_claim;
    public Button? btn_refresh;
    public ProgressBar? p_progressBar;
    public Panel? img_claim;

    private CountdownLabel? countdown;

    public void ShowMission(string sprite, string description, string progress, float fill)
    {
        icon!.Sprite = sprite;
        txt_description!.Text = description;
        txt_progress.Text = progress;
        p_progressBar!.SetFixedValue(fill);
        txt_reward_hc!.Text = Mission_Handler.TXT_REWARD_HC;
        txt_reward_xp!.Text = Mission_Handler.TXT_REWARD_XP;
    }

    /// <summary>The claim button's look and state; the claim itself checks the mission again.</summary>
    public void SetClaimable(bool claimable)
    {
        btn_claim!.Interactable = claimable;
        img_claim!.Color = claimable ? UiStyle.ButtonGreen : UiStyle.ButtonGrey;
        UnavailableMark.Show(btn_claim.Owner, !claimable);
    }

    public void ShowWait(double secondsLeft)
    {
        countdown ??= new CountdownLabel(txt_progress);
        countdown.Show(secondsLeft);
    }
}
