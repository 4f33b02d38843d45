namespace Plotline.Desktop.Tests.Host;

public sealed class LifecycleWatcherTests
{
    [Fact]
    public void Minimising_and_restoring_send_the_phone_style_pairs()
    {
        var (scene, recorder) = HostScene.Create();
        var watcher = new LifecycleWatcher();
        watcher.Apply(scene, nowFocused: true, nowMinimised: false);
        watcher.Apply(scene, nowFocused: false, nowMinimised: true);
        Assert.True(watcher.InBackground);
        watcher.Apply(scene, nowFocused: false, nowMinimised: true);
        watcher.Apply(scene, nowFocused: true, nowMinimised: false);
        Assert.False(watcher.InBackground);
        Assert.Equal(new[] { "unfocus", "pause", "resume", "focus" }, recorder.Events);
    }

    [Fact]
    public void A_window_that_never_had_focus_is_not_sent_to_the_background()
    {
        var (scene, recorder) = HostScene.Create();
        var watcher = new LifecycleWatcher();
        watcher.Apply(scene, nowFocused: false, nowMinimised: false);
        watcher.Apply(scene, nowFocused: false, nowMinimised: false);
        Assert.False(watcher.InBackground);
        Assert.Empty(recorder.Events);
    }
}
