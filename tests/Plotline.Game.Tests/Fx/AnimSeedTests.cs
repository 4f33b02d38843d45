/*
 * Follows one AnimSeed from its flight through the burst at the target to its own removal.
 */
using System.Numerics;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Tests.Support;

namespace Plotline.Tests.Fx;

public class AnimSeedTests
{
    [Fact]
    public void A_seed_bursts_into_its_drawn_number_of_specks_at_the_target_and_goes_a_moment_after_they_fade()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var seed = scene.CreateObject("seed");
        seed.AddChild(AnimSeed.ROOT).SetGraphic(new Image { Sprite = "seed" });
        AnimSeed.BuildEndFX(seed);
        var anim = seed.AddComponent<AnimSeed>();
        var target = scene.CreateObject("target");
        target.LocalPosition = new Vector2(300, 400);
        // Fixes the random draw, so the burst size and the number of live specks can both be
        // compared with 5.
        t.Random.NextInts.Enqueue(5);
        scene.Step(FxFrames.Dt);

        anim.DoAnim(target);
        var frames = 0;
        // Waits for the landing, but for 60 frames (2 s) at most, so a flight that never arrives
        // fails the test instead of hanging it.
        while (!anim.endFXPlay && frames++ < 60)
            scene.Step(FxFrames.Dt);
        Assert.True(anim.endFXPlay);
        Assert.Equal(5, anim._randomBurst);
        Assert.Equal(5, anim.endFX!.AliveCount);
        Assert.True(Vector2.Distance(target.WorldPosition, seed.WorldPosition) < 1);

        FxFrames.Run(scene, AnimSeed.BURST_TIME);
        Assert.False(anim.endFX.IsPlaying);
        Assert.False(seed.IsDestroyed);
        // The extra frame leaves room for rounding at the end of the wait.
        FxFrames.Run(scene, AnimSeed.REMOVE_AFTER + FxFrames.Dt);
        Assert.True(seed.IsDestroyed);
    }
}
