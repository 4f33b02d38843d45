using Plotline.Desktop.Video;
using Plotline.Platform;

namespace Plotline.Desktop.Tests.Host;

public sealed class VideoServiceTests
{
    [Fact]
    public void A_video_gets_ready_after_loading_pauses_the_game_and_finishes_after_its_length()
    {
        var video = new BuiltInVideoService(AdsMode.Ready);
        var (scene, recorder) = HostScene.Create(video);
        var ended = new List<(string, VideoResult)>();
        video.Ended += (p, r) => ended.Add((p, r));
        Assert.False(video.IsReady("rewardedVideo"));
        video.Advance(BuiltInVideoService.LoadSeconds + 0.1f, scene);
        Assert.True(video.IsReady("rewardedVideo"));
        video.Show("rewardedVideo");
        Assert.Equal(new[] { "pause" }, recorder.Events);
        Assert.False(video.IsReady("rewardedVideo"));
        for (var t = 0f; t < BuiltInVideoService.VideoSeconds + 0.5f; t += 0.1f)
            video.Advance(0.1f, scene);
        Assert.Equal(new[] { ("rewardedVideo", VideoResult.Finished) }, ended);
        Assert.Equal(new[] { "pause", "resume" }, recorder.Events);
    }

    [Fact]
    public void Skipping_grants_nothing_and_a_failing_service_fails_every_showing()
    {
        var video = new BuiltInVideoService(AdsMode.Ready);
        var (scene, _) = HostScene.Create(video);
        var ended = new List<VideoResult>();
        video.Ended += (_, r) => ended.Add(r);
        video.Advance(3, scene);
        video.Show("rewardedVideo");
        video.Skip();
        video.Advance(0.1f, scene);
        Assert.Equal(new[] { VideoResult.Skipped }, ended);

        var failing = new BuiltInVideoService(AdsMode.Fail);
        var (failScene, _) = HostScene.Create(failing);
        failing.Ended += (_, r) => ended.Add(r);
        failing.Advance(3, failScene);
        failing.Show("rewardedVideo");
        failing.Advance(0.1f, failScene);
        Assert.Equal(VideoResult.Failed, ended[^1]);
    }

    [Fact]
    public void A_service_set_to_never_is_never_ready()
    {
        var video = new BuiltInVideoService(AdsMode.Never);
        var (scene, _) = HostScene.Create(video);
        video.Advance(60, scene);
        Assert.False(video.IsReady("rewardedVideo"));
    }
}
