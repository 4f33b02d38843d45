/*
 * Checks two repeating pulses, AnimIconAlert and AnimButtonBreathe: when they start, how they
 * repeat and how they stop. PeakDuring both steps the scene and measures it, so consecutive calls
 * cover consecutive stretches of time and their order is part of each test. A peak of exactly 1
 * means that no pulse took place in that stretch.
 */
using System.Numerics;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Tests.Support;

namespace Plotline.Tests.Fx;

public class PulseAnimTests
{
    /// <summary>
    /// Returns the largest X scale seen after any frame of the stretch. Time is rounded to the
    /// nearest whole frame, so 1.1 s is 33 frames.
    /// </summary>
    private static float PeakDuring(Scene scene, ViewObject obj, double seconds)
    {
        var peak = 0f;
        var frames = (int)Math.Round(seconds / FxFrames.Dt);
        for (var i = 0; i < frames; i++)
        {
            scene.Step(FxFrames.Dt);
            peak = Math.Max(peak, obj.LocalScale.X);
        }
        return peak;
    }

    [Fact]
    public void Alert_shows_and_pulses_every_one_point_two_seconds()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var icon = scene.CreateObject("alert");
        icon.Active = false;
        var alert = icon.AddComponent<AnimIconAlert>();

        alert.StartAnim();
        Assert.True(icon.Active);
        // Quiet up to 1.1 s; the pulse due at 1.2 s falls in the next 0.5 s. The icon rests at 2.0
        // s, and the last stretch, up to 2.6 s, holds the pulse due at 2.4 s.
        Assert.Equal(1f, PeakDuring(scene, icon, 1.1));
        Assert.InRange(PeakDuring(scene, icon, 0.5), 1.15f, 1.2f);
        FxFrames.Run(scene, 0.4);
        Assert.Equal(Vector2.One, icon.LocalScale);
        Assert.InRange(PeakDuring(scene, icon, 0.6), 1.15f, 1.2f);
    }

    [Fact]
    public void Alert_started_again_restarts_its_count()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var icon = scene.CreateObject("alert");
        var alert = icon.AddComponent<AnimIconAlert>();

        alert.StartAnim();
        FxFrames.Run(scene, 1.0);
        // Restarts at 1.0 s. With the old count the next 1.1 s would contain a pulse, so a flat
        // stretch proves the restart.
        alert.StartAnim();
        Assert.Equal(0, alert.timer);
        Assert.Equal(1f, PeakDuring(scene, icon, 1.1));
    }

    [Fact]
    public void Alert_stopped_mid_pulse_is_hidden_at_rest_size_for_good()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var icon = scene.CreateObject("alert");
        var alert = icon.AddComponent<AnimIconAlert>();
        alert.StartAnim();
        // About 0.1 s into the first pulse, so stopping has an enlarged icon to restore.
        FxFrames.Run(scene, 1.3);
        Assert.NotEqual(Vector2.One, icon.LocalScale);

        alert.StopAnim();
        Assert.False(icon.Active);
        Assert.Equal(Vector2.One, icon.LocalScale);
        icon.Active = true; // shown by something else: it must not pulse on its own
        // Three seconds would hold two pulses if the alert were still counting.
        Assert.Equal(1f, PeakDuring(scene, icon, 3));
        Assert.False(alert.doAnim);
    }

    [Fact]
    public void Breathing_starts_on_the_next_frame_and_repeats_after_the_wait()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var button = scene.CreateObject("hint");
        var breathe = button.AddComponent<AnimButtonBreathe>();
        // The float 1.7 widened to double, which is why the digits go on.
        Assert.Equal(1.7000000476837158, breathe.WAIT);

        breathe.StartAnim();
        scene.Step(FxFrames.Dt);
        scene.Step(FxFrames.Dt);
        Assert.True(button.LocalScale.X > 1f);
        // Covers the rest of the first breath, ending at rest about 0.87 s in. The following 0.8 s
        // reach 1.67 s, still within the wait, and the next 0.3 s must show the second breath.
        Assert.InRange(PeakDuring(scene, button, 0.8), 1.19f, 1.2f);
        Assert.Equal(Vector2.One, button.LocalScale);
        Assert.Equal(1f, PeakDuring(scene, button, 0.8));
        Assert.True(PeakDuring(scene, button, 0.3) > 1f);

        FxFrames.Run(scene, 0.1);
        // Stops during the second breath. The size must return at once, but unlike the alert icon
        // the button stays active.
        breathe.StopAnim();
        Assert.Equal(Vector2.One, button.LocalScale);
        Assert.True(button.Active);
        Assert.Equal(1f, PeakDuring(scene, button, 2));
    }
}
