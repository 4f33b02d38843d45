/*
 * Checks the bounce AnimTapCrop gives a tapped plot or silo: its length, its size, its sound and
 * the guard that ignores taps while it runs. NewPlot supplies a scene with save data and a
 * sounding SoundManager, and SoundsPlayed reads what reached the sfx channel. Tests tap, step
 * frames, then look at isComplete and LocalScale, which is back at one when the bounce is over.
 */
using System.Numerics;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Tests.Support;
using Plotline.Ui;

namespace Plotline.Tests.Fx;

public class AnimTapCropTests
{
    private static List<string> SoundsPlayed(TestServices t) => t.Audio.Channels["sfx"].Played;

    private static (Scene Scene, AnimTapCrop Tap) NewPlot(TestServices t)
    {
        var scene = t.NewSceneWithSave();
        var sound = scene.CreateObject("Sound").AddComponent<SoundManager>();
        // Switched on explicitly, since the tests count sounds to tell accepted taps from ignored
        // ones.
        sound.playSound = true;
        return (scene, scene.CreateObject("plot").AddComponent<AnimTapCrop>());
    }

    [Fact]
    public void A_second_tap_during_the_bounce_gives_no_second_bounce_and_no_second_sound()
    {
        using var t = new TestServices();
        var (scene, tap) = NewPlot(t);
        // Bounces undisturbed beside the plot under test, so any effect of the second tap shows up
        // as a difference in scale.
        var reference = scene.CreateObject("reference").AddComponent<AnimTapCrop>();

        tap.OnTapCrop(false);
        reference.OnTapCrop(false);
        var scales = new List<(Vector2, Vector2)>();
        for (var i = 0; i < 9; i++)
        {
            scene.Step(FxFrames.Dt);
            // Taps again after the fourth frame, about 0.13 s into a bounce of 0.25 s.
            if (i == 3)
                tap.OnTapCrop(false);
            scales.Add((tap.gameObject.LocalScale, reference.gameObject.LocalScale));
        }

        Assert.All(scales, s => Assert.Equal(s.Item2, s.Item1));
        Assert.Equal(new[] { "sfx/CROP_TAP", "sfx/CROP_TAP" }, SoundsPlayed(t)); // one each
        Assert.True(tap.isComplete);
        Assert.Equal(Vector2.One, tap.gameObject.LocalScale);

        // Once the bounce is complete the guard must open again: this tap starts a new bounce and
        // adds the third sound.
        tap.OnTapCrop(false);
        Assert.False(tap.isComplete);
        Assert.Equal(3, SoundsPlayed(t).Count);
    }

    [Theory]
    [InlineData(false, false, 0.25, true)]
    [InlineData(false, true, 0.3, false)]
    [InlineData(true, false, 0.45, true)]
    [InlineData(true, true, 0.6, false)]
    public void Bounce_lasts_its_time_and_only_a_plain_tap_makes_a_sound(bool silo, bool upgrade, double seconds, bool sound)
    {
        using var t = new TestServices();
        var (scene, tap) = NewPlot(t);

        if (silo)
            tap.OnTapSilo(upgrade);
        else
            tap.OnTapCrop(upgrade);
        // Looks about 0.05 s before and after the expected end. Run rounds up to whole frames: for
        // the 0.3 s row, 0.25 s becomes 8 frames or 0.267 s, still inside the bounce.
        FxFrames.Run(scene, seconds - 0.05);
        Assert.False(tap.isComplete);
        Assert.NotEqual(Vector2.One, tap.gameObject.LocalScale);
        FxFrames.Run(scene, 0.1);
        Assert.True(tap.isComplete);
        Assert.Equal(sound ? 1 : 0, SoundsPlayed(t).Count);
    }

    [Fact]
    public void Upgrade_bounce_is_bigger_than_a_tap()
    {
        using var t = new TestServices();
        var (scene, tap) = NewPlot(t);
        var upgrade = scene.CreateObject("upgrade").AddComponent<AnimTapCrop>();

        tap.OnTapCrop(false);
        upgrade.OnTapCrop(true);
        float tapPeak = 0, upgradePeak = 0;
        // Twelve frames are 0.4 s, enough to cover both the 0.25 s tap and the 0.3 s upgrade, so
        // both peaks are seen.
        for (var i = 0; i < 12; i++)
        {
            scene.Step(FxFrames.Dt);
            tapPeak = Math.Max(tapPeak, tap.gameObject.LocalScale.Y);
            upgradePeak = Math.Max(upgradePeak, upgrade.gameObject.LocalScale.Y);
        }

        Assert.InRange(tapPeak, 1.1f, 1.25f);
        Assert.True(upgradePeak > tapPeak + 0.02f);
    }

    [Fact]
    public void A_bounce_stopped_from_outside_does_not_lock_the_plot()
    {
        using var t = new TestServices();
        var (scene, tap) = NewPlot(t);

        tap.OnTapCrop(false);
        scene.Step(FxFrames.Dt);
        // A killed tween cannot carry the bounce to its end, yet the plot must accept the next
        // tap, play its sound and complete normally.
        scene.Tweens.Kill(tap.gameObject);
        scene.Step(FxFrames.Dt);

        tap.OnTapCrop(false);
        Assert.Equal(2, SoundsPlayed(t).Count);
        FxFrames.Run(scene, 0.3);
        Assert.True(tap.isComplete);
    }

    [Fact]
    public void Taps_without_a_sound_manager_still_bounce()
    {
        using var t = new TestServices();
        // Leaves out the SoundManager that NewPlot adds, so the tap has to bounce without one.
        var scene = t.NewSceneWithSave();
        var tap = scene.CreateObject("plot").AddComponent<AnimTapCrop>();

        tap.OnTapCrop(false);
        scene.Step(FxFrames.Dt);
        Assert.NotEqual(Vector2.One, tap.gameObject.LocalScale);
    }
}
