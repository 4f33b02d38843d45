/*
 * Buys one plot on a farm where the plots before it are planted, then reads the save file itself
 * to check that the unlock, the feature it opens and the automation offer are all there.
 */
using System.Text.Json;
using Plotline.Tests.Support;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Farm;

[Collection(FarmCollection.Name)]
public class PlantingTests
{
    [Theory]
    [InlineData(8, "b_crate_canOpen")]
    [InlineData(6, "b_prestigeUnlocked")]
    public void Planting_writes_what_it_unlocks_and_the_plots_automation_offer_to_disk_at_once(int plot, string unlocked)
    {
        using var g = StartWith(d =>
        {
            // Plots sell in order, so buying index 8 needs 0 to 7 planted first.
            for (var i = 0; i < plot; i++)
                Plant(d, i);
            d.f_totalCash = 1e16;
        });

        Buy(g, plot);

        Assert.True(Plot(plot).b_isUnlocked);
        // What a session killed now would find on its next start.
        using var disk = JsonDocument.Parse(g.SaveFileText());
        var root = disk.RootElement;
        Assert.True(root.GetProperty("arr_moduleSaveData")[plot].GetProperty("b_isUnlocked").GetBoolean());
        Assert.True(root.GetProperty(unlocked).GetBoolean());
        Assert.True(root.GetProperty("arr_cashupgrade_autoproduceList")[plot].GetBoolean());
    }
}
