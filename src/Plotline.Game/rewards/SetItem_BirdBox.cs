using System.Numerics;
using Plotline.Platform;

namespace Plotline.Rewards;

/// <summary>One of the bird's four reward boxes: empty until a video fills it, then its reward and text.</summary>
public sealed class SetItem_BirdBox : Component
{
    public ViewObject icon = null!;
    public ViewObject img_reward = null!;
    public ViewObject img_hide = null!;
    public ViewObject txt_reward = null!;
    public bool isIconSet;

    protected internal override void Start()
    {
        if (!isIconSet)
            SetRewardIcon(false);
    }

    public void SetRewardIcon(bool showReward)
    {
        img_reward.Active = showReward;
        txt_reward.Active = showReward;
        img_hide.Active = !showReward;
        isIconSet = true;
    }

    public void DoShowAnim() => Scene.Tweens.PunchScale(icon, new Vector2(0.15f, 0.25f), 0.25f, 1, 0.5f);
}
