/*
 * Drives a headless game past the tutorial and checks the 27-card crop collection from both ends:
 * the card records in the save data and the widgets that show them. A test either edits the
 * records before the screen opens or feeds copies in through AddNewCard, then reads the card
 * views. Opening the screen is a click on the HUD's Cards button, so OpenCollection runs its
 * arrange step before that click. Some tests also follow a card's bonus through to the planted
 * plot.
 */
using Plotline.Cards;
using Plotline.Farm;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Xunit;

namespace Plotline.Tests.Cards;

/// <summary>
/// The tests reach managers through static instances that belong to the running game, so they share
/// one xUnit collection, whose tests do not run in parallel with each other.
/// </summary>
[Collection(FarmCollection.Name)]
public class CropCollectionTests
{

    /// <summary>
    /// Cards lie in one flat array, nine per rarity: AddNewCard(rarity, n) lands at rarity * 9 + n,
    /// so (1, 0) is index 9 and (2, 0) is index 18.
    /// </summary>
    private static SetItemData_CropCard Card(HeadlessGame g, int index) => g.Get<Crop_Manager>().arr_scripts[index]!;
    private static void BuyFirstPlot(HeadlessGame g)
    {
        g.Click(FarmGame.Produce(g, 0));
        g.Click(g.Get<Crop_SelectScreen_Manager>().arr_btn_crop[0]);
    }

    /// <summary>
    /// The arrange step sees a game already past the tutorial but with the collection still closed,
    /// so what it writes is in the records when the screen first shows them.
    /// </summary>
    private static HeadlessGame OpenCollection(Action<HeadlessGame>? arrange = null)
    {
        var g = FarmGame.PastTutorial();
        arrange?.Invoke(g);
        g.Click(g.Hud.Cards);
        return g;
    }

    [Fact]
    public void A_new_game_shows_all_27_cards_with_nine_commons_unlocked()
    {
        using var g = OpenCollection();

        Assert.True(g.Get<Crop_Manager>().frame.Root.ActiveInHierarchy);
        Assert.Equal("9/9", g.Get<Crop_Manager>().txt_count_common.Text);
        Assert.Equal("0/9", g.Get<Crop_Manager>().txt_count_rare.Text);
        Assert.Equal("0/9", g.Get<Crop_Manager>().txt_count_epic.Text);
        Assert.All(Crop_Manager.instance.arr_scripts, Assert.NotNull);
        for (var i = 0; i < 27; i++)
        {
            // Only indexes 0 to 8 start unlocked; the other 18 must hide their name. No card has a
            // bonus badge yet, because level 1 shows none.
            var card = Card(g, i);
            var common = i < 9;
            Assert.Equal(common, card.obj_unlocked.ActiveInHierarchy);
            Assert.Equal(!common, card.obj_locked.ActiveInHierarchy);
            Assert.Equal(common ? CropCardRules.Name(i) : "? ? ?", card.txt_name.Text);
            Assert.False(card.obj_bonus.ActiveInHierarchy);
            Assert.False(card.btn_debug!.Owner.ActiveInHierarchy);
        }
        Assert.Equal("Level 1", Card(g, 0).txt_level.Text);
        Assert.Equal("0/3", Card(g, 0).txt_progress.Text);
        Assert.Equal("Locked", Card(g, 9).txt_lock.Text);
        Assert.False(Card(g, 9).obj_progress.ActiveInHierarchy);
    }

    /// <summary>
    /// A locked card passes through three states: untouched, discovered after one copy (name and
    /// progress visible, still locked), and unlocked at the third. The first copy is added before
    /// the Cards click, so the view has to pick it up from the record when it appears.
    /// </summary>
    [Fact]
    public void Copies_of_a_rare_card_discover_it_then_unlock_it_even_before_the_screen_was_built()
    {
        using var g = FarmGame.PastTutorial();
        Crop_Manager.instance.AddNewCard(1, 0);
        g.Click(g.Hud.Cards);

        var garlic = Card(g, 9);
        Assert.True(garlic.obj_locked.ActiveInHierarchy);
        Assert.True(garlic.obj_progress.ActiveInHierarchy);
        Assert.False(garlic.obj_level.ActiveInHierarchy);
        Assert.Equal("Garlic", garlic.txt_name.Text);
        Assert.Equal("1/3", garlic.txt_progress.Text);
        Assert.Equal("", garlic.txt_lock.Text);
        Assert.Equal(1f / 3, garlic.img_crop_lock.FillAmount, 3);
        Assert.Equal("garlic", garlic.img_crop_lock.Sprite);

        // Copies two and three arrive with the screen open, so the same view must change in place.
        // Unlocking uses up the three copies: progress returns to 0/3 at level 1, with no bonus
        // badge.
        Crop_Manager.instance.AddNewCard(1, 0);
        Crop_Manager.instance.AddNewCard(1, 0);

        Assert.True(g.Data.arr_cropCardSaveData[9].unlocked);
        Assert.True(garlic.obj_unlocked.ActiveInHierarchy);
        Assert.Equal("Level 1", garlic.txt_level.Text);
        Assert.Equal("0/3", garlic.txt_progress.Text);
        Assert.False(garlic.obj_bonus.ActiveInHierarchy);
        Assert.Equal("1/9", g.Get<Crop_Manager>().txt_count_rare.Text);
    }

    [Fact]
    public void A_common_level_up_shows_the_badge_and_raises_the_profit_of_its_plot()
    {
        using var g = FarmGame.PastTutorial();
        BuyFirstPlot(g);
        var plot = GameplayModule_Manager.instance.arr_modules[0];
        // Read before any copy is added, since the quantity is later compared as a multiple of
        // this value.
        var before = plot.f_productionQty;
        g.Click(g.Hud.Cards);

        for (var i = 0; i < 3; i++)
            Crop_Manager.instance.AddNewCard(0, 0);

        // Three copies on an already unlocked card are a level up: the bonus becomes 2, the next
        // target 5, and the count restarts. The badge shows the bonus times 100, hence +200%,
        // while the plot's quantity doubles.
        Assert.Equal(2, g.Data.arr_cropCardSaveData[0].n_card_currentBonus);
        Assert.Equal(before * 2, plot.f_productionQty);
        var carrot = Card(g, 0);
        Assert.True(carrot.obj_bonus.ActiveInHierarchy);
        Assert.Equal("+200%", carrot.txt_bonus.Text);
        Assert.Equal("Level 2", carrot.txt_level.Text);
        Assert.Equal("0/5", carrot.txt_progress.Text);
    }

    [Fact]
    public void An_epic_level_up_refreshes_its_plot_even_while_that_plot_grows_the_common_crop()
    {
        using var g = FarmGame.PastTutorial();
        BuyFirstPlot(g);
        var plot = GameplayModule_Manager.instance.arr_modules[0];
        var potato = g.Data.arr_cropCardSaveData[18];
        // Unlocking by hand makes the three copies count towards a level up; on a locked card they
        // would be spent on the unlock and leave the bonus unraised.
        potato.unlocked = true;
        // A refresh of the plot is what makes it read a saved automation flag.
        g.Data.arr_moduleSaveData[0].b_autoProduce = true;

        for (var i = 0; i < 3; i++)
            Crop_Manager.instance.AddNewCard(2, 0);

        Assert.Equal(2, potato.n_card_currentBonus);
        Assert.Equal(ModuleState.STATE_AUTO, plot.e_state);
    }

    [Fact]
    public void The_55th_copy_at_the_top_level_only_restarts_the_count()
    {
        using var g = OpenCollection(g =>
        {
            // Puts the card one copy short of its target of 55, at index 18, which the label shows
            // as level 19 because it counts from one.
            var card = g.Data.arr_cropCardSaveData[4];
            (card.n_card_index, card.n_card_currentBonus, card.n_card_targetNo, card.n_card_currentNo) = (18, 500000, 55, 54);
        });

        Crop_Manager.instance.AddNewCard(0, 4);

        var pumpkin = g.Data.arr_cropCardSaveData[4];
        // The copy completes the count, yet index, bonus and target stay put and only the current
        // number falls to 0.
        Assert.Equal((18, 500000, 55, 0), (pumpkin.n_card_index, pumpkin.n_card_currentBonus, pumpkin.n_card_targetNo, pumpkin.n_card_currentNo));
        Assert.Equal("Level 19", Card(g, 4).txt_level.Text);
        Assert.Equal("+50000000%", Card(g, 4).txt_bonus.Text);
    }

    [Fact]
    public void A_locked_common_card_names_the_plot_that_unlocks_it()
    {
        using var g = OpenCollection(g => g.Data.arr_cropCardSaveData[3].unlocked = false);

        // Plot numbers on the label count from one, so card index 3 names plot 4.
        Assert.Equal("Unlock Plot 4", Card(g, 3).txt_lock.Text);
        Assert.Equal("? ? ?", Card(g, 3).txt_name.Text);
        Assert.Equal("8/9", g.Get<Crop_Manager>().txt_count_common.Text);
    }

    [Fact]
    public void The_screen_closes_with_its_button_and_with_the_back_key_and_the_views_stay()
    {
        using var g = OpenCollection();
        // ToArray takes a snapshot, so views swapped inside the live array during closing and
        // reopening would be noticed.
        var views = Crop_Manager.instance.arr_crop_cards.ToArray();

        g.Click(g.Get<Crop_Manager>().btn_close);
        Assert.False(g.Get<Crop_Manager>().frame.Root.Active);

        g.Click(g.Hud.Cards);
        Assert.True(g.Get<Crop_Manager>().frame.Root.Active);
        Assert.Equal(views, Crop_Manager.instance.arr_crop_cards);
        g.PressBack();
        Assert.False(g.Get<Crop_Manager>().frame.Root.Active);
    }
}
