/*
 * Plays the silo in a headless game with two plots, from filling to claiming and upgrading. An
 * absence stores coins up to a capacity given in seconds; the silo button then opens a popup that
 * pays them once, or twice after a video, and an empty silo opens the upgrade screen, where
 * diamonds buy capacity. Payments and upgrades are checked in the live data and in the save file,
 * partly through a relaunch or a record of the writes. In that file both sides of an exchange have
 * to change together.
 */
using Plotline.Boosts;
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Plotline.Upgrades;
using Xunit;
using static Plotline.Tests.Core.AwayGame;

namespace Plotline.Tests.Upgrades;

[Collection(FarmCollection.Name)]
public class SiloFlowTests
{
    /// <summary>
    /// The list belongs to the services of the given game, so a relaunched game is asked for its
    /// own.
    /// </summary>
    private static List<string> Celebrations(HeadlessGame game) => game.Services.Audio.Channels["sfx_celebrate"].Played;

    /// <summary>
    /// Returns a game whose silo is full: two hours away far exceed the capacity of 120 s that the
    /// save starts with. The idle profits popup of the same absence is closed first, so that
    /// nothing it pays is mistaken for the silo's coins. The caller disposes the game.
    /// </summary>
    private static HeadlessGame FilledSilo(Action<GameSaveData>? edit = null)
    {
        var game = TwoPlots(edit: edit);
        game.Background(7200);
        game.RunFrames(1);
        game.Click(game.Get<IdleProfits_Manager>().btn_close);
        game.RunFor(0.5);
        return game;
    }

    [Fact]
    public void Tapping_a_filled_silo_opens_its_popup_and_the_claim_pays_once()
    {
        using var game = FilledSilo();
        // Both amounts are read before the click, because the claim empties the silo and changes
        // the total.
        var stored = Silo_Manager.instance.GetIdleQty();
        var before = game.Data.f_totalCash;
        // The 5 diamonds would cover the price of 2, yet the badge stays hidden while coins are
        // stored.
        Assert.False(game.Get<Silo_Manager>().obj_icon_upgrade.gameObject.ActiveInHierarchy);

        game.Click(game.Get<Silo_Manager>().btn_open_silo);
        Assert.True(game.Scene.Tweens.IsTweening(game.Get<Silo_Manager>().btn_open_silo.Owner));
        Assert.True(game.Get<Silo_IdlePopup>().frame.Root.ActiveInHierarchy);
        Assert.Equal(Utils.FormatMoney(stored, true), game.Get<Silo_IdlePopup>().txtCoins.Text);
        game.Click(game.Get<Silo_IdlePopup>().btnClaim);

        Assert.Equal(before + stored, game.Data.f_totalCash, 6);
        Assert.True(FarmGame.Shows(game.Scene, "+ " + Utils.FormatMoney(stored, true)));
        Assert.False(Silo_Manager.instance.HasIdle());
        Assert.False(game.Get<Silo_Manager>().obj_coin.ActiveInHierarchy);
        Assert.Equal(0f, game.Get<Silo_Manager>().img_silo_fill.Alpha);
        // The list is compared in order and in full, so an event sent twice would fail as well.
        Assert.Equal(new[] { "Silo:Popup:Open", "Silo:Popup:Claim" }, game.Services.System.Events.Where(e => e.StartsWith("Silo")));
        // Empty now, the silo opens its upgrade screen, and the badge is back for the 5 diamonds.
        game.RunFor(0.5);
        Assert.True(game.Get<Silo_Manager>().obj_icon_upgrade.gameObject.ActiveInHierarchy);
        game.Click(game.Get<Silo_Manager>().btn_open_silo);
        Assert.True(game.Get<Silo_Handler>().frame.Root.ActiveInHierarchy);
        // Its picture shows the silo as it is: empty.
        game.RunFor(2);
        Assert.Equal(0f, game.Get<Silo_Handler>().progressBarGrain.img!.FillAmount);
    }

    [Fact]
    public void A_finished_video_pays_twice_closes_the_popup_and_a_second_report_pays_nothing()
    {
        using var game = FilledSilo();
        var stored = Silo_Manager.instance.GetIdleQty();
        var before = game.Data.f_totalCash;
        game.Click(game.Get<Silo_Manager>().btn_open_silo);

        game.Click(game.Get<Silo_IdlePopup>().btnVideo);
        // A repeated report from the video and a direct claim both come after the payment. The
        // total must stay at twice the stored coins, not three or four times.
        game.Services.Video.ReportFinishedAgain("rewardedVideo");
        Silo_Manager.instance.ClaimIdle();

        Assert.Equal(before + 2 * stored, game.Data.f_totalCash, 6);
        Assert.False(game.Get<Silo_IdlePopup>().frame.Root.ActiveInHierarchy);
        Assert.False(Silo_Manager.instance.HasIdle());
        Assert.Contains("Silo:Popup:Double", game.Services.System.Events);
        Assert.Contains("VideoAd:Location:Silo", game.Services.System.Events);
    }

    [Fact]
    public void Without_a_ready_video_both_video_buttons_wait_and_then_offer_their_caption_again()
    {
        using var game = FilledSilo();
        // Switched off before either popup opens, so both start without a video.
        game.Services.Video.Ready = false;
        game.Click(game.Get<Silo_Manager>().btn_open_silo);
        // A second absence brings up the idle profits popup while the silo's is still open, so
        // both video buttons can be checked together.
        game.Background(7200);
        game.RunFor(0.6);

        foreach (var (button, caption) in new[] { (game.Get<Silo_IdlePopup>().btnVideo, "Claim x2"), (game.Get<IdleProfits_Manager>().btn_video, "Collect x2") })
        {
            Assert.False(button.Interactable);
            Assert.Equal(VideoAdChecker.TEXT_NOT_AVAILABLE, WideButton.Caption(button).Text);
        }
        game.Services.Video.Ready = true;
        // The buttons have to notice the change by themselves while time passes; nothing is closed
        // or opened again.
        game.RunFor(0.6);
        foreach (var (button, caption) in new[] { (game.Get<Silo_IdlePopup>().btnVideo, "Claim x2"), (game.Get<IdleProfits_Manager>().btn_video, "Collect x2") })
        {
            Assert.True(button.Interactable);
            Assert.Equal(caption, WideButton.Caption(button).Text);
        }
    }

    [Fact]
    public void Closing_the_popup_or_the_back_key_pays_the_stored_coins_once()
    {
        using var game = FilledSilo();
        var stored = Silo_Manager.instance.GetIdleQty();
        var before = game.Data.f_totalCash;
        game.Click(game.Get<Silo_Manager>().btn_open_silo);

        game.PressBack();
        // The first press closes the popup and pays. The second finds it closed and must not pay
        // again.
        game.PressBack();

        Assert.False(game.Get<Silo_IdlePopup>().frame.Root.ActiveInHierarchy);
        Assert.Equal(before + stored, game.Data.f_totalCash, 6);
    }

    [Fact]
    public void A_new_absence_adds_to_what_the_silo_still_stores_also_while_its_popup_is_open()
    {
        // A capacity of 3600 s leaves room for both absences. With the usual 120 s both would be
        // cut short and the sum could not be seen.
        using var game = TwoPlots(edit: d => d.f_silo_time = 3600);
        game.Background(600);
        game.RunFrames(1);
        game.Click(game.Get<IdleProfits_Manager>().btn_close);
        game.Click(game.Get<Silo_Manager>().btn_open_silo);
        // The second absence happens with the popup open, so its text has to be refreshed and not
        // only set on opening.
        game.Background(900);
        game.RunFrames(1);

        var stored = Silo_Manager.instance.GetIdleQty();
        // 600 s and 900 s away make 1500 s of production, still below the capacity.
        Assert.Equal(Production(1500), stored, 3);
        Assert.Equal("silo_fill_2", game.Get<Silo_Manager>().img_silo_fill.Sprite);
        Assert.Equal(Utils.FormatMoney(stored, true), game.Get<Silo_IdlePopup>().txtCoins.Text);
    }

    [Fact]
    public void What_an_absence_stored_is_in_the_file_the_moment_it_is_stored()
    {
        using var game = TwoPlots();

        game.Background(7200);
        game.RunFrames(1);

        var stored = Silo_Manager.instance.GetIdleQty();
        Assert.True(stored > 0);
        // Only one frame has run and nothing was claimed or closed, so the storing itself must
        // have written the file.
        Assert.Equal(stored, SavedFile.Read(game.Services).f_silo_idleQty);
    }

    [Fact]
    public void Stored_coins_survive_a_restart_and_a_claim_is_saved_with_its_payment()
    {
        using var game = FilledSilo();
        var stored = Silo_Manager.instance.GetIdleQty();

        using var again = game.Relaunch();
        again.RunFor(1);
        // The absence was paid before: the new start pays it no second time.
        again.Click(again.Get<IdleProfits_Manager>().btn_close);
        again.RunFor(0.5);
        // The static instance now belongs to the relaunched game, so this reads what was loaded
        // from the file.
        Assert.Equal(stored, Silo_Manager.instance.GetIdleQty(), 6);
        Assert.True(again.Get<Silo_Manager>().obj_coin.ActiveInHierarchy);
        // Read after the idle profits popup is closed, so the difference below is the silo's
        // payment alone.
        var before = again.Data.f_totalCash;
        again.Click(again.Get<Silo_Manager>().btn_open_silo);
        again.Click(again.Get<Silo_IdlePopup>().btnClaim);
        Assert.Equal(before + stored, again.Data.f_totalCash, 6);

        // Killed right after the claim: the file holds the coins paid and the silo empty.
        Assert.Contains("\"f_silo_idleQty\":0.0,", again.SaveFileText());
        using var third = again.Relaunch();
        Assert.False(Silo_Manager.instance.HasIdle());
        Assert.Equal(before + stored, third.Data.f_totalCash, 6);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_write_of_a_claim_holds_the_empty_silo_and_its_coins_together_or_neither(bool video)
    {
        using var game = FilledSilo();
        var (stored, before) = (game.Data.f_silo_idleQty, game.Data.f_totalCash);
        game.Click(game.Get<Silo_Manager>().btn_open_silo);

        // Recording starts once the popup is open, so the files are those of the claim.
        using var writes = new SaveWrites(game.Services);
        game.Click(video ? game.Get<Silo_IdlePopup>().btnVideo : game.Get<Silo_IdlePopup>().btnClaim);

        var paid = before + stored * (video ? 2 : 1);
        Assert.Equal(paid, game.Data.f_totalCash, 6);
        // At least one write must show the silo empty. Without this the check below would also
        // pass on an empty list or on a claim that was never saved.
        Assert.Contains(writes.Files, f => f.f_silo_idleQty == 0);
        // Two states are allowed: nothing claimed yet, or all of it. With 50 stored and 1000
        // coins, a file may hold (50, 1000) or (0, 1050), with a video (0, 1100). A file with (0,
        // 1000) would lose the coins if the game ended there, and one with (50, 1050) would pay
        // them again.
        Assert.All(writes.Files, f => Assert.True(
            (f.f_silo_idleQty, f.f_totalCash) == (stored, before) || (f.f_silo_idleQty == 0 && Math.Abs(f.f_totalCash - paid) < 1e-6),
            $"a write holds {f.f_silo_idleQty} stored and {f.f_totalCash} coins"));
    }

    [Fact]
    public void Every_write_of_an_upgrade_holds_the_upgrade_and_its_diamonds_together()
    {
        using var game = TwoPlots();
        game.Click(game.Get<Silo_Manager>().btn_open_silo);

        using var writes = new SaveWrites(game.Services);
        game.Click(game.Get<Silo_Handler>().btnUpgrade);

        Assert.NotEmpty(writes.Files);
        // One upgrade takes the capacity from 120 s to 180 s, the step from 0 to 1 and the
        // diamonds from 5 to 3.
        Assert.All(writes.Files, f => Assert.Equal((180.0, 1, 3), (f.f_silo_time, f.n_silo_cur_step, f.n_totalHardCurrency)));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Exactly_the_price_in_diamonds_buys_an_upgrade(int diamonds, bool bought)
    {
        using var game = TwoPlots(edit: d => d.n_totalHardCurrency = diamonds);
        // Pins the price that the test data relies on: 1 diamond is just too few and 2 are exactly
        // enough.
        Assert.Equal(2, SiloLevels.Instance.silo_cost);
        Assert.Equal(bought, game.Get<Silo_Manager>().obj_icon_upgrade.gameObject.ActiveInHierarchy);
        game.Click(game.Get<Silo_Manager>().btn_open_silo);
        Assert.Equal(bought, game.Get<Silo_Handler>().btnUpgrade.Interactable);

        // Past the button: the rule itself decides.
        Silo_Handler.instance.OnClickUpgrade();

        var saved = SavedFile.Read(game.Services);
        // With 2 diamonds, 2 - 2 = 0 are left and the capacity is 180 s. With 1, both values stay
        // as they were.
        Assert.Equal(bought ? (0, 180.0) : (diamonds, 120.0), (saved.n_totalHardCurrency, saved.f_silo_time));
    }

    // Diamonds come and go elsewhere (a mission, the shop): the badge follows them at once.
    [Fact]
    public void The_upgrade_badge_follows_diamonds_paid_and_spent_anywhere()
    {
        using var game = TwoPlots(edit: d => d.n_totalHardCurrency = 1);
        Assert.False(game.Get<Silo_Manager>().obj_icon_upgrade.gameObject.ActiveInHierarchy);

        // 1 + 1 = 2 diamonds reach the price, so the badge must appear without a frame being run.
        // Spending them takes it away in the same manner.
        GameManager.instance.AddMoneyHC(1);
        Assert.True(game.Get<Silo_Manager>().obj_icon_upgrade.gameObject.ActiveInHierarchy);

        GameManager.instance.SubtractMoneyHC(2);
        Assert.False(game.Get<Silo_Manager>().obj_icon_upgrade.gameObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_upgrade_is_saved_with_the_diamonds_it_costs_and_updates_the_screen()
    {
        using var game = TwoPlots();
        game.Click(game.Get<Silo_Manager>().btn_open_silo);
        // The capacity of 120 s is shown as 2 min, and a step of this level adds 1 min for 2
        // diamonds.
        Assert.Equal(("Lvl 1", "Lvl 2", "+1 min", "2 min", "2"),
            (game.Get<Silo_Handler>().txtLvlCurrent.Text, game.Get<Silo_Handler>().txtLvlNew.Text, game.Get<Silo_Handler>().txtTimeAdded.Text,
             game.Get<Silo_Handler>().txtTimeTotal.Text, game.Get<Silo_Handler>().txtUpgradeCost.Text));

        game.Click(game.Get<Silo_Handler>().btnUpgrade);

        Assert.Equal(3, game.Data.n_totalHardCurrency);
        // The screen stays open and already offers the next step, which costs 3.
        Assert.Equal(("3 min", "3"), (game.Get<Silo_Handler>().txtTimeTotal.Text, game.Get<Silo_Handler>().txtUpgradeCost.Text));
        // The filter also lets the spending event through, since its name contains Silo, and the
        // order shows that it follows the upgrade.
        Assert.Equal(new[] { "Silo:Screen:Open", "Silo:Screen:Upgrade", "sink:Diamonds:2:Silo:Upgrade" },
            game.Services.System.Events.Where(e => e.Contains("Silo")));
        // While the upgrade screen is open, the top bar is sorted above it; closing the screen
        // must put the bar back below.
        Assert.True(game.Hud.Top.SortingLayer > ScreenFrame.SORTING_LAYER);
        game.PressBack();
        Assert.False(game.Get<Silo_Handler>().frame.Root.ActiveInHierarchy);
        Assert.True(game.Hud.Top.SortingLayer < ScreenFrame.SORTING_LAYER);
        // Killed right after: the file has the upgrade and the diamonds it took.
        using var again = game.Relaunch();
        // In order: capacity, price of the next step, steps done and diamonds left.
        Assert.Equal((180.0, 3, 1, 3), (again.Data.f_silo_time, again.Data.n_silo_cost, again.Data.n_silo_cur_step, again.Data.n_totalHardCurrency));
    }

    [Fact]
    public void The_fourth_upgrade_of_a_level_is_celebrated_and_the_next_start_is_not()
    {
        // Enough diamonds for four steps in a row, although the price rises.
        using var game = TwoPlots(edit: d => d.n_totalHardCurrency = 100);
        Assert.Empty(Celebrations(game));
        game.Click(game.Get<Silo_Manager>().btn_open_silo);
        for (var i = 0; i < ConstsData.n_silo_level_th; i++)
            game.Click(game.Get<Silo_Handler>().btnUpgrade);

        // Four upgrades give a single sound, played for the completed level and not for the steps
        // before it.
        Assert.Equal(["sfx/ACHIEV_LEVELUP"], Celebrations(game));
        // The new level has its own gain: a step now adds 3 min where it added 1 min before.
        Assert.Equal(("Lvl 2", "Lvl 3", "+3 min"),
            (game.Get<Silo_Handler>().txtLvlCurrent.Text, game.Get<Silo_Handler>().txtLvlNew.Text, game.Get<Silo_Handler>().txtTimeAdded.Text));
        // The bar counts steps within a level, so it starts from zero after the fourth.
        Assert.Equal(0f, game.Get<Silo_Handler>().progressBarLvl.img!.FillAmount);
        using var again = game.Relaunch();
        again.RunFor(1);
        // Loading a save at level 2 must not be taken for reaching level 2.
        Assert.Empty(Celebrations(again));
    }

    [Fact]
    public void A_fully_upgraded_silo_shows_the_maximum_and_takes_no_diamonds()
    {
        // The save is put at the last upgrade, whose index is the count less one, with its steps
        // all done. The many diamonds make sure that a refusal is not due to the price.
        using var game = TwoPlots(edit: d =>
        {
            d.n_totalHardCurrency = 1000;
            (d.n_silo_cur_index, d.n_silo_cur_step) = (FileManager.Instance.GetSiloUpgradeNo() - 1, ConstsData.n_silo_level_th);
        });

        Assert.False(game.Get<Silo_Manager>().obj_icon_upgrade.gameObject.ActiveInHierarchy);
        game.Click(game.Get<Silo_Manager>().btn_open_silo);
        Assert.Equal(("Maxed Out!", "Max", ""),
            (game.Get<Silo_Handler>().txtTimeAdded.Text, game.Get<Silo_Handler>().txtLvlNew.Text, game.Get<Silo_Handler>().txtLvlCurrent.Text));
        Assert.False(game.Get<Silo_Handler>().btnUpgrade.Owner.ActiveInHierarchy);
        // The button is hidden, so the method is called directly to show that it refuses too.
        Silo_Handler.instance.OnClickUpgrade();
        Assert.Equal(1000, game.Data.n_totalHardCurrency);
        Assert.Empty(Celebrations(game));
    }

    [Fact]
    public void A_silo_without_capacity_stores_nothing_and_writes_no_broken_number()
    {
        // With no capacity, a share of stored coins to capacity would be 0 / 0, which is NaN in
        // floating point. It must reach neither the picture of the silo nor the save file.
        using var game = TwoPlots(edit: d => d.f_silo_time = 0);
        game.Background(7200);
        game.RunFor(1);

        Assert.False(Silo_Manager.instance.HasIdle());
        // The text of the file is searched, so a NaN in any field is found and not only in those
        // of the silo.
        Assert.DoesNotContain("NaN", game.SaveFileText());
        Assert.Equal(0f, game.Get<Silo_Manager>().img_silo_fill.Alpha);
    }
}
