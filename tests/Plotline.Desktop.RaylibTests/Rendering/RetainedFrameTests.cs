/*
 * Compares what a SceneRenderer puts on screen with a reference: a forced full redraw, rectangles
 * drawn directly with raylib, or, for the dial, known colours at four pixels. Picture runs a draw
 * action inside one raylib frame and reads the screen back; Capture passes it a renderer's Draw,
 * and Full invalidates the renderer first. AssertSame then counts the pixels that differ. Fixture
 * fills a scene with overlapping objects and applies one named change. The tests of the class
 * share one HiddenWindow, which has to be open before anything is drawn.
 */
using System.Numerics;
using Plotline.Desktop.Rendering;
using Plotline.Desktop.Tests.Host;
using Plotline.Desktop.Tests.Window;
using Plotline.Platform;
using Raylib_cs;
using Image = Plotline.Platform.Image;

namespace Plotline.Desktop.Tests.Rendering;

/// <summary>
/// The kept picture must always equal a picture drawn whole: after every kind of change an object
/// can go through, a frame drawn from what changed is compared pixel by pixel with a full redraw.
/// </summary>
public sealed class RetainedFrameTests(HiddenWindow window) : IClassFixture<HiddenWindow>
{
    private const int Width = HiddenWindow.Width;
    private const int Height = HiddenWindow.Height;

    /// <summary>
    /// Each name is both the test case and the key Fixture.Apply switches on, so a name added here
    /// needs a case there or the test throws.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "moves", "moves a fraction of a pixel", "fades", "changes its text", "changes colour", "grows",
        "goes above its sibling", "is hidden", "is destroyed", "appears", "bar fill shrinks", "bar fill grows",
        "rises to a higher layer", "parent moves", "parent fades", "slides under an opaque cover", "cover turns see-through", "moves about under the cover's corner",
    };

    [DisplayTheory]
    [MemberData(nameof(Changes))]
    public void A_frame_drawn_from_the_changes_equals_one_drawn_whole(string change)
    {
        Assert.True(window.Opened, "no window could be opened");
        {
            // Two renderers draw one scene: "kept" carries its picture from frame to frame, while
            // "whole" is invalidated before each capture and serves as the reference. The three
            // captures before the change give "kept" earlier frames to build on; without them its
            // first frame after the change would have no earlier picture to reuse, and the
            // comparison would prove little.
            var (scene, _) = HostScene.Create();
            var fixture = new Fixture(scene);
            var assets = Path.Combine(AppContext.BaseDirectory, "assets");
            using var kept = new SceneRenderer(assets);
            using var whole = new SceneRenderer(assets);
            var fit = CanvasFit.For(Width, Height);
            for (var i = 0; i < 3; i++)
                Capture(kept, scene, fit);

            fixture.Apply(change);
            // Arguments are evaluated left to right, so the kept renderer draws the change before
            // the reference does.
            AssertSame(Capture(kept, scene, fit), Full(whole, scene, fit), change);
            // The frame after a change must not lag behind either.
            AssertSame(Capture(kept, scene, fit), Full(whole, scene, fit), change + ", one frame later");
        }
    }

    [DisplayFact]
    public void A_window_grown_past_what_the_sprites_were_kept_for_gets_them_at_full_size_and_drawn_whole()
    {
        Assert.True(window.Opened, "no window could be opened");
        var (scene, _) = HostScene.Create();
        // Only the constructor's effect is wanted here: it fills the scene, and no change is
        // applied afterwards.
        new Fixture(scene);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        // Both fits are computed from the sizes given, and the window itself is not resized. What
        // grows between the captures is the scale the renderer is asked to draw at.
        var small = CanvasFit.For(540, 960);
        using var renderer = new SceneRenderer(assets, Atlas.Prepare(assets, Atlas.SpriteDetailFor(small.Scale)));
        // Proves that the renderer starts below full detail; otherwise the FullDetail check
        // further down could pass without any switch having happened.
        Assert.Equal(128, renderer.SpriteDetail);
        Capture(renderer, scene, small);

        var large = CanvasFit.For(1080, 1920);
        // This picture is thrown away: the draw is there to make the renderer meet the larger
        // scale. The comparison at the end uses the frame after it.
        Capture(renderer, scene, large);

        Assert.Equal(Atlas.FullDetail, renderer.SpriteDetail);
        using var whole = new SceneRenderer(assets);
        AssertSame(Capture(renderer, scene, large), Full(whole, scene, large), "after the switch");
    }

    // Edges on pixel boundaries, across pixels, and through pixels' centres, where which rows are
    // filled depends on which way up the picture is drawn.
    [DisplayTheory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    public void The_kept_picture_reaches_the_window_as_if_drawn_straight_into_it(float pixelOffset)
    {
        Assert.True(window.Opened, "no window could be opened");
        var (scene, _) = HostScene.Create();
        var ground = scene.Root.AddChild("ground");
        ground.Size = new Vector2(1080, 1920);
        ground.SetGraphic(new Image { Color = Rgba.Hex("#7cc350") });
        var fit = CanvasFit.For(Width, Height);
        // Only near the top left, and a few rows tall: upside down or shifted it misses its rows.
        var block = scene.Root.AddChild("block");
        // Dividing by fit.Scale turns screen pixels into scene units. With an offset of 0.3 the
        // centre rises 0.3 px and the height grows 0.6 px, so the lower edge stays at 670 units
        // while the upper one moves up 0.6 px from 730.
        block.Size = new Vector2(300, 60 + 2 * pixelOffset / fit.Scale);
        block.LocalPosition = new Vector2(-300, 700 + pixelOffset / fit.Scale);
        block.SetGraphic(new Image { Color = Rgba.Hex("#dd2e44") });
        using var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));

        // The reference bypasses the renderer: the same two rectangles, in the same order and with
        // the same colour values as the graphics above, go directly to the window. Changing a
        // colour in one place means changing it in the other.
        var straight = Picture(() =>
        {
            Raylib.DrawRectangleRec(ScreenRect.Of(ground, fit).ToRectangle(), new Color(0x7c, 0xc3, 0x50, 255));
            Raylib.DrawRectangleRec(ScreenRect.Of(block, fit).ToRectangle(), new Color(0xdd, 0x2e, 0x44, 255));
        });

        AssertSame(Capture(renderer, scene, fit), straight, "block moved by " + pixelOffset + " px");
    }

    // A timer's dial: drawn as a fan of triangles, whose winding the kept picture turns over.
    [DisplayFact]
    public void A_part_filled_dial_shows_its_filled_part_clockwise_from_the_top()
    {
        Assert.True(window.Opened, "no window could be opened");
        var (scene, _) = HostScene.Create();
        var ground = scene.Root.AddChild("ground");
        ground.Size = new Vector2(1080, 1920);
        ground.SetGraphic(new Image { Color = Rgba.Hex("#7cc350") });
        var dial = scene.Root.AddChild("dial");
        dial.Size = new Vector2(400, 400);
        // A fill of 0.25 is 90 of the 360 degrees, which clockwise from the top is exactly the
        // upper right quarter.
        dial.SetGraphic(new Image { Color = Rgba.Hex("#dd2e44"), FillMethod = FillMethod.Radial360, FillAmount = 0.25f });
        var fit = CanvasFit.For(Width, Height);
        using var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));

        var pixels = Capture(renderer, scene, fit);

        // A quarter: the top right is filled, the other three are not.
        Color At(int dx, int dy) => pixels[(Height / 2 + dy) * Width + Width / 2 + dx];
        // Offsets are in screen pixels from the window's centre and rows count downwards, so (25,
        // -25) lies to the right and above. The dial reaches 200 scene units from the centre, and
        // the offsets must stay inside that once scaled, or the checks would read the ground
        // around it.
        Assert.Equal(new Color(0xdd, 0x2e, 0x44, 255), At(25, -25));
        foreach (var (dx, dy) in new[] { (-25, -25), (25, 25), (-25, 25) })
            Assert.Equal(new Color(0x7c, 0xc3, 0x50, 255), At(dx, dy));
    }

    /// <summary>
    /// Invalidate makes the next draw start from nothing kept. Calling this on the renderer under
    /// test would hide the very errors the comparison looks for.
    /// </summary>
    private static Color[] Full(SceneRenderer renderer, Scene scene, CanvasFit fit)
    {
        renderer.Invalidate();
        return Capture(renderer, scene, fit);
    }

    private static Color[] Capture(SceneRenderer renderer, Scene scene, CanvasFit fit) => Picture(() => renderer.Draw(scene, fit));

    /// <summary>
    /// Returns the pixels row by row from the top left, so the pixel at (x, y) has index y * width
    /// + x. LetterboxTests uses it too, with a draw action of its own.
    /// </summary>
    internal static Color[] Picture(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        // Raylib collects shapes in a batch and normally sends them out in EndDrawing. Flushing
        // here gets them into the back buffer before it is read.
        Rlgl.DrawRenderBatchActive();
        // The read has to come before EndDrawing, which swaps the buffers; after that the back
        // buffer need not hold this frame any more.
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var pixels = new Color[image.Width * image.Height];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = Raylib.GetImageColor(image, i % image.Width, i / image.Width);
        // The image lives in unmanaged memory that the garbage collector does not free, so it is
        // released once its pixels are copied.
        Raylib.UnloadImage(image);
        return pixels;
    }

    /// <summary>
    /// Lets each colour channel differ by 1, so rounding in blending does not count as an error:
    /// 124 against 125 passes, 124 against 126 does not. Alpha is not compared.
    /// </summary>
    private static void AssertSame(Color[] kept, Color[] whole, string what)
    {
        // Checked first because the loop runs over "whole" and uses the same index in "kept".
        Assert.Equal(whole.Length, kept.Length);
        var wrong = 0;
        var first = -1;
        for (var i = 0; i < whole.Length; i++)
        {
            var a = kept[i];
            var b = whole[i];
            if (Math.Abs(a.R - b.R) > 1 || Math.Abs(a.G - b.G) > 1 || Math.Abs(a.B - b.B) > 1)
            {
                wrong++;
                if (first < 0)
                    first = i;
            }
        }
        // The index becomes a position by way of Width, so index 2 * Width + 5 is reported as (5,
        // 2). This holds only while the picture read back is as wide as the window constant.
        Assert.True(wrong == 0, $"{what}: {wrong} pixels differ from the picture expected, the first at ({first % Width}, {first / Width})");
    }

    /// <summary>A little of everything the renderer draws, overlapping, over a plain background.</summary>
    private sealed class Fixture
    {
        private readonly Scene scene;
        private readonly ViewObject group;
        private readonly ViewObject panel;
        private readonly ViewObject sprite;
        private readonly ViewObject label;
        private readonly ViewObject bar;
        private readonly ViewObject cover;
        private readonly ViewObject tucked;

        /// <summary>
        /// The order of the AddChild calls matters: later siblings lie over earlier ones, so the
        /// ground comes first and the cover, which has to hide "tucked", comes last.
        /// </summary>
        public Fixture(Scene scene)
        {
            this.scene = scene;
            var ground = scene.Root.AddChild("ground");
            ground.Size = new Vector2(1080, 1920);
            ground.SetGraphic(new Image { Color = Rgba.Hex("#7cc350") });
            group = scene.Root.AddChild("group");
            panel = group.AddChild("panel");
            panel.Size = new Vector2(600, 400);
            panel.SetGraphic(new Panel { Color = Rgba.Hex("#2b1c10d0"), CornerRadius = 60, BorderColor = Rgba.White, BorderWidth = 8, ShadowDepth = 14 });
            sprite = group.AddPicture("sprite", "carrot", new Vector2(120, 60), 260);
            label = group.AddChild("label");
            label.Size = new Vector2(500, 120);
            label.LocalPosition = new Vector2(0, -120);
            label.SetGraphic(new Label { Text = "1,234 <sprite name=\"coin\">", FontSize = 80, Color = Rgba.White, OutlineColor = Rgba.Black, OutlineWidth = 6 });
            bar = scene.Root.AddChild("bar");
            bar.LocalPosition = new Vector2(0, -500);
            bar.Size = new Vector2(800, 60);
            bar.SetGraphic(new Image { Color = Rgba.Hex("#f39c2b"), FillMethod = FillMethod.Horizontal, FillAmount = 0.6f, PreserveAspect = false });
            // Under the cover but for its rounded top-left corner, where it shows.
            tucked = scene.Root.AddChild("tucked");
            // Spans x -450 to -360 and y 580 to 670. The cover's corner arc has its centre at
            // (-412, 632) and a radius of 48; the top left tip of this square is 38 units away on
            // both axes, about 54 in all, so it peeks out past the arc.
            tucked.LocalPosition = new Vector2(-405, 625);
            tucked.Size = new Vector2(90, 90);
            tucked.SetGraphic(new Image { Color = Rgba.Hex("#dd2e44") });
            cover = scene.Root.AddChild("cover");
            cover.LocalPosition = new Vector2(-250, 500);
            cover.Size = new Vector2(420, 360);
            cover.SetGraphic(new Panel { Color = Rgba.Hex("#fff4dc"), CornerRadius = 48, ShadowDepth = 10 });
        }

        /// <summary>
        /// Makes one change to the state the constructor set up. The null-forgiving accesses rely
        /// on the graphic types given there: a Label on label, a Panel on panel and cover, an Image
        /// on bar.
        /// </summary>
        public void Apply(string change)
        {
            switch (change)
            {
                case "moves": sprite.LocalPosition += new Vector2(170, -90); break;
                case "moves a fraction of a pixel": sprite.LocalPosition += new Vector2(1.3f, 0.7f); break;
                case "fades": panel.Alpha = 0.45f; break;
                case "changes its text": label.Label!.Text = "98,765 <sprite name=\"diamond\">"; break;
                case "changes colour": panel.Panel!.Color = Rgba.Hex("#3d9be9"); break;
                case "grows": sprite.LocalScale = new Vector2(1.4f, 1.4f); break;
                case "goes above its sibling": panel.SetAsLastSibling(); break;
                case "is hidden": sprite.Active = false; break;
                case "is destroyed": scene.Destroy(label); break;
                case "appears": group.AddPicture("new", "diamond", new Vector2(-150, 100), 200); break;
                // From 0.6 to 0.25 the filled part drops from 480 to 200 of the bar's 800 units,
                // so the strip given up must show the ground again.
                case "bar fill shrinks": bar.Image!.FillAmount = 0.25f; break;
                case "bar fill grows": bar.Image!.FillAmount = 0.9f; break;
                case "rises to a higher layer": panel.SortingLayer = 5; break;
                // The group has no graphic of its own, so the move shows only through its
                // children.
                case "parent moves": group.LocalPosition += new Vector2(-60, 200); break;
                case "parent fades": group.Alpha = 0.3f; break;
                // Sets the world position, so the sprite lands relative to the cover although the
                // two have different parents.
                case "slides under an opaque cover": sprite.WorldPosition = cover.WorldPosition + new Vector2(60, -40); break;
                // The last two digits are the alpha: what the cover used to hide must now show
                // through it.
                case "cover turns see-through": cover.Panel!.Color = Rgba.Hex("#fff4dc80"); break;
                // The tip ends up 36 units from the arc's centre on both axes, about 51 in all, so
                // a smaller piece still shows beyond the radius of 48.
                case "moves about under the cover's corner": tucked.LocalPosition += new Vector2(2, -2); break;
                // Without this a misspelt name would change nothing, and the test would pass by
                // comparing two unchanged pictures.
                default: throw new ArgumentOutOfRangeException(nameof(change), change, "no such change");
            }
        }
    }
}
