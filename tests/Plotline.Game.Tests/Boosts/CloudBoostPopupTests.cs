using Plotline.Boosts;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Xunit;

namespace Plotline.Tests.Boosts;

[Collection(FarmCollection.Name)]
public class CloudBoostPopupTests
{
    private const string Popup = "CloudBoostPopup";
    private const string Content = Popup + "/panel/content/";
    private const string Watch = Content + "btnVideo";
    private const string Caption = Watch + "/txt_btnVideo";
    private const string TimeLeft = Content + "obj_Timer/txtBonusLeft";

    private static bool Shown(HeadlessGame g, string path) => g.Find(path).ActiveInHierarchy;

    private static bool Raining(HeadlessGame g) => g.Find("fx_rain").Active;

    private static HeadlessGame OpenPopup()
    {
        var g = FarmGame.PastTutorial();
        g.Click(g.Hud.Cloud);
        return g;
    }

    [Fact]
    public void The_cloud_opens_the_idle_popup_and_escape_closes_it()
    {
        using var g = OpenPopup();

        Assert.True(Shown(g, Popup));
        Assert.Equal(AdBoost_Manager.TXT_BOOST, g.Text(Caption));
        Assert.Equal("Double your crop\nprofits for 4 hours", g.Text(Content + "txtDesc"));
        Assert.Equal("cloud", g.Find(Content + "obj_sky/icon_active").Image!.Sprite);
        Assert.False(Shown(g, Content + "obj_Timer"));
        Assert.False(Raining(g));

        g.PressBack();
        Assert.False(Shown(g, Popup));
    }

    [Fact]
    public void The_first_video_starts_the_rain_the_timer_and_the_extend_face_and_is_saved_at_once()
    {
        using var g = OpenPopup();
        g.Click(Watch);

        Assert.Equal(AdBoost_Manager.TXT_EXTEND, g.Text(Caption));
        Assert.Equal("", g.Text(Content + "txtDesc"));
        Assert.Equal("4h 00m 00s", g.Text(TimeLeft));
        Assert.Equal("rain_cloud", g.Find(Content + "obj_sky/icon_active").Image!.Sprite);
        Assert.True(Raining(g));
        Assert.Equal(1, g.Data.n_cloud_crate_reward_count);
        Assert.Contains("\"b_running\":true", g.SaveFileText());
        Assert.Contains("VideoAd:Location:Cloud", g.Services.System.Events);
        g.RunFor(2.1);
        Assert.Equal("3h 59m 58s", g.Text(TimeLeft));
    }

    [Fact]
    public void The_eighth_period_maxes_the_button_out_until_the_popup_opens_after_a_period_has_ended()
    {
        using var g = OpenPopup();
        for (var i = 0; i < 8; i++)
            g.Click(Watch);

        Assert.Equal(AdBoost_Manager.TXT_MAXED, g.Text(Caption));
        Assert.False(g.Find(Watch).Button!.Interactable);
        g.Click(Watch);
        Assert.Equal(8, g.Services.Video.Shown.Count);

        g.Services.Clock.Advance(4 * 3600);
        g.RunFrames(1);
        g.Click(Popup + "/panel/btn_close");
        g.Click(g.Hud.Cloud);
        Assert.Equal(AdBoost_Manager.TXT_EXTEND, g.Text(Caption));
        Assert.True(g.Find(Watch).Button!.Interactable);
    }

    [Fact]
    public void The_rain_ending_while_the_popup_is_open_turns_it_to_its_idle_face_at_once()
    {
        using var g = OpenPopup();
        g.Click(Watch);
        g.Services.Clock.Advance(4 * 3600);
        g.RunFrames(2);

        Assert.False(Raining(g));
        Assert.Equal(AdBoost_Manager.TXT_BOOST, g.Text(Caption));
        Assert.False(Shown(g, Content + "obj_Timer"));
        Assert.Equal("cloud", g.Find(Content + "obj_sky/icon_active").Image!.Sprite);
        g.RunFor(1);
        Assert.False(Raining(g));
    }

    [Fact]
    public void Without_a_ready_video_the_button_waits_and_gets_its_caption_back_when_one_is_ready()
    {
        using var g = FarmGame.PastTutorial();
        g.Services.Video.Ready = false;
        g.Click(g.Hud.Cloud);
        g.RunFor(1);

        Assert.Equal(VideoAdChecker.TEXT_NOT_AVAILABLE, g.Text(Caption));
        Assert.False(g.Find(Watch).Button!.Interactable);

        g.Services.Video.Ready = true;
        g.RunFor(1);
        Assert.Equal(AdBoost_Manager.TXT_BOOST, g.Text(Caption));
        g.Click(Watch);
        Assert.True(Raining(g));
    }

    [Fact]
    public void A_skipped_video_starts_no_rain()
    {
        using var g = OpenPopup();
        g.Services.Video.NextResult = VideoResult.Skipped;
        g.Click(Watch);

        Assert.False(Raining(g));
        Assert.False(Boost_Manager.instance.IsBoostRunning(BoostType.BOOST_CLOUD));
        Assert.Equal(AdBoost_Manager.TXT_BOOST, g.Text(Caption));
    }

    // Streaks across a price read as letters ("81.00M" as "B1.00M"): the rain falls on the farm's
    // ground behind every text of it, and under every screen and popup.
    [Fact]
    public void The_rain_draws_behind_every_text_and_under_the_crop_choice_opened_while_it_falls()
    {
        using var g = FarmGame.StartWith(d => d.f_totalCash = 1e8);
        g.Find("fx_rain").GetComponent<RainFx>()!.Play();
        g.Click(FarmGame.Produce(g, 5));
        g.RunFrames(10);

        var order = new List<ViewObject>();
        DrawOrder.Collect(g.Scene.Root, order);
        var lastDrop = order.FindLastIndex(o => o.Path.StartsWith("fx_rain/"));
        var firstText = order.FindIndex(o => o.Label is { Text.Length: > 0 });
        Assert.True(Shown(g, "CropSelectScreen") && Raining(g));
        Assert.True(lastDrop < firstText, $"the rain draws over {order[firstText].Path}");
        Assert.True(order.IndexOf(g.Find("CropSelectScreen")) > lastDrop, "the rain draws over the crop choice");
    }
}
