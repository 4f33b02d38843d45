/*
 * Tests the common frame of the screens on its own: opening scales the panel in with a sound,
 * closing hides it with another, and an open frame stops clicks from reaching what is beneath.
 * Setup builds a hidden frame in a bare scene, and the tests drive time with Step.
 */
using System.Numerics;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Tests.Support;
using Plotline.Ui;
using Xunit;

namespace Plotline.Tests.Ui;

public class ScreenFrameTests
{
    /// <summary>
    /// The returned list is the channel's live one, so sounds played after Setup appear in it.
    /// </summary>
    private static (Scene Scene, ScreenFrame Frame, List<string> Played) Setup(TestServices t, bool closable = true)
    {
        var scene = t.NewSceneWithSave();
        scene.CreateObject("sound").AddComponent<SoundManager>();
        var frame = ScreenFrame.Build(scene.Root, "Screen", "Title", new Vector2(800, 600), closable);
        scene.Step(0.02f);
        frame.Hide();
        return (scene, frame, t.Audio.Channels["sfx"].Played);
    }

    [Fact]
    public void Opening_scales_the_panel_in_with_the_menu_sound_and_closing_hides_it_with_its_own()
    {
        using var t = new TestServices();
        var (scene, frame, played) = Setup(t);

        frame.Open();
        Assert.True(frame.IsOpen);
        Assert.True(frame.Panel.LocalScale.X < 1);
        // Ten steps of 0.05 make half a second, by which time the scale is exactly one.
        for (var i = 0; i < 10; i++)
            scene.Step(0.05f);
        Assert.Equal(Vector2.One, frame.Panel.LocalScale);

        frame.Close();
        // The second call must stay silent, since just one closing sound is expected below.
        frame.Close();

        Assert.False(frame.Root.ActiveInHierarchy);
        Assert.Equal(new[] { "sfx/MENU_OPEN", "sfx/MENU_CLOSE" }, played);
    }

    [Fact]
    public void Closing_mid_scale_in_stops_the_panel_at_full_size()
    {
        using var t = new TestServices();
        var (scene, frame, _) = Setup(t);

        frame.Open();
        scene.Step(0.02f);
        frame.Close();

        Assert.Equal(Vector2.One, frame.Panel.LocalScale);
    }

    [Fact]
    public void The_open_frame_keeps_clicks_from_what_lies_beneath_and_offers_its_close_button()
    {
        using var t = new TestServices();
        var (scene, frame, _) = Setup(t);
        var below = scene.CreateObject("below");
        below.Size = new Vector2(2000, 2000);
        var farm = below.AddButton();
        // The object was created after the frame, so the frame has to be moved in front of it.
        frame.Root.SetAsLastSibling();

        frame.Open();

        // The panel is 600 high, so y 800 lies outside it and tests the surrounding area, while
        // zero tests the panel itself.
        Assert.Null(scene.Pointer.HitTest(new Vector2(0, 800)));
        Assert.Null(scene.Pointer.HitTest(Vector2.Zero));
        Assert.Same(frame.CloseButton, scene.Pointer.HitTest(frame.CloseButton!.Owner.WorldPosition));
        frame.Close();
        Assert.Same(farm, scene.Pointer.HitTest(Vector2.Zero));
    }

    [Fact]
    public void A_frame_that_cannot_be_closed_has_no_close_button()
    {
        using var t = new TestServices();
        var (scene, frame, _) = Setup(t, closable: false);

        Assert.Null(frame.CloseButton);
        Assert.Null(frame.Panel.Find("btn_close"));
        Assert.Equal("Title", frame.Title.Text);
    }
}
