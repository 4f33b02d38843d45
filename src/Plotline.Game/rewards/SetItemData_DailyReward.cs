using Plotline.Platform;

namespace Plotline.Rewards;

/// <summary>One box of the calendar: its reward, its claimed mark and its background.</summary>
public sealed class SetItemData_DailyReward : Component
{
    public DailyRewardType type;
    public double reward;
    public ViewObject obj_checkMark = null!;
    public Panel icon_bgd = null!;

    public double GetReward() => reward;

    public void SetClaimed(bool claimed) => obj_checkMark.Active = claimed;
}
