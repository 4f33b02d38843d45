/*
 * Checks how little of the kept picture is drawn again when something changes. The DamageList
 * tests add rectangles, call Merge and then look at the areas that result. The others take a
 * DrawItem of the same node before and after a change, and compare their Look or ask
 * FillGrewOrShrank for the strip between them. No window is opened, as everything is worked out
 * from layout numbers.
 */
using System.Numerics;
using Plotline.Desktop.Rendering;
using Plotline.Core;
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
        damage.Add(new Rectangle(15, 15, 20, 20));
        damage.Merge();
        Assert.Equal(2, damage.Areas.Count);
        // The first square reaches 30 and the third 35, so their union runs from 10 to 35 and is
        // 25 wide, with no margin added.
        Assert.Contains(new PixelArea(10, 10, 25, 25), damage.Areas);
    }

    [Fact]
    public void Many_scattered_changes_join_their_nearest_neighbours_instead_of_one_box_round_all()
    {
        var damage = new DamageList();
        damage.Reset(Canvas);
        // Sparks along the top and the bottom of the canvas, as a popup's particles and the truck make them.
        var sparks = new List<Rectangle>();
        // Twenty sparks a row, 26 apart and 6 wide, so neighbours have 20 clear pixels between
        // them and none overlap.
        for (var i = 0; i < 20; i++)
        {
            sparks.Add(new Rectangle(i * 26, 5, 6, 6));
            sparks.Add(new Rectangle(i * 26, 940, 6, 6));
        }
        sparks.Add(new Rectangle(-20, 400, 4, 4));
        foreach (var spark in sparks)
            damage.Add(spark);
        damage.Merge();

        // Joining has to bring 40 visible sparks down to 24 areas or fewer, but not to a single
        // one.
        Assert.InRange(damage.Areas.Count, 2, 24);
        foreach (var spark in sparks.Where(s => s.X >= 0))
            Assert.Contains(damage.Areas, a => a.X <= spark.X && a.Y <= spark.Y && a.X + a.W >= spark.X + spark.Width && a.Y + a.H >= spark.Y + spark.Height);
        // Two strips, nowhere near the middle of the canvas (the one wholly left of it adds nothing).
        Assert.DoesNotContain(damage.Areas, a => a.Y < 480 && a.Y + a.H > 480);
        // The limit is 21600 pixels, about 4% of the canvas; one box round all the sparks would
        // cover nearly the whole of it.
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
        // Taken before FillAmount changes, because the same image object is altered in place.
        var before = DrawItem.Of(bar, image, ScreenRect.Of(bar, fit), 1);
        image.FillAmount = 0.6f;
        var after = DrawItem.Of(bar, image, ScreenRect.Of(bar, fit), 1);

        var strip = after.FillGrewOrShrank(before);

        Assert.NotNull(strip);
        // At this size a canvas unit is one pixel. The bar is centred on 540 and starts at 340, so
        // the edge of a half fill is at 540 and that of 0.6 at 580. The strip is those 40 pixels
        // with one more on each side.
        Assert.Equal(540 - 200 + 200 - 1, strip.Value.X, 0.01f);
        Assert.Equal(40 + 2, strip.Value.Width, 0.01f);
        // Once the bar has moved, the strip no longer covers all that changed, so there must be
        // none.
        bar.LocalPosition += new Vector2(5, 0);
        var moved = DrawItem.Of(bar, image, ScreenRect.Of(bar, fit), 1);
        Assert.Null(moved.FillGrewOrShrank(after));
    }

    // 540 pixels wide at 540 x 960: one canvas unit is half a pixel, and the bar is 400 pixels long.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.5f, 0.5012f, false)]
    [InlineData(FillMethod.Horizontal, 0.5f, 0.5026f, true)]
    [InlineData(FillMethod.Vertical, 0.25f, 0.2512f, false)]
    [InlineData(FillMethod.Vertical, 0.25f, 0.2526f, true)]
    [InlineData(FillMethod.Radial360, 0.5f, 0.50004f, false)]
    [InlineData(FillMethod.Radial360, 0.5f, 0.5009f, true)]
    public void A_fill_changes_the_picture_only_once_its_edge_reaches_another_pixel(FillMethod method, float from, float to, bool changes)
    {
        var (scene, _) = HostScene.Create();
        var bar = scene.Root.AddChild("bar");
        bar.Size = new Vector2(800, 800);
        var image = bar.SetGraphic(new Image { FillMethod = method, FillAmount = from, PreserveAspect = false });
        var fit = CanvasFit.For(540, 960);
        var before = DrawItem.Of(bar, image, ScreenRect.Of(bar, fit), 1).Look;
        image.FillAmount = to;

        // On the 400-pixel bar a step of 0.0012 moves the edge 0.48 pixels and 0.0026 moves it
        // 1.04. For the radial fill 0.0009 of a turn is about 1.1 pixels at a radius of 200, and
        // 0.00004 only 0.05.
        Assert.Equal(changes, DrawItem.Of(bar, image, ScreenRect.Of(bar, fit), 1).Look != before);
    }

    [Fact]
    public void A_countdown_stepped_every_frame_changes_the_picture_once_a_second_and_a_moving_object_every_frame()
    {
        var (scene, _) = HostScene.Create();
        var timer = scene.Root.AddChild("timer");
        timer.Size = new Vector2(400, 80);
        var label = timer.SetGraphic(new Label());
        var cloud = scene.Root.AddChild("cloud");
        cloud.Size = new Vector2(200, 100);
        var sprite = cloud.SetGraphic(new Image { Sprite = "cloud" });
        // The move lasts 4 s and the loop only 100 / 30 = 3.3 s, so the cloud is still moving in
        // the last frame.
        scene.Tweens.MoveLocal(cloud, new Vector2(300, 0), 4f);
        var fit = CanvasFit.For(540, 960);
        var left = 4 * 3600.0;
        // Null until the first frame has been seen, so that frame counts as no change.
        NodeLook? lastText = null, lastCloud = null;
        int textChanges = 0, cloudChanges = 0;
        for (var frame = 0; frame < 100; frame++)
        {
            left -= 1.0 / 30;
            label.Text = Utils.FormatTime_hms(left);
            scene.Step(1f / 30);
            var text = DrawItem.Of(timer, label, ScreenRect.Of(timer, fit), 1).Look;
            var moving = DrawItem.Of(cloud, sprite, ScreenRect.Of(cloud, fit), 1).Look;
            textChanges += lastText is { } t && t != text ? 1 : 0;
            cloudChanges += lastCloud is { } c && c != moving ? 1 : 0;
            (lastText, lastCloud) = (text, moving);
        }

        // In 3.3 s the countdown passes three whole seconds after its first text.
        Assert.Equal(3, textChanges);
        // 100 frames make 99 pairs to compare, and the cloud differs in each.
        Assert.Equal(99, cloudChanges);
    }
}
