/*
 * Builds the row of bonus-timer badges under the top edge of the HUD. Each HUDTimerType value gets
 * one hidden badge, and the row and the finished badges are handed to a BonusTimer_Manager placed
 * on the row itself.
 */
using System.Numerics;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Boosts;

/// <summary>The bonus-timer row ("bonus_timers") under the currency bar: one hidden badge per <see cref="HUDTimerType"/>.</summary>
public static class BonusTimerPrefab
{
    private static readonly Vector2 BadgeSize = new(150, 70);

    public static BonusTimer_Manager Build(ViewObject hudTop)
    {
        var row = hudTop.AddChild("bonus_timers");
        row.Anchor = new Vector2(0.5f, 1);
        row.LocalPosition = new Vector2(0, -300);
        row.Size = new Vector2(1000, BadgeSize.Y);
        // GetValues returns the values in numeric order, so a badge's index matches its type's
        // number only while the numbers run from 0 without gaps. ToArray makes the lazy query
        // create the badges here, once.
        var badges = Enum.GetValues<HUDTimerType>().Select(type => Badge(row, type)).ToArray();
        var manager = row.AddComponent<BonusTimer_Manager>();
        manager.layoutParent = row;
        manager.timers = badges;
        return manager;
    }

    private static ViewObject Badge(ViewObject row, HUDTimerType type)
    {
        var badge = row.AddChild("timer_" + type);
        badge.Size = BadgeSize;
        badge.SetGraphic(new Panel { Color = UiStyle.ChipDark, CornerRadius = BadgeSize.Y / 2, BorderColor = UiStyle.Coin, BorderWidth = 4 });
        var text = badge.AddChild("txt_timer");
        text.Size = BadgeSize - new Vector2(20, 14);
        // The type's name is only the first text.
        text.SetGraphic(UiStyle.OverFarm(40)).Text = type.ToString();
        badge.Active = false;
        return badge;
    }
}
