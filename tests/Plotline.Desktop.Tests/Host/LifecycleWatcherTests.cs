/*
 * Feeds LifecycleWatcher made-up window states, one Apply call after another, and checks its flags
 * and the events that reach the scene's recorder. Losing focus alone changes only flags, while
 * being minimised counts as away and sends events. The last test covers FramePacer, which picks
 * the frame rate from its background flag.
 */
namespace Plotline.Desktop.Tests.Host;

public sealed class LifecycleWatcherTests
{
    [Fact]
    public void Losing_focus_keeps_the_game_playing_and_sends_nothing()
    {
        var (scene, recorder) = HostScene.Create();
        var watcher = new LifecycleWatcher();
        watcher.Apply(scene, nowFocused: true, nowMinimised: false);
        watcher.Apply(scene, nowFocused: false, nowMinimised: false);
        Assert.True(watcher.FocusJustLost);
        Assert.True(watcher.Unfocused);
        Assert.False(watcher.Away);
        watcher.Apply(scene, nowFocused: false, nowMinimised: false);
        Assert.False(watcher.FocusJustLost);
        watcher.Apply(scene, nowFocused: true, nowMinimised: false);
        Assert.False(watcher.Unfocused);
        Assert.Empty(recorder.Events);
    }

    [Theory]
    // Minimised straight from the focused window, and minimised from the taskbar while unfocused.
    [InlineData(true)]
    [InlineData(false)]
    public void Minimising_and_restoring_send_one_pair_each_per_absence(bool focusedBefore)
    {
        var (scene, recorder) = HostScene.Create();
        var watcher = new LifecycleWatcher();
        watcher.Apply(scene, nowFocused: true, nowMinimised: false);
        // With focusedBefore false, focus goes first and must add no event of its own: both cases
        // end with the same list.
        watcher.Apply(scene, nowFocused: focusedBefore, nowMinimised: false);
        watcher.Apply(scene, nowFocused: false, nowMinimised: true);
        Assert.True(watcher.Away);
        // Staying minimised must not send a second pair.
        watcher.Apply(scene, nowFocused: false, nowMinimised: true);
        // Restored but not yet focused: visible again, so the game is back.
        watcher.Apply(scene, nowFocused: false, nowMinimised: false);
        Assert.False(watcher.Away);
        watcher.Apply(scene, nowFocused: true, nowMinimised: false);
        Assert.Equal(new[] { "unfocus", "pause", "resume", "focus" }, recorder.Events);
    }

    [Fact]
    public void A_window_that_never_had_focus_runs_at_the_full_rate()
    {
        var (scene, recorder) = HostScene.Create();
        var watcher = new LifecycleWatcher();
        watcher.Apply(scene, nowFocused: false, nowMinimised: false);
        watcher.Apply(scene, nowFocused: false, nowMinimised: false);
        // Unfocused needs an earlier focus, so a window that opens behind others is not slowed.
        Assert.False(watcher.Unfocused);
        Assert.False(watcher.FocusJustLost);
        Assert.Empty(recorder.Events);
    }

    /// <summary>
    /// In the background the rate is the smaller of the target and 15, so 30 gives 15 and 10 stays
    /// 10. In the foreground uncapped replaces the target with 0.
    /// </summary>
    [Theory]
    [InlineData(false, false, 30, 30)]
    [InlineData(true, false, 30, 15)]
    [InlineData(true, true, 30, 15)]
    [InlineData(false, true, 30, 0)]
    [InlineData(true, false, 10, 10)]
    public void The_pacer_runs_an_unfocused_window_at_the_background_rate(bool background, bool uncapped, int target, int expected)
    {
        var pacer = new FramePacer(uncapped) { TargetFps = target, Background = background };
        Assert.Equal(expected, pacer.CurrentFps);
    }
}
