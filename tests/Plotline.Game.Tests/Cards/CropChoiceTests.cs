/*
 * Exercises the screen that picks a crop for a plot, from Show or a tap on a plot to the planted
 * result. ChoiceForPlot3 gives the money, sets the Apple's lock state and opens the choice, and
 * Choice and ChoiceCard reach the button and card of a rarity. A pick must change the live plot
 * and its saved record and take the plot's cost, while a locked crop must change nothing. The
 * screen is reused between plots, so its buttons have to follow the latest Show.
 */
using Plotline.Cards;
using Plotline.Core;
using Plotline.Farm;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Xunit;

namespace Plotline.Tests.Cards;

[Collection(FarmCollection.Name)]
public class CropChoiceTests
{
    private const double Money = 1_000_000;

    /// <summary>
    /// The position in the array is the rarity: 0 common, 1 rare, 2 epic.
    /// </summary>
    private static Button Choice(HeadlessGame g, int rarity) => g.Get<Crop_SelectScreen_Manager>().arr_btn_crop[rarity];

    private static SetItemData_CropCard ChoiceCard(HeadlessGame g, int rarity) => g.Get<Crop_SelectScreen_Manager>().arr_crop[rarity];

    private static HeadlessGame ChoiceForPlot3(bool appleUnlocked)
    {
        var g = HeadlessGame.Start();
        // Enough for plot 3 or plot 5: the pick pays for the plot.
        GameManager.instance.AddMoneyCash(Money);
        // Set before Show, which fills the cards from the record. Plot 3 uses position 2 of each
        // rarity, so its rare crop is 9 + 2 = 11.
        g.Data.arr_cropCardSaveData[11].unlocked = appleUnlocked;
        Crop_SelectScreen_Manager.instance.Show(GameModule.MODULE_3);
        g.RunFrames(1);
        return g;
    }

    [Fact]
    public void The_choice_of_plot_3_offers_its_three_crops_with_locked_ones_hidden()
    {
        using var g = ChoiceForPlot3(appleUnlocked: true);

        Assert.True(g.Get<Crop_SelectScreen_Manager>().frame.Root.Active);
        // Without a close button the player leaves this screen by picking a crop.
        Assert.Null(g.Get<Crop_SelectScreen_Manager>().frame.CloseButton);
        // The third card is still locked in a new game, so its name is masked.
        Assert.Equal(("Sunflower", "Apple", "? ? ?"),
            (ChoiceCard(g, 0).txt_name.Text, ChoiceCard(g, 1).txt_name.Text, ChoiceCard(g, 2).txt_name.Text));
        Assert.Equal("apple", ChoiceCard(g, 1).img_crop.Sprite);
        Assert.Equal("Level 1", ChoiceCard(g, 1).txt_level.Text);
        Assert.False(ChoiceCard(g, 1).obj_progress.ActiveInHierarchy);
        Assert.False(ChoiceCard(g, 1).obj_bonus.ActiveInHierarchy);
        Assert.True(ChoiceCard(g, 2).obj_locked.ActiveInHierarchy);
        Assert.Equal("Locked", ChoiceCard(g, 2).txt_lock.Text);
    }

    [Fact]
    public void Tapping_the_free_first_plot_opens_its_choice_and_the_pick_plants_it()
    {
        using var g = HeadlessGame.Start();
        var plot = GameplayModule_Manager.instance.arr_modules[0];

        g.Click(FarmGame.Produce(g, 0));

        Assert.True(g.Get<Crop_SelectScreen_Manager>().frame.Root.Active);
        Assert.Equal(GameModule.MODULE_1, Crop_SelectScreen_Manager.instance.e_gameModule);
        // The tap only opens the choice; the plot unlocks with the pick.
        Assert.False(plot.b_isUnlocked);
        Assert.Equal("Carrot", ChoiceCard(g, 0).txt_name.Text);

        g.Click(Choice(g, 0));

        Assert.False(g.Get<Crop_SelectScreen_Manager>().frame.Root.Active);
        Assert.Equal((true, CropCardType.COMMON, 1), (plot.b_isUnlocked, plot.e_cropCardType, plot.n_moduleLvl));
    }

    [Fact]
    public void A_locked_crop_does_not_react_to_taps_nor_to_a_direct_pick()
    {
        using var g = ChoiceForPlot3(appleUnlocked: false);
        var plot = GameplayModule_Manager.instance.arr_modules[2];

        g.Click(Choice(g, 1));
        g.Click(Choice(g, 2));
        // The direct call goes round the button, so the handler itself has to refuse a locked
        // crop.
        Crop_SelectScreen_Manager.instance.OnClickCrop(2);

        Assert.True(g.Get<Crop_SelectScreen_Manager>().frame.Root.Active);
        Assert.False(plot.b_isUnlocked);
        // Live plot and saved record are separate objects, so both are checked.
        Assert.False(g.Data.arr_moduleSaveData[2].b_isUnlocked);
    }

    [Fact]
    public void Choosing_an_unlocked_crop_plants_it_on_the_plot_and_closes_the_choice()
    {
        using var g = ChoiceForPlot3(appleUnlocked: true);
        var plot = GameplayModule_Manager.instance.arr_modules[2];

        g.Click(Choice(g, 1));

        Assert.False(g.Get<Crop_SelectScreen_Manager>().frame.Root.Active);
        Assert.True(plot.b_isUnlocked);
        Assert.Equal(CropCardType.RARE, plot.e_cropCardType);
        Assert.Equal(11, plot.n_cropCardIndex);
        Assert.Equal(CropCardType.RARE, g.Data.arr_moduleSaveData[2].e_cropCardType);
        // Exactly one base cost is gone, so the pick paid for the plot once.
        Assert.Equal(Money - ConstsData.arr_baseModuleCost[2], g.Data.f_totalCash);
    }

    [Fact]
    public void A_second_choice_rebinds_the_buttons_to_the_new_plot()
    {
        using var g = ChoiceForPlot3(appleUnlocked: true);
        // Plot 5 uses position 4 of each rarity: 18 + 4 = 22 is its epic crop and 9 + 4 = 13 its
        // rare one.
        g.Data.arr_cropCardSaveData[22].unlocked = true;
        g.Data.arr_cropCardSaveData[22].n_card_currentBonus = 10;
        g.Data.arr_cropCardSaveData[22].n_card_index = 4;
        g.Data.arr_cropCardSaveData[13].unlocked = false;
        // Called while the choice for plot 3 is still open, so the second Show must replace the
        // first one's bindings.
        Crop_SelectScreen_Manager.instance.Show(GameModule.MODULE_5);
        g.RunFrames(1);

        Assert.Equal(("Pumpkin", "? ? ?", "Onion"),
            (ChoiceCard(g, 0).txt_name.Text, ChoiceCard(g, 1).txt_name.Text, ChoiceCard(g, 2).txt_name.Text));
        // The bonus is stored as a factor, so 10 reads as +1000%, and level index 4 reads as
        // "Level 5".
        Assert.Equal("+1000%", ChoiceCard(g, 2).txt_bonus.Text);
        Assert.Equal("Level 5", ChoiceCard(g, 2).txt_level.Text);
        // The rare crop is unlocked for plot 3 but locked for plot 5, so a binding left from the
        // first Show would plant the Apple here and close the screen.
        g.Click(Choice(g, 1));
        Assert.True(g.Get<Crop_SelectScreen_Manager>().frame.Root.Active);

        g.Click(Choice(g, 2));

        var plots = GameplayModule_Manager.instance.arr_modules;
        // The pick lands on plot 5 alone; plot 3, whose choice was replaced, stays locked.
        Assert.Equal((false, true), (plots[2].b_isUnlocked, plots[4].b_isUnlocked));
        Assert.Equal(CropCardType.EPIC, plots[4].e_cropCardType);
    }
}
