/*
 * Follows a prestige from the first harvest tap to the locked market afterwards. InPrestigeMode
 * starts a farm that is ready and enters the mode through the market screen, then the harvest
 * helpers tap the plots, and the last tap pays the seeds and resets the run. The tests look at the
 * live data, the HUD animations, the seed rain and the save files written on the way. Delays
 * matter here, so game time is advanced in small steps around them.
 */
using System.Numerics;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Plotline.Upgrades;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;
using static Plotline.Tests.Upgrades.PrestigeGame;

namespace Plotline.Tests.Upgrades;

[Collection(FarmCollection.Name)]
public class PrestigeRunTests
{
    /// <summary>
    /// The caller owns the returned game and disposes it. The edit runs last, so it can override
    /// the values set here.
    /// </summary>
    private static HeadlessGame InPrestigeMode(Action<Plotline.Persistence.GameSaveData>? edit = null)
    {
        // 90000 s is more than the 86400 s of waiting, so the market offers the prestige button.
        // The 42 diamonds must outlive the reset, and the 5 seeds claimed earlier show that new
        // seeds are added to the old ones.
        var g = StartFarm(90000, d =>
        {
            d.b_prestigeCan = true;
            d.n_totalHardCurrency = 42;
            d.f_claimedPrestigeCurrency = 5;
            edit?.Invoke(d);
        });
        g.Click(g.Get<HUD_Manager>().btn_harvest);
        g.Click(g.Get<PrestigeView>().btn_prestige);
        Assert.True(g.Data.isPrestigeMode);
        return g;
    }


    private static AnimationPlayer Truck(HeadlessGame g) => g.Get<HUD_Manager>().obj_truck.GetComponent<AnimationPlayer>()!;

    private static AnimationPlayer Bottom(HeadlessGame g) => g.Hud.Bottom.GetComponent<AnimationPlayer>()!;

    /// <summary>
    /// Makes 6 x 3 + 2 = 20 of the 21 taps, so the next tap on the last plot performs the prestige.
    /// </summary>
    private static void HarvestAllButTheLastTap(HeadlessGame g)
    {
        HarvestAll(g, PlotsPlanted - 1);
        for (var tap = 0; tap < 2; tap++)
            g.Click(Produce(g, PlotsPlanted - 1));
    }

    [Fact]
    public void The_last_harvest_pays_the_seeds_resets_the_run_and_shows_the_result_box_for_four_and_a_half_seconds()
    {
        using var g = InPrestigeMode();
        HarvestAllButTheLastTap(g);
        // Nothing may be paid or shown while one tap is still missing.
        Assert.Equal(0, g.Data.n_noPrestige);
        Assert.False(g.Get<PrestigeView>().box_prestige.gameObject.ActiveInHierarchy);
        Assert.True(g.Hud.PrestigeHint.ActiveInHierarchy);
        Assert.Equal(HudClips.TRUCK_IDLE, Truck(g).CurrentClip);

        g.Click(Produce(g, PlotsPlanted - 1));
        Assert.False(g.Hud.PrestigeHint.ActiveInHierarchy);
        Assert.Equal(HudClips.TRUCK_OUT, Truck(g).CurrentClip);
        Assert.Equal(HudClips.CURRENCY_SHOW, g.Hud.Top.GetComponent<AnimationPlayer>()!.CurrentClip);

        // No time is advanced between the last tap and these checks, so the payment and the reset
        // must happen within the click itself.
        Assert.Equal(1, g.Data.n_noPrestige);
        Assert.Equal(5 + 11, g.Data.f_claimedPrestigeCurrency);
        Assert.Equal(0, g.Data.f_totalCash);
        Assert.Equal("0", g.Hud.txt_totalMoney.Text);
        Assert.Equal(0, g.Data.f_currentRunMoney);
        Assert.Equal(42, g.Data.n_totalHardCurrency);
        Assert.False(g.Data.b_prestigeUnlocked);
        Assert.False(g.Data.b_prestigeCan);
        Assert.False(g.Data.isPrestigeMode);
        Assert.All(GameplayModule_Manager.instance.arr_modules, p => Assert.False(p.b_isUnlocked || p.b_isPrestigeMode));
        Assert.Equal("Harvest #1", g.Get<SetData_PrestigeBox>().txt_title.Text);
        Assert.Equal("+ 11", g.Get<SetData_PrestigeBox>().txt_seed.Text);
        // 2 % for each of the 11 new seeds; the 5 older ones are not part of this figure.
        Assert.Equal("+ 22%", g.Get<SetData_PrestigeBox>().txt_coin.Text);
        Assert.Equal("16", g.Hud.txt_totalPC.Text);

        // Stops 0.2 s before the delay ends, while the box is still up. The 0.3 s below then go
        // 0.1 s past it.
        g.RunFor(Prestige_Manager.DELAY_AFTER_PRESTIGE - 0.2);
        Assert.True(g.Get<PrestigeView>().box_prestige.gameObject.ActiveInHierarchy);
        Assert.Equal(HudClips.BOTTOM_HIDE, Bottom(g).CurrentClip);
        g.RunFor(0.3);
        Assert.False(g.Get<PrestigeView>().box_prestige.gameObject.ActiveInHierarchy);
        Assert.Equal(HudClips.BOTTOM_SHOW, Bottom(g).CurrentClip);
    }

    [Fact]
    public void Every_write_of_the_prestige_holds_the_seeds_and_the_reset_together()
    {
        using var g = InPrestigeMode();
        HarvestAllButTheLastTap(g);

        // Opened only now, because writes made during the earlier taps rightly still hold the
        // unfinished run.
        using var writes = new SaveWrites(g.Services);
        g.Click(Produce(g, PlotsPlanted - 1));

        Assert.NotEmpty(writes.Files);
        foreach (var file in writes.Files)
        {
            // Seeds 5 + 11 = 16, one prestige, no coins and no run money. A file with the seeds
            // but the old run would let a restart harvest the same run again.
            Assert.Equal((16.0, 1, 0.0, 0.0), (file.f_claimedPrestigeCurrency, file.n_noPrestige, file.f_totalCash, file.f_currentRunMoney));
            Assert.False(file.isPrestigeMode);
            Assert.All(file.arr_moduleSaveData, m => Assert.False(m.b_isUnlocked));
        }
    }

    [Fact]
    public void Seeds_rain_half_a_second_after_the_prestige_over_the_field_and_fly_into_the_seed_counter()
    {
        using var g = InPrestigeMode();
        HarvestAll(g);
        var rain = g.Get<AnimSeedSpawner>().seedParent!;
        // The two steps of 0.4 s and 0.15 s enclose the start of the rain at 0.5 s.
        g.RunFor(0.4);
        Assert.Empty(rain.Children);

        g.RunFor(0.15);
        Assert.Equal(PrestigePrefab.SEEDS_PER_RAIN, rain.Children.Count);
        var canvas = g.Scene.CanvasSize;
        Assert.All(rain.Children, seed =>
        {
            // World positions count from the middle of the canvas. Adding half its size counts
            // from the corner instead: on a canvas 1080 wide, x = -540 becomes 0.
            var corner = seed.WorldPosition + canvas / 2;
            Assert.InRange(corner.X, AnimSeedSpawner.MARGIN_X, canvas.X - AnimSeedSpawner.MARGIN_X);
            Assert.InRange(corner.Y, AnimSeedSpawner.MARGIN_BOTTOM, canvas.Y - AnimSeedSpawner.MARGIN_TOP);
        });

        var counter = g.Hud.obj_money_pc.WorldPosition;
        var seed = rain.Children[0];
        // About 1.9 s after the prestige the first seed has either reached the counter or already
        // been removed there.
        g.RunFor(1.35);
        Assert.True(seed.IsDestroyed || Vector2.Distance(seed.WorldPosition, counter) < 1);
        g.RunFor(1.5);
        Assert.Empty(rain.Children);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(1080, 1300)]
    [InlineData(400, 600)]
    public void The_seed_area_is_never_empty_and_stays_on_the_canvas_where_it_fits(float width, float height)
    {
        var (minX, maxX, minY, maxY) = AnimSeedSpawner.SpawnArea(new Vector2(width, height));

        Assert.True(maxX > minX && maxY > minY);
        // A canvas lower than both vertical margins together cannot hold the area, so there only
        // the check that it is not empty applies.
        if (height >= AnimSeedSpawner.MARGIN_BOTTOM + AnimSeedSpawner.MARGIN_TOP)
            Assert.Equal(((int)width - AnimSeedSpawner.MARGIN_X, (int)height - AnimSeedSpawner.MARGIN_TOP), (maxX, maxY));
    }

    [Fact]
    public void After_a_prestige_the_market_is_locked_until_the_seventh_plot_is_planted_again()
    {
        using var g = InPrestigeMode();
        HarvestAll(g);
        // Waits until the result box has gone before the market is opened.
        g.RunFor(Prestige_Manager.DELAY_AFTER_PRESTIGE + 0.1);

        g.Click(g.Get<HUD_Manager>().btn_harvest);
        Assert.Equal(Prestige_Manager.TXT_LOCKED, g.Get<PrestigeView>().txt_timer.Text);
        Assert.Equal(Prestige_Manager.TXT_OKAY, g.Get<PrestigeView>().txt_btn_prestige.Text);
        // With the okay caption the button only closes the screen, so neither the mode nor the
        // ready flag may change.
        g.Click(g.Get<PrestigeView>().btn_prestige);
        Assert.False(g.Data.isPrestigeMode);
        Assert.False(g.Data.b_prestigeCan);
    }
}
