/*
 * Runs the flights of a harvested crop and of a collected coin frame by frame and checks when each
 * one ends. The crop flies in a bare scene, while the coin needs a whole game, since its arrival
 * touches the money counter and a plot. Both tests look shortly before the end and again shortly
 * after it, so a changed flight time breaks them.
 */
using System.Numerics;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Tests.Support;
using Plotline.Ui;

namespace Plotline.Tests.Fx;

public class FlyingRewardTests
{
    [Fact]
    public void Harvested_crop_flies_to_a_world_point_and_goes_away()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var parent = scene.CreateObject("plots");
        // The parent is shifted and halved so that world and local positions differ: the world
        // target (-200, 700) is (-600, 2000) in the parent's space.
        parent.LocalPosition = new Vector2(100, -300);
        parent.LocalScale = new Vector2(0.5f);
        var crop = parent.AddChild("crop");
        var anim = crop.AddComponent<AnimHarvestCrop>();
        var target = new Vector2(-200, 700);

        anim.StartAnim(target);
        // 0.6 makes 18 frames of 1/30, with the crop still in flight; the two steps below bring it
        // to 20, by when it must be gone.
        FxFrames.Run(scene, 0.6);
        Assert.False(crop.IsDestroyed);
        Assert.NotEqual(target, crop.WorldPosition);
        scene.Step(FxFrames.Dt);
        scene.Step(FxFrames.Dt);

        Assert.True(crop.IsDestroyed);
        Assert.True(anim.IsDestroyed);
        Assert.Empty(parent.Children);
    }

    [Fact]
    public void Coin_arrival_shows_the_plots_coin_again_punches_the_counter_and_goes_away()
    {
        using var game = HeadlessGame.Start();
        var scene = game.Scene;
        var plotCoin = GameplayModule_Manager.instance.arr_modules[4].gameObject.GetComponent<GameplayModuleView>()!.obj_Coin;
        // Hidden first, so that seeing it active at the end can come only from the arrival. The 4
        // passed to StartAnim picks this same plot.
        plotCoin.Active = false;
        var cash = scene.Singleton<CurrencyBar>().obj_money_cash.GetComponent<AnimPunchScale>()!;
        var coin = scene.CreateObject("coin");
        coin.LocalPosition = new Vector2(0, -400);
        var anim = coin.AddComponent<AnimCollectCurrency>();

        anim.StartAnim(cash.gameObject.WorldPosition.X, cash.gameObject.WorldPosition.Y, 0, 4);
        Assert.Equal(4, anim.moduleIndex);
        // 0.65 is 19.5 frames, rounded up to 20, and nothing may have happened yet. The 0.1 that
        // follows adds three more frames, within which the coin arrives.
        FxFrames.Run(scene, 0.65);
        Assert.False(cash.animStarted);
        Assert.False(plotCoin.Active);
        Assert.False(coin.IsDestroyed);
        FxFrames.Run(scene, 0.1);

        Assert.True(cash.animStarted);
        Assert.True(plotCoin.Active);
        Assert.True(coin.IsDestroyed);
    }
}
