using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Rewards;

/// <summary>One box of the calendar: its reward, its claimed mark and its background.</summary>
public sealed class SetItemData_DailyReward : Component
{
    public DailyRewardType type;
    public double reward;
    public const float BORDER = 4;
    public const float TODAY_BORDER = 9;

    public ViewObject obj_checkMark = null!;
    public Panel icon_bgd = null!;

    public double GetReward() => reward;

    public void SetClaimed(bool claimed) => obj_checkMark.Active = claimed;

    /// <summary>Today's box stands out by a strong outline as well as by its colour.</summary>
    public void SetToday(bool today)
    {
        icon_bgd.BorderColor = UiStyle.Outline.WithAlpha(today ? 0.9f : 0.25f);
        icon_bgd.BorderWidth = today ? TODAY_BORDER : BORDER;
    }
}
