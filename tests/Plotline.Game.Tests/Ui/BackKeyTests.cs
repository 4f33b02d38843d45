/*
 * Presses the back key in various states of the farm and checks what gives way first: a popup,
 * then an open screen, then upgrade mode, and only with nothing left the question about leaving.
 * The tests start from FarmGame.PastTutorial, reach a state by clicks or through the managers, and
 * look at the AnimPopup panel to see whether a question is up. The panel stays active while it
 * fades, so the Back helper waits the fade out; tests about the fade itself press or click without
 * that wait.
 */
using Plotline.Cards;
using Plotline.Core;
using Plotline.Farm;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Plotline.Upgrades;
using Xunit;

namespace Plotline.Tests.Ui;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. These tests work
/// through static instances such as Crop_Manager.instance and BuildSettings.Instance, which games
/// running side by side would share.
/// </summary>
[Collection(FarmCollection.Name)]
public class BackKeyTests
{
    private const string RateAddress = "https://example.org/rate";

    /// <summary>
    /// For tests that want the settled state. One that needs the moment during a fade calls
    /// g.PressBack or g.Click itself.
    /// </summary>
    private static void Back(HeadlessGame g)
    {
        g.PressBack();
        g.RunFrames(12); // show or hide clips end
    }

    [Fact]
    public void With_nothing_open_the_back_key_asks_to_leave_and_a_second_press_closes_the_question()
    {
        using var g = FarmGame.PastTutorial();
        Back(g);
        Assert.True(g.Get<AnimPopup>().panel.ActiveInHierarchy);
        Assert.Equal(Popup_Small.TEXT_EXIT, g.Get<Popup_Small>().itemData!.txt_content.Text);

        Back(g);
        Assert.False(g.Get<AnimPopup>().panel.ActiveInHierarchy);
        // Closing the question with the key counts as staying: the game neither quits nor goes to
        // the background.
        Assert.Equal(0, g.Services.System.QuitRequests);
        Assert.Equal(0, g.Services.System.BackgroundRequests);
    }

    // An answered question fades out for a moment; the next click or key already reaches the farm.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_answered_question_covers_nothing_while_it_fades_out(bool byKey)
    {
        using var g = FarmGame.PastTutorial();
        Back(g);
        g.Click(g.Get<Popup_Small>().btnClose);
        // Proves that the fade is still running, so the input below really arrives during it.
        // Without this line the test would also pass if the panel had vanished at once.
        Assert.True(g.Get<AnimPopup>().panel.ActiveInHierarchy);

        if (byKey)
        {
            // The key and the HUD button lead to the same screen, so one assertion serves both
            // rows.
            g.Scene.Keys.Press(GameKey.B);
            g.RunFrames(1);
        }
        else
            g.Click(g.Hud.Upgrades);

        Assert.True(g.Get<CashUpgrade_Handler>().frame.Root.ActiveInHierarchy);
    }

    [Fact]
    public void Yes_to_the_leave_question_quits_and_closes_it_and_no_stays()
    {
        using var g = FarmGame.PastTutorial();
        // Taken before the first question. The close click makes it clicks + 1 and the first Yes
        // clicks + 2; the second Yes comes during the fade and must add nothing, either here or to
        // the quit requests.
        var clicks = g.Data.n_noBtnClicks;
        Back(g);
        g.Click(g.Get<Popup_Small>().btnClose);
        g.RunFrames(12);
        Assert.False(g.Get<AnimPopup>().panel.ActiveInHierarchy);
        Assert.Equal(0, g.Services.System.QuitRequests);

        Back(g);
        g.Click(g.Get<Popup_Small>().itemData!.btn_Yes);
        g.Click(g.Get<Popup_Small>().itemData!.btn_Yes); // a second press while it hides answers nothing
        Assert.Equal(1, g.Services.System.QuitRequests);
        g.RunFrames(12);
        Assert.False(g.Get<AnimPopup>().panel.ActiveInHierarchy);
        Assert.Equal(clicks + 2, g.Data.n_noBtnClicks);
    }

    [Fact]
    public void The_back_key_closes_the_open_screen_through_its_own_handler_before_asking_anything()
    {
        using var g = FarmGame.PastTutorial();
        g.Click(g.Hud.Cards);
        Assert.True(Crop_Manager.instance.frame.IsOpen);

        Back(g);
        Assert.False(Crop_Manager.instance.frame.IsOpen);
        // One press does one thing: the press that closes the screen must not bring up the
        // question as well.
        Assert.False(g.Get<AnimPopup>().panel.ActiveInHierarchy);

        Back(g);
        Assert.True(g.Get<AnimPopup>().panel.ActiveInHierarchy);
    }

    [Fact]
    public void The_back_key_leaves_upgrade_mode_and_closes_what_opened_over_it_first()
    {
        using var g = FarmGame.PastTutorial();
        g.Click(g.Farm.btn_upgrade);
        Assert.True(g.Data.isUpgradeMode);
        // Opened over upgrade mode without leaving it, which gives the back key two layers to take
        // off, one press at a time.
        Crop_Manager.instance.OnClickOpen();

        Back(g);
        Assert.False(Crop_Manager.instance.frame.IsOpen);
        Assert.True(GameplayModule_Manager.instance.b_upgradeActive);

        Back(g);
        // The mode is held twice, in the module manager and in the saved data, and both must be
        // cleared together.
        Assert.False(GameplayModule_Manager.instance.b_upgradeActive);
        Assert.False(g.Data.isUpgradeMode);
        Assert.False(g.Get<AnimPopup>().panel.ActiveInHierarchy);
        Back(g);
        Assert.True(g.Get<AnimPopup>().panel.ActiveInHierarchy);
    }

    [Fact]
    public void The_crop_choice_stays_open_and_holds_the_back_key_until_a_crop_is_picked()
    {
        using var g = FarmGame.PastTutorial();
        g.Click(FarmGame.Produce(g, 0));
        var choice = Crop_SelectScreen_Manager.instance.frame;
        Assert.True(choice.IsOpen);

        // Two presses, because a first one that wrongly closed the choice would let the second
        // reach the leave question. Neither may happen.
        Back(g);
        Back(g);
        Assert.True(choice.IsOpen);
        Assert.False(g.Get<AnimPopup>().panel.ActiveInHierarchy);

        g.Click(g.Get<Crop_SelectScreen_Manager>().arr_btn_crop[0]);
        Assert.False(choice.IsOpen);
        Back(g);
        Assert.True(g.Get<AnimPopup>().panel.ActiveInHierarchy);
    }

    [Fact]
    public void A_popup_in_front_of_a_screen_closes_first()
    {
        using var g = FarmGame.PastTutorial();
        // Registered before the popup is shown so that it records the hiding. The single entry in
        // Hides means that the first press hid the popup exactly once and left the screen behind
        // it open.
        var probe = PopupProbe.Register(g, PopupType.IDLE_PROFITS);
        g.Click(g.Hud.Cards);
        Popup_Manager.instance.ShowPopup(PopupType.IDLE_PROFITS, PopupPriority.MEDIUM);
        g.RunFrames(2);

        Back(g);
        Assert.Equal([true], probe.Hides);
        Assert.True(Crop_Manager.instance.frame.IsOpen);
        Back(g);
        Assert.False(Crop_Manager.instance.frame.IsOpen);
    }

    [Fact]
    public void Without_a_rating_address_the_rate_question_is_never_asked()
    {
        using var g = FarmGame.PastTutorial();
        Assert.False(Popup_Small.instance.AskRate());
        // AskRate has already refused; these frames give a question that was shown regardless the
        // time to appear.
        g.RunFrames(12);
        Assert.False(g.Get<AnimPopup>().panel.ActiveInHierarchy);
    }

    [Fact]
    public void Yes_to_the_rate_question_marks_the_game_rated_and_opens_the_rating_page()
    {
        using var g = FarmGame.PastTutorial();
        // The address must be set before AskRate, which returns false without one, as the test
        // above shows.
        BuildSettings.Instance.RateUsAddress = RateAddress;
        Assert.True(Popup_Small.instance.AskRate());
        g.RunFrames(12);
        Assert.Equal(Popup_Small.TITLE_RATE, g.Get<Popup_Small>().itemData!.txt_title.Text);

        g.Click(g.Get<Popup_Small>().itemData!.btn_Yes);
        Assert.True(g.Data.b_gameRated);
        Assert.Equal([RateAddress], g.Services.System.OpenedUrls);
        g.RunFrames(12);
        Assert.False(g.Get<AnimPopup>().panel.ActiveInHierarchy);
    }

    [Fact]
    public void The_back_key_during_the_rate_question_closes_it_and_rates_nothing()
    {
        using var g = FarmGame.PastTutorial();
        BuildSettings.Instance.RateUsAddress = RateAddress;
        Popup_Small.instance.SetContent(SmallPopUpType.POPUP_RATE, 5, 0, false);
        // Shown only after its content is set. The popup is raised through the manager here, not
        // through AskRate.
        Popup_Manager.instance.ShowPopup(PopupType.CONFIRMATION, PopupPriority.MEDIUM);
        g.RunFrames(12);

        Back(g);
        Assert.False(g.Get<AnimPopup>().panel.ActiveInHierarchy);
        Assert.Equal(0, Popup_Small.instance.val);
        Assert.False(g.Data.b_gameRated);
        Assert.Empty(g.Services.System.OpenedUrls);
    }

    [Fact]
    public void A_question_asked_again_soon_after_one_closed_keeps_its_content()
    {
        using var g = FarmGame.PastTutorial();
        Back(g);
        g.Click(g.Get<Popup_Small>().btnClose);
        g.PressBack(); // asked again before the first question's content is gone
        // Well beyond the 12 frames of a fade, so that a late clean-up of the first question would
        // have struck the second by now.
        g.RunFrames(30);
        Assert.True(g.Get<AnimPopup>().panel.ActiveInHierarchy);
        Assert.Equal(Popup_Small.TEXT_EXIT, g.Get<Popup_Small>().itemData!.txt_content.Text);
        // Exactly one: none would mean that the new content went away with the old, two that the
        // old was left behind.
        Assert.Single(g.Get<AnimPopup>().panel.Get<ViewObject>("window").Children, c => c.Name == "content");
    }
}
