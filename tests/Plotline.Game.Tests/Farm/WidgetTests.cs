/*
 * Exercises the press-and-grow button, the plain progress bar and the gliding one in scenes that
 * only move when a test steps them. Every test builds its own TestServices and scene, adds the
 * component under test, drives it through pointer calls or setters, and then reads scale, fill or
 * played sounds. FillImage and SmoothBar prepare the bar objects, and Frames advances the clock.
 * Expected values depend on the number and length of the steps, so changing either means working
 * out the numbers again.
 */
using System.Numerics;
using Plotline.Farm;
using Plotline.Platform;
using Plotline.Tests.Support;
using Plotline.Ui;

namespace Plotline.Tests.Farm;

public class WidgetTests
{
    private static Image FillImage(Scene scene, out ViewObject bar)
    {
        bar = scene.CreateObject("bar");
        // Starts empty, so a glide begun without a fixed value runs from 0. The image is returned
        // so that a test can compare its FillAmount with the bar's own value.
        return bar.SetGraphic(new Image { Sprite = "xp", FillMethod = FillMethod.Horizontal, FillAmount = 0 });
    }

    private static (Scene Scene, ProgressBarSmooth Bar) SmoothBar(TestServices t)
    {
        var scene = t.NewScene();
        FillImage(scene, out var obj);
        return (scene, obj.AddComponent<ProgressBarSmooth>());
    }

    private static void Frames(Scene scene, int count, float dt)
    {
        for (var i = 0; i < count; i++)
            scene.Step(dt);
    }

    [Fact]
    public void Flexible_button_grows_while_pressed_and_settles_on_release()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var obj = scene.CreateObject("btn");
        obj.AddButton();
        obj.AddComponent<FlexibleButton>();

        scene.Pointer.Down(Vector2.Zero);
        // One 0.05 s frame must leave the scale between rest and full size; after 0.15 s in total
        // it must be exactly 1.2.
        Frames(scene, 1, 0.05f);
        Assert.InRange(obj.LocalScale.X, 1.05f, 1.15f);
        Frames(scene, 2, 0.05f);
        Assert.Equal(new Vector2(1.2f), obj.LocalScale);

        scene.Pointer.Up(Vector2.Zero);
        Frames(scene, 3, 0.05f);
        Assert.Equal(Vector2.One, obj.LocalScale);
    }

    [Fact]
    public void Flexible_button_stays_still_when_disabled_and_never_stays_enlarged()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var obj = scene.CreateObject("btn");
        var button = obj.AddButton();
        obj.AddComponent<FlexibleButton>();

        button.Interactable = false;
        scene.Pointer.Down(Vector2.Zero);
        Frames(scene, 3, 0.05f);
        Assert.Equal(Vector2.One, obj.LocalScale);
        // Ends the ignored press, so the next Down counts as a fresh one.
        scene.Pointer.Up(Vector2.Zero);

        // Disabled while held (a plot that became automated under the finger).
        button.Interactable = true;
        scene.Pointer.Down(Vector2.Zero);
        Frames(scene, 3, 0.05f);
        // The button is enlarged at this point. The release must shrink it although it can no
        // longer be clicked, or it would stay big.
        button.Interactable = false;
        scene.Pointer.Up(Vector2.Zero);
        Frames(scene, 3, 0.05f);
        Assert.Equal(Vector2.One, obj.LocalScale);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Flexible_button_clicks_on_release_when_enabled_and_sounding(bool interactable, bool sound, int clicks)
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        scene.CreateObject("Sound").AddComponent<SoundManager>().playSound = true;
        var obj = scene.CreateObject("btn");
        obj.AddButton().Interactable = interactable;
        obj.AddComponent<FlexibleButton>().hasClickSound = sound;
        // Fetched once and read again after the release, so it has to be the channel's live list.
        var played = t.Audio.Channels["sfx"].Played;

        scene.Pointer.Down(Vector2.Zero);
        Assert.Empty(played);
        scene.Pointer.Up(Vector2.Zero);

        // Repeating the name 0 times gives an empty sequence, so one assertion covers the sounding
        // row and the silent ones.
        Assert.Equal(Enumerable.Repeat("sfx/BUTTON_PRESS", clicks), played);
    }

    /// <summary>
    /// Values outside 0 to 1 go to the nearer end, but positive infinity gives 0 and not 1, so
    /// clamping alone does not meet these rows. NaN also gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.35f, 0.35f)]
    [InlineData(1.4f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void Progress_bar_fill_is_a_fraction(float value, float expected)
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var img = FillImage(scene, out var obj);
        var bar = obj.AddComponent<ProgressBar>();

        bar.SetFixedValue(value);
        Assert.Equal(expected, bar.GetFixedValue());
        Assert.Equal(expected, img.FillAmount);
        // Sets a non-zero fill first, because several rows have already left the bar at 0 and the
        // reset would prove nothing.
        bar.SetFixedValue(0.6f);
        bar.ResetProgressBar();
        Assert.Equal(0f, bar.GetFixedValue());
    }

    [Fact]
    public void Smooth_bar_glides_from_two_tenths_to_eight_tenths_in_a_second_and_a_half()
    {
        using var t = new TestServices();
        var (scene, bar) = SmoothBar(t);
        bar.SetFixedValue(0.2f);

        bar.SetSmoothValue(0.8f);
        var shown = new List<float>();
        for (var i = 0; i < 9; i++)
        {
            // The first frame shows the start value, so index i stands for a glide time of i *
            // 0.25 s. Index 3 is 0.75 of 1.5 s: 0.2 + 0.6 * 0.5 = 0.5.
            scene.Step(0.25f);
            shown.Add(bar.GetFixedValue());
        }

        // The frame at glide time 0.75 s (the fourth) shows the midpoint; from 1.5 s on, the target.
        Assert.Equal(0.2f, shown[0], 5);
        Assert.Equal(0.5f, shown[3], 5);
        Assert.True(shown[5] < 0.8f);
        Assert.All(shown.Skip(6), v => Assert.Equal(0.8f, v, 5));
        Assert.False(bar.b_startProgressBar);
    }

    [Fact]
    public void Smooth_bar_new_value_during_a_glide_finishes_the_old_glide_first()
    {
        using var t = new TestServices();
        var (scene, bar) = SmoothBar(t);
        bar.SetFixedValue(0.2f);
        bar.SetSmoothValue(0.8f);
        Frames(scene, 2, 0.25f);

        // Interrupts at glide time 0.25 s. The bar must jump to the old target 0.8 at once and
        // take it as the new start in fill_Old.
        bar.SetSmoothValue(0.4f);
        Assert.Equal(0.8f, bar.GetFixedValue(), 5);
        Assert.Equal(0.8f, bar.fill_Old, 5);
        // The fourth frame is again 0.75 s into the glide: 0.8 - 0.4 * 0.5 = 0.6. Three more reach
        // 1.5 s and the target 0.4.
        Frames(scene, 4, 0.25f);
        Assert.Equal(0.6f, bar.GetFixedValue(), 5);
        Frames(scene, 3, 0.25f);
        Assert.Equal(0.4f, bar.GetFixedValue(), 5);
    }

    [Fact]
    public void Smooth_bar_fixed_value_stops_a_glide_and_reset_does_not()
    {
        using var t = new TestServices();
        var (scene, bar) = SmoothBar(t);
        bar.SetSmoothValue(1f);
        Frames(scene, 2, 0.25f);

        // Reset clears the shown fill but leaves the glide's timer running. The third frame is at
        // 0.5 s, so the bar returns at 0.5 / 1.5 = 1/3.
        bar.ResetProgressBar();
        Assert.Equal(0f, bar.GetFixedValue());
        Frames(scene, 1, 0.25f);
        Assert.Equal(1f / 3f, bar.GetFixedValue(), 5);

        bar.SetFixedValue(0.1f);
        // Eight frames make 2 s, longer than a whole glide, so a glide still alive would have
        // moved the bar off 0.1.
        Frames(scene, 8, 0.25f);
        Assert.Equal(0.1f, bar.GetFixedValue(), 5);
        Assert.False(bar.b_startProgressBar);
        Assert.Equal(0f, bar.progressTimer);
    }

    [Fact]
    public void Smooth_bar_second_glide_starts_from_its_own_beginning()
    {
        using var t = new TestServices();
        var (scene, bar) = SmoothBar(t);
        bar.SetSmoothValue(0.5f);
        // Three seconds run far past the end of the first glide. The second must count from zero
        // again: its first frame shows 0.5 and its fourth 0.5 + 0.5 * 0.5 = 0.75.
        Frames(scene, 12, 0.25f);
        Assert.False(bar.b_startProgressBar);

        bar.SetSmoothValue(1f);
        Frames(scene, 1, 0.25f);
        Assert.Equal(0.5f, bar.GetFixedValue(), 5);
        Frames(scene, 3, 0.25f);
        Assert.Equal(0.75f, bar.GetFixedValue(), 5);
    }

    [Fact]
    public void Smooth_bar_with_no_glide_time_jumps_to_the_target()
    {
        using var t = new TestServices();
        var (scene, bar) = SmoothBar(t);
        // Dividing an elapsed time of 0 by a glide time of 0 would give NaN, so this case has to
        // reach the target without that fraction.
        bar.smooth_time = 0;

        bar.SetSmoothValue(0.7f);
        scene.Step(1 / 30f);
        Assert.Equal(0.7f, bar.GetFixedValue(), 5);
        Assert.False(float.IsNaN(bar.GetFixedValue()));
    }
}
