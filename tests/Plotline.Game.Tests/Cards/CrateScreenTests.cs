/*
 * Plays the crate screen from opening to closing: five taps crack the crate, the sixth reveals a
 * card, and a tap after a pause closes it. NextReward queues the rarity roll and position before
 * the reveal, so a test knows which card comes. Taking the crate and adding the card's copy happen
 * together at the reveal, and the tests compare the card's view, the live record and the saved
 * file around that moment. Leaving early or being killed must not separate the two.
 */
using Plotline.Cards;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Plotline.Upgrades;
using Xunit;
using static Plotline.Tests.Cards.CrateGame;

namespace Plotline.Tests.Cards;

[Collection(FarmCollection.Name)]
public class CrateScreenTests
{
    /// <summary>
    /// Cards are stored nine to a rarity, so the index is 9 × rarity + position: roll 80 gives a
    /// rare card, and position 2 makes 9 + 2 = 11.
    /// </summary>
    private const int Apple = 11;

    [Fact]
    public void Five_taps_crack_the_crate_the_sixth_reveals_and_saves_the_card_and_a_tap_after_the_pause_closes()
    {
        using var g = Start(crates: 2);
        // One copy is there beforehand, so the reveal makes it 2 of 3.
        g.Data.arr_cropCardSaveData[Apple].n_card_currentNo = 1;
        NextReward(g, roll: 80, position: 2);
        OpenScreen(g);
        Assert.True(Screen(g).ActiveInHierarchy);
        Assert.Equal(HUD_Manager.CURRENCY_BEHIND, HUD_Manager.instance.canvas_currency.SortingLayer);

        TapCrate(g, 5);
        // Five taps create no card and use up no crate; both wait for the sixth.
        Assert.Null(g.Get<Crate_Screen_Handler>().obj_card_anchor.Find("card"));
        Assert.Equal(1f, g.Get<Crate_Screen_Handler>().img_placeholder.Alpha);
        Assert.Equal(2, SavedFile.Read(g.Services).n_crate_free_no);

        TapCrate(g, 1);
        Assert.Equal(0f, g.Get<Crate_Screen_Handler>().img_placeholder.Alpha);
        Assert.Equal("", g.Get<Crate_Screen_Handler>().txt_hint.Text);
        Assert.Equal("Apple", Card(g).txt_name.Text);
        Assert.True(Card(g).obj_locked.ActiveInHierarchy);
        Assert.Equal("2/3", Card(g).txt_progress.Text);
        // The crop picture shows the new count at once, while the bar starts from the old 1/3 and
        // reaches 2/3 during the pause.
        Assert.Equal(2 / 3f, Card(g).img_crop_lock.FillAmount, 4);
        var bar = Card(g).obj_progress.Get<Image>("img_bar_fill");
        Assert.Equal(1 / 3f, bar.FillAmount, 4);
        // Delivered and written at the reveal, not at the collecting tap.
        var saved = SavedFile.Read(g.Services);
        Assert.Equal(1, saved.n_crate_free_no);
        Assert.Equal(2, saved.arr_cropCardSaveData[Apple].n_card_currentNo);
        Assert.Equal("1", CountBadge(g, 0).Text.Text);

        g.RunFor(1.5);
        // A tap 1.5 s after the reveal is ignored, so fast tapping cannot dismiss the card unseen;
        // the hint appears once taps count again.
        TapCrate(g, 1);
        Assert.True(Screen(g).ActiveInHierarchy);
        Assert.Equal("", g.Get<Crate_Screen_Handler>().txt_hint.Text);
        g.RunFor(1.5);
        Assert.Equal(2 / 3f, bar.FillAmount, 2);
        Assert.Equal(Crate_Screen_Handler.TXT_TAP, g.Get<Crate_Screen_Handler>().txt_hint.Text);
        TapCrate(g, 1);
        Assert.False(Screen(g).ActiveInHierarchy);
        Assert.Equal(HUD_Manager.CURRENCY_IN_FRONT, HUD_Manager.instance.canvas_currency.SortingLayer);
        saved = SavedFile.Read(g.Services);
        // The closing tap changes neither number, so the reward is not paid twice.
        Assert.Equal(1, saved.n_crate_free_no);
        Assert.Equal(2, saved.arr_cropCardSaveData[Apple].n_card_currentNo);
        Assert.Equal("1", g.Get<CrateButtonView>().txt_crate_no.Text);
    }

    [Theory]
    // A locked rare card two copies in: this one unlocks it, shown unlocked at level 1.
    [InlineData(80, 2, 2, 3, false, 0, "Level 1", "3/3")]
    // An unlocked epic card at level index 4 with 10 of 11.
    [InlineData(97, 4, 10, 11, true, 4, "Level 5", "11/11")]
    public void A_card_that_this_copy_completes_opens_in_its_unlocked_view(
        int roll, int position, int count, int target, bool unlocked, int level, string levelText, string progress)
    {
        using var g = Start(crates: 1);
        // Worked out with the game's own rules from the roll, so the record prepared here is the
        // one the crate will hit: 9 + 2 = 11 for the first case, 18 + 4 = 22 for the second.
        var index = CropCardRules.Index(CrateOdds.RarityFor(roll), position);
        var card = g.Data.arr_cropCardSaveData[index];
        (card.n_card_currentNo, card.n_card_targetNo, card.unlocked, card.n_card_index) = (count, target, unlocked, level);
        NextReward(g, roll, position);
        OpenScreen(g);

        TapCrate(g, 6);

        Assert.True(Card(g).obj_unlocked.ActiveInHierarchy);
        Assert.False(Card(g).obj_bonus.ActiveInHierarchy);
        // The view shows the card as completed but not yet raised: level index 4 reads "Level 5"
        // with 11/11, while the save already holds index 5 and count 0.
        Assert.Equal(levelText, Card(g).txt_level.Text);
        Assert.Equal(progress, Card(g).txt_progress.Text);
        Assert.Equal(CropCardRules.Name(index), Card(g).txt_name.Text);
        // The copy went through the progress rules: unlocked, or one level up with the count restarted.
        var saved = SavedCard(g, index);
        Assert.True(saved.unlocked);
        // The copy that unlocks a card leaves its level index at 0; only a card already unlocked
        // moves up.
        Assert.Equal(unlocked ? level + 1 : 0, saved.n_card_index);
        Assert.Equal(0, saved.n_card_currentNo);
    }

    [Fact]
    public void Escape_before_the_reveal_keeps_the_crate_and_the_next_opening_starts_from_a_closed_crate()
    {
        using var g = Start(crates: 1);
        OpenScreen(g);
        TapCrate(g, 5);

        g.PressBack();

        Assert.False(Screen(g).ActiveInHierarchy);
        Assert.True(g.Get<CashUpgrade_Handler>().frame.Root.ActiveInHierarchy);
        Assert.Equal(1, g.Data.n_crate_free_no);
        Assert.All(g.Data.arr_cropCardSaveData[9..], c => Assert.Equal(0, c.n_card_currentNo));
        g.Click(g.Get<CrateButtonView>().btn_open);
        // Five taps must again reveal nothing. Had the earlier five been kept, the first tap here
        // would show the card.
        TapCrate(g, 5);
        Assert.Null(g.Get<Crate_Screen_Handler>().obj_card_anchor.Find("card"));
        TapCrate(g, 1);
        Assert.NotNull(g.Get<Crate_Screen_Handler>().obj_card_anchor.Find("card"));
    }

    [Fact]
    public void Escape_on_the_revealed_card_leaves_it_delivered_and_no_crate_to_open_again()
    {
        using var g = Start(crates: 1);
        // Roll 10 is a common card, so position 8 is also its index.
        NextReward(g, roll: 10, position: 8);
        OpenScreen(g);
        TapCrate(g, 6);

        g.PressBack();

        Assert.False(Screen(g).ActiveInHierarchy);
        Assert.Equal(0, g.Data.n_crate_free_no);
        Assert.Equal(1, g.Data.arr_cropCardSaveData[8].n_card_currentNo);
        // The last crate is gone and the free video was never used, so the button goes back to
        // offering it.
        Assert.Equal(Crate_Manager.TXT_FREE, g.Get<CrateButtonView>().txt_btnOpen.Text);
        Assert.False(CountBadge(g, 0).Badge.ActiveInHierarchy);
    }

    [Fact]
    public void A_kill_at_any_write_from_the_reveal_on_finds_the_crate_and_its_card_together()
    {
        using var g = Start(crates: 3);
        NextReward(g, roll: 50, position: 5);
        OpenScreen(g);
        TapCrate(g, 5);
        // Starts recording after the fifth tap, so each captured file was written at the reveal or
        // later.
        using var writes = new SaveWrites(g.Services);

        TapCrate(g, 1);
        g.RunFor(3);
        TapCrate(g, 1);

        // Assert.All passes on an empty list, so this makes sure something was written.
        Assert.NotEmpty(writes.Files);
        Assert.All(writes.Files, f =>
        {
            // A file with 3 crates and the card would allow a second reward, and one with 2 crates
            // and no card would lose it.
            Assert.Equal(2, f.n_crate_free_no);
            Assert.Equal(1, f.arr_cropCardSaveData[5].n_card_currentNo);
        });
        using var again = g.Relaunch();
        Assert.Equal(2, again.Data.n_crate_free_no);
        Assert.Equal(1, again.Data.arr_cropCardSaveData[5].n_card_currentNo);
    }
}
