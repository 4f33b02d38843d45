/*
 * Checks how the row of bonus timer badges lays itself out as badges are shown and hidden.
 * Positions are worked out from the left edge of the layout parent, with the badge width and gap
 * taken from the game itself.
 */
using Plotline.Boosts;
using Plotline.Tests.Support;

namespace Plotline.Tests.Boosts;

public sealed class BonusTimerTests
{
    [Fact]
    public void Badges_start_hidden_and_the_shown_ones_close_up_from_the_left_in_their_order()
    {
        using var game = HeadlessGame.Start();
        var row = BonusTimer_Manager.instance;
        Assert.All(row.timers, t => Assert.False(t.Active));
        var left = -row.layoutParent.Size.X / 2;
        var width = row.timers[0].Size.X;

        // x50 is shown before x3, yet x3 must stand first: the row follows the badges' own order,
        // not the order of the calls.
        row.ShowTimer(HUDTimerType.x50);
        row.ShowTimer(HUDTimerType.x3);
        Assert.Equal(left + width / 2, row.timers[(int)HUDTimerType.x3].LocalPosition.X);
        // Positions are badge centres. With a left edge of -300, width 100 and gap 10, the first
        // centre is -250 and the second -300 + 150 + 10 = -140.
        Assert.Equal(left + width * 1.5f + BonusTimer_Manager.BADGE_GAP, row.timers[(int)HUDTimerType.x50].LocalPosition.X);

        row.HideTimer(HUDTimerType.x3);
        Assert.False(row.timers[(int)HUDTimerType.x3].Active);
        Assert.Equal(left + width / 2, row.timers[(int)HUDTimerType.x50].LocalPosition.X);
    }

    [Fact]
    public void Hiding_without_a_refresh_leaves_the_others_where_they_are_until_asked()
    {
        using var game = HeadlessGame.Start();
        var row = BonusTimer_Manager.instance;
        row.ShowTimer(HUDTimerType.x4);
        row.ShowTimer(HUDTimerType.x10);
        var before = row.timers[(int)HUDTimerType.x10].LocalPosition;

        row.HideTimer((int)HUDTimerType.x4, forceRefresh: false);
        // This call does ask for a refresh, but for index 7, which is not a badge shown here; x10
        // must still keep its place.
        row.HideTimer(7, forceRefresh: true);
        Assert.Equal(before, row.timers[(int)HUDTimerType.x10].LocalPosition);

        row.RefreshTimersPos();
        Assert.True(row.timers[(int)HUDTimerType.x10].LocalPosition.X < before.X);
    }
}
