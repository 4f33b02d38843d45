/*
 * Checks which parts of the HUD are visible, and on which sorting layer, as the farm enters and
 * leaves upgrade mode and prestige mode. Farm plants one or seven plots, since the truck depends
 * on the seventh; a click or a SetPrestigeMode call changes the mode, and Settle lets the clips
 * end before the asserts. The HUD is reached both through its singleton and through the game's
 * accessors, so a game must be started before Hud is read. Further tests cover the requests for a
 * harvest and the layer of the currency bar.
 */
using Plotline.Core;
using Plotline.Farm;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Plotline.Upgrades;
using Xunit;

namespace Plotline.Tests.Ui;

[Collection(FarmCollection.Name)]
public class HudModeTests
{
    private static HUD_Manager Hud => HUD_Manager.instance;

    // At the farm level that brings the silo out.
    private static HeadlessGame Farm(bool seventhPlot) => FarmGame.StartWith(d =>
    {
        d.n_xp_level = ConstsData.SILO_UNLOCK;
        // Plots count from zero: seven passes plant 0 to 6, and index 6 is the seventh plot.
        // Otherwise plot 0 alone is planted.
        for (var plot = 0; plot < (seventhPlot ? 7 : 1); plot++)
            FarmGame.Plant(d, plot, 5);
    });

    private static void Settle(HeadlessGame g) => g.RunFor(0.6);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Upgrade_mode_takes_the_bar_and_the_truck_away_and_leaving_brings_the_truck_back_only_with_the_seventh_plot(bool seventhPlot)
    {
        using var g = Farm(seventhPlot);
        // The starting state is checked first, so that the truck's absence in upgrade mode can be
        // put down to the mode when the seventh plot is planted.
        Assert.Equal(seventhPlot, g.Get<HUD_Manager>().obj_truck.ActiveInHierarchy);
        Assert.True(g.Get<HUD_Manager>().btn_harvest.Owner.ActiveInHierarchy);

        g.Click(g.Farm.btn_upgrade);
        Settle(g);
        Assert.False(g.Hud.Bottom.ActiveInHierarchy);
        Assert.False(g.Get<HUD_Manager>().obj_truck.ActiveInHierarchy);
        Assert.False(g.Get<Silo_Manager>().btn_open_silo.Owner.ActiveInHierarchy);
        Assert.True(g.Hud.PlantMessage.ActiveInHierarchy);
        Assert.True(g.Farm.btn_upgrade.Owner.ActiveInHierarchy);
        // Visibility is not enough for the currency bar: it stays on screen in both modes and
        // changes its layer instead, to the front here and back again on leaving.
        Assert.Equal(HUD_Manager.CURRENCY_IN_FRONT, g.Hud.Top.SortingLayer);

        g.Click(g.Farm.btn_upgrade);
        Settle(g);
        Assert.True(g.Hud.Bottom.ActiveInHierarchy);
        Assert.Equal(seventhPlot, g.Get<HUD_Manager>().obj_truck.ActiveInHierarchy);
        Assert.True(g.Get<Silo_Manager>().btn_open_silo.Owner.ActiveInHierarchy);
        Assert.False(g.Hud.PlantMessage.ActiveInHierarchy);
        Assert.Equal(HUD_Manager.CURRENCY_BEHIND, g.Hud.Top.SortingLayer);
    }

    [Fact]
    public void Prestige_mode_clears_the_hud_for_the_harvest_and_loads_the_truck()
    {
        using var g = Farm(seventhPlot: true);
        var jumps = new List<bool>();
        // Collects the values the event sends, in order. The last assert wants one false and then
        // one true for the whole visit, so a repeated or missing notice fails.
        Hud.HayCanJumpChanged += jumps.Add;

        // The mode is entered through the farm's manager, while the asserts read HUD objects, so
        // this also covers the manager passing the change on.
        GameplayModule_Manager.instance.SetPrestigeMode();
        Settle(g);
        Assert.False(g.Hud.Top.ActiveInHierarchy);
        Assert.False(g.Hud.Bottom.ActiveInHierarchy);
        Assert.False(g.Farm.btn_upgrade.Owner.ActiveInHierarchy);
        Assert.True(g.Hud.PrestigeHint.ActiveInHierarchy);
        Assert.False(g.Get<Silo_Manager>().btn_open_silo.Owner.ActiveInHierarchy);
        Assert.True(g.Hud.TruckCargo.ActiveInHierarchy);
        Assert.True(Hud.obj_mask_prestige!.mask!.BlocksPointer);

        // Still in prestige mode, the truck drives off and the currency returns. This sets up the
        // harder way out, where leaving has to bring back a truck that has already gone.
        Hud.HidePrestigeTruck();
        Hud.ShowCurrency();
        g.RunFor(HudClips.TRUCK_OUT_TIME + 0.1);
        Assert.False(g.Get<HUD_Manager>().obj_truck.ActiveInHierarchy);
        Assert.True(g.Hud.Top.ActiveInHierarchy);

        Hud.SetPrestigeMode(false);
        Settle(g);
        Assert.True(g.Hud.Bottom.ActiveInHierarchy && g.Farm.btn_upgrade.Owner.ActiveInHierarchy && g.Get<HUD_Manager>().btn_harvest.Owner.ActiveInHierarchy);
        Assert.True(g.Get<HUD_Manager>().obj_truck.ActiveInHierarchy);
        Assert.False(g.Hud.TruckCargo.ActiveInHierarchy);
        Assert.False(g.Hud.PrestigeHint.ActiveInHierarchy);
        Assert.False(Hud.obj_mask_prestige.mask.BlocksPointer);
        Assert.Equal([false, true], jumps);
    }

    [Fact]
    public void Leaving_prestige_mode_with_the_seventh_plot_locked_hides_the_truck_and_leaves_the_market_button_as_it_was()
    {
        using var g = Farm(seventhPlot: false);
        // Hidden by hand before the mode starts. Leaving must restore this state and not simply
        // show the button.
        g.Get<HUD_Manager>().btn_harvest.Owner.Active = false;
        Hud.SetPrestigeMode(true);
        Settle(g);
        Hud.SetPrestigeMode(false);
        Settle(g);
        Assert.False(g.Get<HUD_Manager>().obj_truck.ActiveInHierarchy);
        Assert.False(g.Get<HUD_Manager>().btn_harvest.Owner.Active);
    }

    [Fact]
    public void Planting_the_seventh_plot_brings_the_truck_and_the_truck_and_market_button_ask_for_the_harvest()
    {
        using var g = FarmGame.StartWith(d =>
        {
            for (var plot = 0; plot < 6; plot++)
                FarmGame.Plant(d, plot, 5);
        });
        // Enough cash to pay for the seventh plot, which the save leaves unplanted.
        GameManager.instance.AddMoneyCash(1e12);
        var asked = 0;
        Hud.HarvestRequested += () => asked++;
        Assert.False(g.Get<HUD_Manager>().obj_truck.ActiveInHierarchy);

        // Index 6 is the seventh plot; buying it must bring the truck out without a restart or a
        // change of mode.
        FarmGame.Buy(g, 6);
        Assert.True(g.Get<HUD_Manager>().obj_truck.ActiveInHierarchy);
        g.Click(g.Get<HUD_Manager>().obj_truck);
        Assert.True(g.Get<PrestigeView>().screen_prestige.Root.ActiveInHierarchy);
        // The prestige screen opened by the truck has to be closed before the market button under
        // it can be clicked.
        g.PressBack();
        g.Click(g.Get<HUD_Manager>().btn_harvest);
        // One request from the truck and one from the market button.
        Assert.Equal(2, asked);
    }

    [Fact]
    public void The_currency_bar_comes_in_front_of_screens_while_one_asks_for_it()
    {
        using var g = HeadlessGame.Start();
        Hud.ShowCanvasCurrency(true);
        // The bar has to fit between two layers: above ordinary screens, so the amounts can be
        // read, yet below small popups, which must stay on top.
        Assert.True(g.Hud.Top.SortingLayer > ScreenFrame.SORTING_LAYER);
        Assert.True(g.Hud.Top.SortingLayer < PopupSmallPrefab.SORTING_LAYER);
        Hud.ShowCanvasCurrency(false);
        Assert.Equal(HUD_Manager.CURRENCY_BEHIND, g.Hud.Top.SortingLayer);
    }
}
