/*
 * Checks that the planting mask fades in and out while its hold on touches switches at once.
 * NewFarm puts a stretched, fully clear mask over a plot button, and a hit test at the origin
 * tells which of them gets the touch.
 */
using System.Numerics;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Tests.Support;

namespace Plotline.Tests.Fx;

public class MaskPlantModeTests
{
    private static (Scene Scene, Button Plot, Anim_MaskPlantMode Mask) NewFarm(TestServices t)
    {
        var scene = t.NewScene();
        var plot = scene.CreateObject("plot").AddButton();
        var veil = scene.CreateObject("mask");
        veil.Stretch = true;
        veil.SetGraphic(new Image { Color = Rgba.Black.WithAlpha(0) });
        return (scene, plot, veil.AddComponent<Anim_MaskPlantMode>());
    }

    [Fact]
    public void Shown_mask_darkens_over_a_second_and_catches_touches_hidden_lets_them_through()
    {
        using var t = new TestServices();
        var (scene, plot, mask) = NewFarm(t);
        Assert.Same(plot, scene.Pointer.HitTest(Vector2.Zero));

        mask.Show();
        // No frame has run since Show, so touches must be caught before the mask is visibly dark.
        Assert.Null(scene.Pointer.HitTest(Vector2.Zero));
        FxFrames.Run(scene, 0.5);
        // Halfway through the second the alpha should be near 0.75 / 2 = 0.375.
        Assert.InRange(mask.mask!.Alpha, 0.3f, 0.45f);
        FxFrames.Run(scene, 0.55);
        Assert.Equal(0.75f, mask.mask.Alpha, 4);

        mask.Hide();
        Assert.Same(plot, scene.Pointer.HitTest(Vector2.Zero));
        FxFrames.Run(scene, 1.05);
        Assert.Equal(0f, mask.mask.Alpha, 4);
    }

    [Fact]
    public void Hiding_right_after_showing_ends_clear()
    {
        using var t = new TestServices();
        var (scene, plot, mask) = NewFarm(t);

        mask.Show();
        FxFrames.Run(scene, 0.2);
        // Hides while the darkening still runs. If that fade went on, it would pull the alpha back
        // towards 0.75.
        mask.Hide();
        FxFrames.Run(scene, 1.5);

        Assert.Equal(0f, mask.mask!.Alpha, 4);
        Assert.Same(plot, scene.Pointer.HitTest(Vector2.Zero));
    }
}
