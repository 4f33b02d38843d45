/*
 * Checks how the areas to re-draw are gathered and cut down. Two tests take DamageList through its
 * order of use: Reset with the canvas, Add for each changed rectangle, Merge, then reading Areas.
 * The last takes DrawItem snapshots of one bar before and after a change and asks FillGrewOrShrank
 * for the strip between them.
 */
using System.Numerics;
using Plotline.Desktop.Rendering;
using Plotline.Desktop.Tests.Host;
using Plotline.Platform;
using Raylib_cs;
using Image = Plotline.Platform.Image;

namespace Plotline.Desktop.Tests.Rendering;

/// <summary>Which parts of the kept picture a frame re-draws.</summary>
public sealed class DamageTests
{
    private static readonly PixelArea Canvas = new(0, 0, 540, 960);

    [Fact]
    public void Distant_changes_stay_apart_and_overlapping_ones_merge()
    {
        var damage = new DamageList();
        damage.Reset(Canvas);
        damage.Add(new Rectangle(10, 10, 20, 20));
        damage.Add(new Rectangle(400, 800, 20, 20));
        // Spans 15 to 35 and so overlaps the first, which spans 10 to 30: together they make one
        // area from 10 to 35, 25 pixels each way.
        damage.Add(new Rectangle(15, 15, 20, 20));
        damage.Merge();
        Assert.Equal(2, damage.Areas.Count);
        Assert.Contains(new PixelArea(10, 10, 25, 25), damage.Areas);
    }

    [Fact]
    public void Many_scattered_changes_join_their_nearest_neighbours_instead_of_one_box_round_all()
    {
        var damage = new DamageList();
        damage.Reset(Canvas);
        // Sparks along the top and the bottom of the canvas, as a popup's particles and the truck make them.
        var sparks = new List<Rectangle>();
        for (var i = 0; i < 20; i++)
        {
            sparks.Add(new Rectangle(i * 26, 5, 6, 6));
            sparks.Add(new Rectangle(i * 26, 940, 6, 6));
        }
        sparks.Add(new Rectangle(-20, 400, 4, 4));
        foreach (var spark in sparks)
            damage.Add(spark);
        damage.Merge();

        Assert.InRange(damage.Areas.Count, 2, 24);
        foreach (var spark in sparks.Where(s => s.X >= 0))
            Assert.Contains(damage.Areas, a => a.X <= spark.X && a.Y <= spark.Y && a.X + a.W >= spark.X + spark.Width && a.Y + a.H >= spark.Y + spark.Height);
        // Two strips, nowhere near the middle of the canvas (the one wholly left of it adds nothing).
        Assert.DoesNotContain(damage.Areas, a => a.Y < 480 && a.Y + a.H > 480);
        // The limit is 21,600 pixels; two full-width strips of the sparks' 6 rows take 6,480,
        // which leaves room for rounding.
        Assert.True(damage.Areas.Sum(a => (long)a.W * a.H) < 540 * 40);
    }

    [Fact]
    public void A_bar_whose_fill_alone_changed_re_draws_only_the_strip_between_its_edges()
    {
        var (scene, _) = HostScene.Create();
        var bar = scene.Root.AddChild("bar");
        bar.Size = new Vector2(400, 40);
        var image = bar.SetGraphic(new Image { FillMethod = FillMethod.Horizontal, FillAmount = 0.5f, PreserveAspect = false });
        var fit = CanvasFit.For(1080, 1920);
        var before = DrawItem.Of(bar, image, ScreenRect.Of(bar, fit), 1);
        image.FillAmount = 0.6f;
        var after = DrawItem.Of(bar, image, ScreenRect.Of(bar, fit), 1);

        var strip = after.FillGrewOrShrank(before);

        Assert.NotNull(strip);
        // At scale 1 the bar starts at 340, so the fill's edge goes from 540 to 580; a pixel of
        // margin on either side makes that 539 and a width of 42.
        Assert.Equal(540 - 200 + 200 - 1, strip.Value.X, 0.01f);
        Assert.Equal(40 + 2, strip.Value.Width, 0.01f);
        // The fill stays at 0.6, so the move alone must rule out a strip.
        bar.LocalPosition += new Vector2(5, 0);
        var moved = DrawItem.Of(bar, image, ScreenRect.Of(bar, fit), 1);
        Assert.Null(moved.FillGrewOrShrank(after));
    }
}
