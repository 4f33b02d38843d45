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
        damage.Add(new Rectangle(15, 15, 20, 20));
        damage.Merge();
        Assert.Equal(2, damage.Areas.Count);
        Assert.Contains(new PixelArea(10, 10, 25, 25), damage.Areas);
    }

    [Fact]
    public void Too_many_changes_become_one_box_around_all_of_them_within_the_canvas()
    {
        var damage = new DamageList();
        damage.Reset(Canvas);
        for (var i = 0; i < 40; i++)
            damage.Add(new Rectangle(i * 13 - 5, i * 24, 4, 4));
        damage.Merge();
        var box = Assert.Single(damage.Areas);
        // The first lies wholly left of the canvas and adds nothing.
        Assert.Equal(new PixelArea(8, 24, 498, 916), box);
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
        Assert.Equal(540 - 200 + 200 - 1, strip.Value.X, 0.01f);
        Assert.Equal(40 + 2, strip.Value.Width, 0.01f);
        bar.LocalPosition += new Vector2(5, 0);
        var moved = DrawItem.Of(bar, image, ScreenRect.Of(bar, fit), 1);
        Assert.Null(moved.FillGrewOrShrank(after));
    }
}
