/*
 * Runs two AnimPunchScale objects side by side, one called again and again during its punch and
 * one called once, and requires equal scales on every frame.
 */
using System.Numerics;
using Plotline.Fx;
using Plotline.Tests.Support;

namespace Plotline.Tests.Fx;

public class AnimPunchScaleTests
{
    [Fact]
    public void A_burst_of_gains_gives_one_punch()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var counter = scene.CreateObject("counter").AddComponent<AnimPunchScale>();
        var reference = scene.CreateObject("reference").AddComponent<AnimPunchScale>();

        counter.DoAnim();
        reference.DoAnim();
        for (var i = 0; i < 18; i++)
        {
            // Repeats the call at frames 0, 3, 6, 9 and 12, while the punch still runs.
            if (i % 3 == 0 && i < 14)
                counter.DoAnim();
            scene.Step(FxFrames.Dt);
            Assert.Equal(reference.gameObject.LocalScale, counter.gameObject.LocalScale);
        }

        Assert.False(counter.animStarted);
        Assert.Equal(Vector2.One, counter.gameObject.LocalScale);
        counter.DoAnim();
        Assert.True(counter.animStarted);
    }
}
