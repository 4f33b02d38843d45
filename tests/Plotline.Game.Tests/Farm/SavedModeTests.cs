/*
 * Quits a farm while a special mode is on, relaunches it and checks that the mode flags are off
 * again. Both tests assert that the mode is on before quitting, since otherwise the check after
 * the relaunch would prove nothing.
 */
using Plotline.Farm;
using Plotline.Tests.Support;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Farm;

[Collection(FarmCollection.Name)]
public class SavedModeTests
{
    [Fact]
    public void A_game_quit_in_prestige_mode_starts_again_in_normal_mode_with_its_farm_to_harvest()
    {
        using var first = StartWith(d =>
        {
            Plant(d, 0, level: 5);
            Plant(d, 1, level: 5);
            // Plot 2 (index 1) is left untapped in prestige mode, so its 500 coins should still be
            // waiting after the relaunch.
            d.arr_moduleSaveData[1].f_productionTotal = 500;
            d.f_totalCash = 0;
        });
        GameplayModule_Manager.instance.SetPrestigeMode();
        for (var tap = 0; tap < GameplayModule.PRESTIGE_TAPS; tap++)
            first.Click(Produce(first, 0));
        Assert.True(first.Data.isPrestigeMode);
        first.Scene.SendApplicationQuit();

        using var g = first.Relaunch();

        Assert.False(g.Data.isPrestigeMode);
        Assert.False(g.Data.isUpgradeMode);
        Assert.False(Plot(1).b_isPrestigeMode);
        // Coins started at 0, so a total of exactly 500 shows the click harvested as in normal
        // mode.
        g.Click(Produce(g, 1));
        Assert.Equal(500, g.Data.f_totalCash);
        // The flag has to be cleared in the save file as well as in memory.
        Assert.False(SavedFile.Read(g.Services).isPrestigeMode);
    }

    [Fact]
    public void A_game_quit_in_upgrade_mode_starts_in_normal_mode()
    {
        using var first = StartWith(d => Plant(d, 0, level: 5));
        first.Click(first.Farm.btn_upgrade);
        Assert.True(first.Data.isUpgradeMode);
        first.Scene.SendApplicationQuit();

        using var g = first.Relaunch();

        Assert.False(g.Data.isUpgradeMode);
        Assert.False(GameplayModule_Manager.instance.b_upgradeActive);
        Assert.False(g.Farm.btn_multiUpgrade.Owner.Active);
    }
}
