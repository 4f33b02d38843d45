/*
 * Checks how SetAspectRatio and CanvasSetStartPosition respond to the canvas size. Each test
 * builds a scene on its own TestServices, sets CanvasSize where the default will not do, adds the
 * components and reads back the scaling choice, the tall flag or the edges of the game area. The
 * flag is read through a static member but belongs to the current scene, so the order of
 * MakeCurrent, resize and Step matters.
 */
using System.Numerics;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Tests.Support;

namespace Plotline.Tests.Fx;

public class ScreenFitTests
{
    /// <summary>
    /// Aspect is 1080 / canvasHeight. The flag is on for 1080 / 2160 = 0.5 and down to 0.46, and
    /// off on both sides of that band: 1080 / 2100 = 0.514 is too wide and 1080 / 2348 = 0.45997
    /// too narrow.
    /// </summary>
    [Theory]
    [InlineData(1920, false)] // 9:16 and wider windows (pillarboxed to 9:16)
    [InlineData(2160, true)] // 18:9, aspect 0.5
    [InlineData(2340, true)] // 19.5:9, aspect 0.4615
    [InlineData(2347, true)] // aspect 0.46017
    [InlineData(2348, false)] // aspect 0.45997, below 0.46
    [InlineData(2400, false)] // 20:9, aspect 0.45
    [InlineData(2100, false)] // aspect 0.514
    public void Width_drives_height_and_tall_phones_are_flagged(float canvasHeight, bool tall)
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        scene.CanvasSize = new Vector2(1080, canvasHeight);
        // The size is set before the component is added, and no frame is stepped, so the fit must
        // be worked out by the time AddComponent returns.
        var fit = scene.CreateObject("Canvas fit").AddComponent<SetAspectRatio>();

        Assert.True(fit.widthDrivesHeight);
        Assert.Equal(0f, fit.matchWidthOrHeight);
        Assert.Equal(tall, SetAspectRatio.tallDisplayFlag);
    }

    [Fact]
    public void Wider_than_nine_by_sixteen_lets_height_drive_width()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var fit = scene.CreateObject("Canvas fit").AddComponent<SetAspectRatio>();

        // 0.75 is width over height, wider than 9:16 = 0.5625, so the match value flips from 0
        // (width) to 1 (height).
        fit.Apply(0.75f);

        Assert.False(fit.widthDrivesHeight);
        Assert.Equal(1f, fit.matchWidthOrHeight);
        Assert.False(SetAspectRatio.tallDisplayFlag);
    }

    [Fact]
    public void Tall_flag_belongs_to_its_own_scene_and_follows_a_resized_window()
    {
        using var a = new TestServices();
        using var b = new TestServices();
        var tall = a.NewScene();
        tall.CanvasSize = new Vector2(1080, 2160);
        tall.CreateObject("fit").AddComponent<SetAspectRatio>();
        var normal = b.NewScene();
        normal.CreateObject("fit").AddComponent<SetAspectRatio>();

        tall.MakeCurrent();
        Assert.True(SetAspectRatio.tallDisplayFlag);
        normal.MakeCurrent();
        Assert.False(SetAspectRatio.tallDisplayFlag);

        // The resize alone is not read back; one stepped frame must be enough for the flag to
        // follow.
        normal.CanvasSize = new Vector2(1080, 2340);
        normal.Step(FxFrames.Dt);
        Assert.True(SetAspectRatio.tallDisplayFlag);
    }

    /// <summary>
    /// The two insets add up to 170 in each row, so the area keeps its height and moves down by 120
    /// on a tall canvas. 2400 lies below the tall band and gets the normal insets again.
    /// </summary>
    [Theory]
    [InlineData(1920, 170, 0)]
    [InlineData(2160, 50, 120)]
    [InlineData(2400, 170, 0)]
    public void Start_position_insets_the_screen_area_at_bottom_and_top(float canvasHeight, float bottom, float top)
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        scene.CanvasSize = new Vector2(1080, canvasHeight);
        scene.CreateObject("Canvas fit").AddComponent<SetAspectRatio>();
        var area = scene.CreateObject("Game");
        area.AddComponent<CanvasSetStartPosition>();
        scene.Step(FxFrames.Dt);

        AssertInset(area, canvasHeight, bottom, top);
    }

    [Fact]
    public void Start_position_follows_the_window_when_it_turns_tall()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        scene.CreateObject("Canvas fit").AddComponent<SetAspectRatio>();
        var area = scene.CreateObject("Game");
        var child = area.AddChild("bottom bar");
        child.Anchor = new Vector2(0.5f, 0);
        area.AddComponent<CanvasSetStartPosition>();
        scene.Step(FxFrames.Dt);

        scene.CanvasSize = new Vector2(1080, 2160);
        scene.Step(FxFrames.Dt);
        scene.Step(FxFrames.Dt);

        AssertInset(area, 2160, 50, 120);
        // The child is anchored to the bottom middle, so it must move with the area's lower edge:
        // -2160 / 2 + 50 = -1030.
        Assert.Equal(-1080 + 50, child.WorldPosition.Y, 3);
    }

    /// <summary>
    /// World Y is 0 at the middle of the canvas. For 2160 with insets 50 and 120 the edges are
    /// -1080 + 50 = -1030 and 1080 - 120 = 960.
    /// </summary>
    private static void AssertInset(ViewObject area, float canvasHeight, float bottom, float top)
    {
        var half = area.EffectiveSize.Y / 2;
        Assert.Equal(1080f, area.EffectiveSize.X);
        Assert.Equal(-canvasHeight / 2 + bottom, area.WorldPosition.Y - half, 3);
        Assert.Equal(canvasHeight / 2 - top, area.WorldPosition.Y + half, 3);
    }
}
