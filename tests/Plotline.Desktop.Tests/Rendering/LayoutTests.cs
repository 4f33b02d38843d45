/*
 * Checks text layout and the canvas fit by plain arithmetic. The text tests send strings through
 * one shared TextLayouter, whose measuring function is a formula, and read back the font size,
 * lines and runs. The last test checks CanvasFit's canvas size and its mapping to the screen and
 * back.
 */
using System.Numerics;
using Plotline.Desktop.Rendering;

namespace Plotline.Desktop.Tests.Rendering;

public sealed class LayoutTests
{
    // Every character is half the font size wide: easy to reason about.
    private static readonly TextLayouter Layouter = new((text, size) => text.Length * size * 0.5f);

    [Fact]
    public void Wrapping_breaks_at_spaces_and_keeps_the_size_when_it_fits()
    {
        // All 14 characters are 70 wide at size 10; the first two words take 45 of the 50 allowed,
        // so the third goes to a second line.
        var layout = Layouter.Layout("aaaa bbbb cccc", 10, 50, 100, wrap: true);
        Assert.Equal(10, layout.FontSize);
        Assert.Equal(2, layout.Lines.Count);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 50));
    }

    [Fact]
    public void Text_that_cannot_fit_shrinks_until_it_does()
    {
        // Twelve characters are 120 wide at size 20, so the size must drop to about 10.
        var layout = Layouter.Layout("123456789012", 20, 60, 30, wrap: false);
        Assert.True(layout.FontSize < 20);
        Assert.True(layout.Lines[0].Width <= 60.5f);
    }

    [Fact]
    public void Sprite_tags_become_icons_in_the_line()
    {
        var layout = Layouter.Layout("Cost <sprite name=\"coin\"> 40", 10, 500, 100, wrap: false);
        var runs = layout.Lines[0].Runs;
        Assert.Equal(3, runs.Count);
        Assert.Equal("Cost", runs[0].Text);
        Assert.Equal("coin", runs[1].Sprite);
        Assert.Equal(" 40", runs[2].Text);
    }

    /// <summary>
    /// A 900 x 1950 window gives 1080 * 1950 / 900 = 2340; a square one would give 1080, so the
    /// height is held at 1920.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1920, 0.5625f)]
    [InlineData(900, 1950, 2340, 0.46153846f)]
    [InlineData(1000, 1000, 1920, 0.5625f)]
    public void The_canvas_is_1080_wide_grows_taller_with_tall_windows_and_pillarboxes_wide_ones(int w, int h, float canvasHeight, float aspect)
    {
        var fit = CanvasFit.For(w, h);
        Assert.Equal(1080, fit.CanvasSize.X);
        Assert.Equal(canvasHeight, fit.CanvasSize.Y, 0);
        Assert.Equal(aspect, fit.CanvasSize.X / fit.CanvasSize.Y, 3);
        var centre = fit.ToScreen(Vector2.Zero);
        Assert.Equal(new Vector2(w / 2f, h / 2f), centre);
        Assert.Equal(new Vector2(100, -200), fit.ToCanvas(fit.ToScreen(new Vector2(100, -200))));
    }
}
