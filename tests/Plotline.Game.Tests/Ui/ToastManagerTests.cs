/*
 * Checks how toasts share a fixed row of slots, driving them through GameManager in a headless
 * game. toast_index is the slot the next toast takes, and arr_clones holds the live object of a
 * slot or null once it has gone. The tests cover the turn order, a forced slot, the icon's place
 * and the timing of fades.
 */
using Plotline.Core;
using Plotline.Tests.Support;
using Plotline.Ui;

namespace Plotline.Tests.Ui;

public sealed class ToastManagerTests
{
    /// <summary>
    /// Read through the static instance, so a game has to be started before the first use.
    /// </summary>
    private static ToastManager Toasts => GameManager.instance.toastManager!;

    [Fact]
    public void Four_toasts_fill_the_slots_in_turn_and_a_fifth_replaces_the_first()
    {
        using var game = HeadlessGame.Start();
        for (var i = 0; i < 4; i++)
            GameManager.instance.ShowToast("t" + i, null);
        // Four toasts move the index 0, 1, 2, 3 and back to 0.
        Assert.Equal(0, Toasts.toast_index);
        // Kept before the fifth toast, because the slot will hold a different object afterwards.
        var firstToast = Toasts.arr_clones[0]!;
        GameManager.instance.ShowToast("t4", "crate");
        Assert.True(firstToast.IsDestroyed);
        Assert.Equal("t4", game.ToastText(0).Text);
        Assert.Equal(1, Toasts.toast_index);
    }

    [Fact]
    public void Text_moves_aside_for_an_icon()
    {
        using var game = HeadlessGame.Start();
        GameManager.instance.ShowToast("plain", null);
        GameManager.instance.ShowToastCoins(1_500_000);
        Assert.Equal(0, game.ToastText(0).Owner.LocalPosition.X);
        Assert.False(game.ToastIcon(0).Active);
        Assert.Equal(30, game.ToastText(1).Owner.LocalPosition.X);
        Assert.Equal("+ 1.50M", game.ToastText(1).Text);
        Assert.Equal("coin", game.ToastIcon(1).Image!.Sprite);
    }

    [Fact]
    public void A_forced_slot_is_used_as_given_and_the_next_toast_follows_it()
    {
        using var game = HeadlessGame.Start();
        GameManager.instance.ShowToastForceIndex("+1", "crate", 2);
        GameManager.instance.ShowToast("next", null);
        Assert.NotNull(Toasts.arr_clones[2]);
        Assert.NotNull(Toasts.arr_clones[3]);
        Assert.Null(Toasts.arr_clones[0]);
    }

    [Fact]
    public void After_every_toast_has_faded_the_next_goes_to_the_lowest_slot()
    {
        using var game = HeadlessGame.Start();
        GameManager.instance.ShowToast("a", null);
        GameManager.instance.ShowToast("b", null);
        game.RunFor(Toasts.TOAST_TIME + Toasts.FADE_TIME + 0.2);
        Assert.All(Toasts.arr_clones, c => Assert.Null(c));
        // Two toasts had moved the index to 2, so 0 shows that it was reset.
        Assert.Equal(0, Toasts.toast_index);
    }

    [Fact]
    public void Without_fading_a_toast_vanishes_on_the_frame_its_time_is_reached()
    {
        using var game = HeadlessGame.Start();
        Toasts.FADE_OUT = false;
        GameManager.instance.ShowToast("quick", null);
        var frames = 0;
        while (Toasts.arr_clones[0] != null)
        {
            game.RunFrames(1);
            frames++;
        }
        // The expected count is the toast time in whole frames plus one, with one frame of
        // tolerance for rounding.
        Assert.Equal((int)Math.Ceiling(Toasts.TOAST_TIME / HeadlessGame.FrameTime) + 1, frames, tolerance: 1);
    }

    [Fact]
    public void A_new_toast_in_a_fading_slot_survives_the_old_fade()
    {
        using var game = HeadlessGame.Start();
        GameManager.instance.ShowToast("old", null);
        game.RunFor(Toasts.TOAST_TIME + 0.1);
        // The old toast is 0.1 s into its fade: no longer active, but its fade still has time to
        // run.
        Assert.False(Toasts.toastActive[0]);
        GameManager.instance.ShowToastForceIndex("new", null, 0);
        // Long enough for the old fade to end. If its end cleared the slot by number, the new
        // toast would vanish with it.
        game.RunFor(Toasts.FADE_TIME + 0.1);
        Assert.Equal("new", game.ToastText(0).Text);
    }
}
