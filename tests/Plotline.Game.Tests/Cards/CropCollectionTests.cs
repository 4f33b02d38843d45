using Plotline.Cards;
using Plotline.Farm;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Xunit;

namespace Plotline.Tests.Cards;

[Collection(FarmCollection.Name)]
public class CropCollectionTests
{
    private const string Screen = "CropCardsScreen";

    private static string CardPath(int index)
    {
        var section = new[] { "common", "rare", "epic" }[index / 9];
        return $"{Screen}/panel/content/section_{section}/row/card_{index}";
    }

    private static bool Shown(HeadlessGame g, string path) => g.Find(path).ActiveInHierarchy;

    private static void BuyFirstPlot(HeadlessGame g)
    {
        g.Click(FarmGame.Produce(g, 0));
        g.Click(g.Get<Crop_SelectScreen_Manager>().arr_btn_crop[0]);
    }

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
        Assert.Equal("9/9", g.Text($"{Screen}/panel/content/section_common/txt_count"));
        Assert.Equal("0/9", g.Text($"{Screen}/panel/content/section_rare/txt_count"));
        Assert.Equal("0/9", g.Text($"{Screen}/panel/content/section_epic/txt_count"));
        Assert.All(Crop_Manager.instance.arr_scripts, Assert.NotNull);
        for (var i = 0; i < 27; i++)
        {
            var card = CardPath(i);
            var common = i < 9;
            Assert.Equal(common, Shown(g, card + "/obj_unlocked"));
            Assert.Equal(!common, Shown(g, card + "/obj_locked"));
            Assert.Equal(common ? CropCardRules.Name(i) : "? ? ?", g.Text(card + "/txt_name"));
            Assert.False(Shown(g, card + "/obj_bonus"));
            Assert.False(Shown(g, card + "/btn_debug"));
        }
        Assert.Equal("Level 1", g.Text(CardPath(0) + "/obj_level/txt_level"));
        Assert.Equal("0/3", g.Text(CardPath(0) + "/obj_progress/txt_progress"));
        Assert.Equal("Locked", g.Text(CardPath(9) + "/obj_locked/txt_lock"));
        Assert.False(Shown(g, CardPath(9) + "/obj_progress"));
    }

    [Fact]
    public void Copies_of_a_rare_card_discover_it_then_unlock_it_even_before_the_screen_was_built()
    {
        using var g = FarmGame.PastTutorial();
        Crop_Manager.instance.AddNewCard(1, 0);
        g.Click(g.Hud.Cards);

        var garlic = CardPath(9);
        Assert.True(Shown(g, garlic + "/obj_locked"));
        Assert.True(Shown(g, garlic + "/obj_progress"));
        Assert.False(Shown(g, garlic + "/obj_level"));
        Assert.Equal("Garlic", g.Text(garlic + "/txt_name"));
        Assert.Equal("1/3", g.Text(garlic + "/obj_progress/txt_progress"));
        Assert.Equal("", g.Text(garlic + "/obj_locked/txt_lock"));
        Assert.Equal(1f / 3, g.Find(garlic + "/obj_locked/img_crop_lock").Image!.FillAmount, 3);
        Assert.Equal("garlic", g.Find(garlic + "/obj_locked/img_crop_lock").Image!.Sprite);

        Crop_Manager.instance.AddNewCard(1, 0);
        Crop_Manager.instance.AddNewCard(1, 0);

        Assert.True(g.Data.arr_cropCardSaveData[9].unlocked);
        Assert.True(Shown(g, garlic + "/obj_unlocked"));
        Assert.Equal("Level 1", g.Text(garlic + "/obj_level/txt_level"));
        Assert.Equal("0/3", g.Text(garlic + "/obj_progress/txt_progress"));
        Assert.False(Shown(g, garlic + "/obj_bonus"));
        Assert.Equal("1/9", g.Text($"{Screen}/panel/content/section_rare/txt_count"));
    }

    [Fact]
    public void A_common_level_up_shows_the_badge_and_raises_the_profit_of_its_plot()
    {
        using var g = FarmGame.PastTutorial();
        BuyFirstPlot(g);
        var plot = GameplayModule_Manager.instance.arr_modules[0];
        var before = plot.f_productionQty;
        g.Click(g.Hud.Cards);

        for (var i = 0; i < 3; i++)
            Crop_Manager.instance.AddNewCard(0, 0);

        Assert.Equal(2, g.Data.arr_cropCardSaveData[0].n_card_currentBonus);
        Assert.Equal(before * 2, plot.f_productionQty);
        var carrot = CardPath(0);
        Assert.True(Shown(g, carrot + "/obj_bonus"));
        Assert.Equal("+200%", g.Text(carrot + "/obj_bonus/txt_bonus"));
        Assert.Equal("Level 2", g.Text(carrot + "/obj_level/txt_level"));
        Assert.Equal("0/5", g.Text(carrot + "/obj_progress/txt_progress"));
    }

    [Fact]
    public void An_epic_level_up_refreshes_its_plot_even_while_that_plot_grows_the_common_crop()
    {
        using var g = FarmGame.PastTutorial();
        BuyFirstPlot(g);
        var plot = GameplayModule_Manager.instance.arr_modules[0];
        var potato = g.Data.arr_cropCardSaveData[18];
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
            var card = g.Data.arr_cropCardSaveData[4];
            (card.n_card_index, card.n_card_currentBonus, card.n_card_targetNo, card.n_card_currentNo) = (18, 500000, 55, 54);
        });

        Crop_Manager.instance.AddNewCard(0, 4);

        var pumpkin = g.Data.arr_cropCardSaveData[4];
        Assert.Equal((18, 500000, 55, 0), (pumpkin.n_card_index, pumpkin.n_card_currentBonus, pumpkin.n_card_targetNo, pumpkin.n_card_currentNo));
        Assert.Equal("Level 19", g.Text(CardPath(4) + "/obj_level/txt_level"));
        Assert.Equal("+50000000%", g.Text(CardPath(4) + "/obj_bonus/txt_bonus"));
    }

    [Fact]
    public void A_locked_common_card_names_the_plot_that_unlocks_it()
    {
        using var g = OpenCollection(g => g.Data.arr_cropCardSaveData[3].unlocked = false);

        Assert.Equal("Unlock Plot 4", g.Text(CardPath(3) + "/obj_locked/txt_lock"));
        Assert.Equal("? ? ?", g.Text(CardPath(3) + "/txt_name"));
        Assert.Equal("8/9", g.Text($"{Screen}/panel/content/section_common/txt_count"));
    }

    [Fact]
    public void The_screen_closes_with_its_button_and_with_the_back_key_and_the_views_stay()
    {
        using var g = OpenCollection();
        var views = Crop_Manager.instance.arr_crop_cards.ToArray();

        g.Click($"{Screen}/panel/btn_close");
        Assert.False(g.Get<Crop_Manager>().frame.Root.Active);

        g.Click(g.Hud.Cards);
        Assert.True(g.Get<Crop_Manager>().frame.Root.Active);
        Assert.Equal(views, Crop_Manager.instance.arr_crop_cards);
        g.PressBack();
        Assert.False(g.Get<Crop_Manager>().frame.Root.Active);
    }
}
