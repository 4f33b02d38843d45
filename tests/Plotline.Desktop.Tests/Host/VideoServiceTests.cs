/*
 * Plays the host's part for BuiltInVideoService: the tests pass time with Advance instead of
 * waiting, call Show and Skip, and read what the listener was told. ReportRecorder writes into a
 * list handed to it, so a test can mix the reports with the scene's lifecycle events or collect
 * those of two services.
 */
using Plotline.Desktop.Video;
using Plotline.Platform;

namespace Plotline.Desktop.Tests.Host;

public sealed class VideoServiceTests
{
    [Fact]
    public void A_video_gets_ready_after_loading_starts_before_the_pause_and_finishes_after_the_resume()
    {
        var video = new BuiltInVideoService(AdsMode.Ready);
        var (scene, recorder) = HostScene.Create(video);
        // The component's events and the listener's reports go into one list, so a single
        // comparison checks the order between them.
        var reports = new ReportRecorder(recorder.Events);
        video.SetListener(reports);
        Assert.False(video.IsReady());
        // Nothing is loaded yet, so this Show must do nothing, not even report a start.
        video.Show("rewardedVideo");
        Assert.Empty(recorder.Events);
        video.Advance(BuiltInVideoService.LoadSeconds + 0.1f, scene);
        Assert.True(video.IsReady());
        video.Show("rewardedVideo");
        Assert.Equal(new[] { "started rewardedVideo", "pause" }, recorder.Events);
        Assert.False(video.IsReady());
        // Runs half a second past the end, so that rounding in the added 0.1 steps cannot stop
        // short of it.
        for (var t = 0f; t < BuiltInVideoService.VideoSeconds + 0.5f; t += 0.1f)
            video.Advance(0.1f, scene);
        Assert.Equal(new[] { "started rewardedVideo", "pause", "resume", "rewardedVideo Finished" }, recorder.Events);
    }

    [Fact]
    public void Skipping_grants_nothing_and_a_failing_service_fails_every_showing()
    {
        var video = new BuiltInVideoService(AdsMode.Ready);
        var (scene, _) = HostScene.Create(video);
        var ended = new List<string>();
        var reports = new ReportRecorder(ended);
        video.SetListener(reports);
        // Three seconds must cover LoadSeconds, or the Show below would do nothing.
        video.Advance(3, scene);
        video.Show("rewardedVideo");
        video.Skip();
        video.Advance(0.1f, scene);
        Assert.Equal("rewardedVideo Skipped", ended[^1]);

        var failing = new BuiltInVideoService(AdsMode.Fail);
        var (failScene, _) = HostScene.Create(failing);
        failing.SetListener(reports);
        failing.Advance(3, failScene);
        failing.Show("rewardedVideo");
        failing.Advance(0.1f, failScene);
        Assert.Equal("rewardedVideo Failed", ended[^1]);
    }

    [Fact]
    public void A_service_set_to_never_is_never_ready()
    {
        var video = new BuiltInVideoService(AdsMode.Never);
        var (scene, _) = HostScene.Create(video);
        video.Advance(60, scene);
        Assert.False(video.IsReady());
    }

    private sealed class ReportRecorder(List<string> into) : IRewardedVideoListener
    {
        public void OnVideoStarted(string placement) => into.Add("started " + placement);
        public void OnVideoFinished(string placement, VideoResult result) => into.Add(placement + " " + result);
    }
}
