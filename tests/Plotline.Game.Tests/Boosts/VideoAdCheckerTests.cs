/*
 * Drives the checker on a small popup with one video button and its caption, stepping the scene by
 * hand while the video service is switched between ready and not ready. The constructor builds the
 * scene afresh for each test. Open binds the button and caption and then starts the check; Run
 * lets time pass so that the checker can poll. The tests read the outcome from the button, its
 * caption and the checkForVideoAd flag, which is false once a check has ended.
 */
using Plotline.Boosts;
using Plotline.Platform;
using Plotline.Tests.Support;
using Plotline.Ui;

namespace Plotline.Tests.Boosts;

public sealed class VideoAdCheckerTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private const string Caption = "Double it!";

    private readonly TestServices services = new();
    private readonly Scene scene;
    private readonly VideoAdChecker checker;
    private readonly Button button;
    private readonly Label label;

    public VideoAdCheckerTests()
    {
        scene = services.NewScene();
        scene.CreateObject("Ad_Manager").AddComponent<Ad_Manager>();
        var popup = scene.CreateObject("popup");
        var video = popup.AddChild("btn_video");
        button = video.AddButton();
        label = video.AddChild("txt").SetGraphic(new Label { Text = Caption });
        checker = popup.AddComponent<VideoAdChecker>();
    }

    public void Dispose() => services.Dispose();

    private void Run(double seconds)
    {
        // Time passes in whole frames of 1/30 s, so 0.5 s is 15 steps.
        for (var i = 0; i < Math.Round(seconds / Frame); i++)
            scene.Step(Frame);
    }

    private void Open(bool useOldText = true)
    {
        // The binding comes before the start because a check without a caption does not run.
        checker.SetValues(button, label, useOldText);
        checker.CheckForVideoAd(true);
    }

    [Theory]
    [InlineData(true, Caption)]
    [InlineData(false, VideoAdChecker.TEXT_NOT_AVAILABLE)]
    public void The_button_waits_disabled_until_a_video_is_ready_then_comes_back(bool useOldText, string captionWhenReady)
    {
        services.Video.Ready = false;
        Open(useOldText);

        // The first look at the service comes between 0.5 and 0.6 s after opening; until then the
        // button is untouched even though no video is ready.
        Run(0.5);
        Assert.True(button.Interactable);
        Assert.Equal(Caption, label.Text);
        Run(0.1);
        Assert.False(button.Interactable);
        Assert.Equal(VideoAdChecker.TEXT_NOT_AVAILABLE, label.Text);
        // Faded, and locked with a mark the fade does not weaken.
        var mark = button.Owner.FindChild(UnavailableMark.NAME)!;
        Assert.True(mark.Active);
        Assert.Equal(1f, mark.WorldAlpha, 3);

        // This brings the check to 3 s, inside its five-second limit, and the 0.6 s after the
        // video becomes ready leave room for one more poll.
        Run(2.4);
        services.Video.Ready = true;
        Run(0.6);

        Assert.True(button.Interactable);
        Assert.Equal(captionWhenReady, label.Text);
        Assert.False(mark.Active);
        Assert.False(checker.checkForVideoAd);
    }

    [Fact]
    public void A_check_that_finds_no_video_gives_up_after_five_seconds_until_the_popup_opens_again()
    {
        services.Video.Ready = false;
        Open();

        Run(5.2);
        Assert.False(checker.checkForVideoAd);
        // A video that arrives after the check has ended goes unnoticed, because nothing polls any
        // more.
        services.Video.Ready = true;
        Run(2);
        Assert.False(button.Interactable);
        Assert.Equal(VideoAdChecker.TEXT_NOT_AVAILABLE, label.Text);

        // Restarted without a new SetValues. The label reads the unavailable text at this moment,
        // so the caption that comes back must be the one remembered from before.
        checker.CheckForVideoAd(true);
        Run(0.6);
        Assert.True(button.Interactable);
        Assert.Equal(Caption, label.Text);
    }

    [Fact]
    public void Closing_the_popup_stops_the_check_and_leaves_the_button_as_it_was()
    {
        services.Video.Ready = false;
        Open();
        Run(0.6);
        // Stopping does not undo what the check did: the button was disabled by 0.6 s and stays
        // so.
        checker.CheckForVideoAd(false);
        services.Video.Ready = true;

        Run(2);

        Assert.False(button.Interactable);
        Assert.Equal(VideoAdChecker.TEXT_NOT_AVAILABLE, label.Text);
    }

    [Fact]
    public void A_checker_without_its_caption_never_polls()
    {
        services.Video.Ready = false;
        // With a null label the start is refused as a whole, so the button stays enabled although
        // no video is ready.
        checker.SetValues(button, null, true);
        checker.CheckForVideoAd(true);

        Run(2);

        Assert.False(checker.checkForVideoAd);
        Assert.True(button.Interactable);
    }
}
