using System.Numerics;
using Plotline.Core;
using Plotline.Platform;

namespace Plotline.Boosts;

/// <summary>
/// A row of bonus-timer badges under the currency bar. The shown badges sit side by side from the
/// row's left end, in the order of <see cref="HUDTimerType"/>, and close up when one hides.
/// </summary>
public sealed class BonusTimer_Manager : Singleton<BonusTimer_Manager>
{
    public const float BADGE_GAP = 16;

    public ViewObject[] timers = Array.Empty<ViewObject>();
    public ViewObject layoutParent = null!;

    public void ShowTimer(HUDTimerType type)
    {
        timers[(int)type].Active = true;
        RefreshTimersPos();
    }

    public void HideTimer(HUDTimerType type) => HideTimer((int)type, forceRefresh: true);

    public void HideTimer(int index, bool forceRefresh)
    {
        if (index < 0 || index >= timers.Length)
            return;
        timers[index].Active = false;
        if (forceRefresh)
            RefreshTimersPos();
    }

    /// <summary>Lays the shown badges out from the row's left end, so that they close up.</summary>
    public void RefreshTimersPos()
    {
        var x = -layoutParent.Size.X / 2;
        foreach (var badge in timers)
        {
            if (!badge.Active)
                continue;
            badge.LocalPosition = new Vector2(x + badge.Size.X / 2, 0);
            x += badge.Size.X + BADGE_GAP;
        }
    }
}
