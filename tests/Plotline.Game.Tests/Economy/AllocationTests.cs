/*
 * Guards the economy calculator against heap allocation by running the same refresh of the plots
 * twice and measuring the second run. The byte count is per thread, so tests running in parallel
 * do not disturb it.
 */
using Plotline.Cards;
using Plotline.Core;

namespace Plotline.Tests.Economy;

public sealed class AllocationTests : EconomyTest
{
    [Fact]
    public void A_plots_refresh_allocates_nothing()
    {
        SetAllLevels(640);
        Data.f_totalCash = 1e18;
        // The first pass absorbs one-time allocations, such as static initialisation, that would
        // otherwise land in the measured pass.
        RefreshEveryPlot();

        long before = GC.GetAllocatedBytesForCurrentThread();
        RefreshEveryPlot();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    // What a plot asks for after a level-up.
    private static void RefreshEveryPlot()
    {
        for (int i = 0; i < ConstsData.NO_MODULES; i++)
        {
            Economy.GetModuleLevelProgress(i);
            Economy.GetProductionTime(i, CropCardType.EPIC, true);
            Economy.GetProductionQty(i, CropCardType.RARE);
            Economy.GetModuleUpgradeCost(i);
            Economy.GetModuleMultipleUpgradeCost(i, 25, 2);
            Economy.GetModuleMaxUpgradeCost(i);
            Economy.GetModuleSpeedIncreaseToast(i, 640);
        }
        Economy.GetPrestigeCurrency();
    }
}
