/*
 * Runs one HostView through a sequence of frames and compares what Draw returns, true for a frame
 * to present, with what changed since the frame before. The steps share one scene, view and video,
 * so each assertion starts from the picture the previous one left, and their order matters.
 */
using System.Numerics;
using Plotline.Desktop.Rendering;
using Plotline.Desktop.Tests.Host;
using Plotline.Desktop.Tests.Window;
using Plotline.Desktop.Video;
using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Tests.Rendering;

/// <summary>What the window is given: a frame whose kept picture did not change is not presented again.</summary>
public sealed class HostViewTests(HiddenWindow window) : IClassFixture<HiddenWindow>
{
    [DisplayFact]
    public void Only_a_frame_whose_picture_changed_or_that_is_asked_for_is_presented_and_the_video_until_it_is_covered_again()
    {
        Assert.True(window.Opened, "no window could be opened");
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var video = new BuiltInVideoService(AdsMode.Ready);
        var (scene, _) = HostScene.Create(video);
        using var view = new HostView(assets, Task.FromResult(Atlas.Prepare(assets, 128)), video);
        var fit = CanvasFit.For(HiddenWindow.Width, HiddenWindow.Height);
        var carrot = scene.Root.AddPicture("carrot", "carrot", Vector2.Zero, 300);
        var timer = scene.Root.AddChild("timer");
        timer.Size = new Vector2(600, 100);
        var label = timer.SetGraphic(new Label { Text = "3h 59m 59s", Color = Rgba.White });
        // Steps the scene first, so a change made since the last call is part of the picture that
        // Draw judges.
        bool Frame(bool again = false)
        {
            scene.Step(1f / 30);
            Raylib.BeginDrawing();
            var shown = view.Draw(scene, fit, 1f / 30, again);
            Raylib.EndDrawing();
            return shown;
        }

        Assert.True(Frame(), "the first picture");
        Assert.False(Frame(), "nothing changed");
        label.Text = "3h 59m 59s";
        Assert.False(Frame(), "the same text set again");
        label.Text = "3h 59m 58s";
        Assert.True(Frame(), "a digit changed");
        carrot.LocalPosition += new Vector2(0.05f, 0);
        Assert.False(Frame(), "a move far too small to show");
        carrot.LocalPosition += new Vector2(5, 0);
        Assert.True(Frame(), "a move that shows");
        Assert.True(Frame(again: true), "asked for again (the window was uncovered)");

        // At most 70 steps of 1/30 s, about 2.3 s of video time; the limit keeps a video that
        // never gets ready from hanging the test.
        for (var i = 0; i < 70 && !video.IsReady(); i++)
            video.Advance(1f / 30, scene);
        video.Show("test");
        Assert.True(Frame() && Frame(), "the video plays over the window, every frame");
        video.Skip();
        video.Advance(1f / 30, scene);
        Assert.False(video.Showing);
        // The scene itself has not changed since the carrot's last move, so this frame is due only
        // because the video had been drawn over the farm.
        Assert.True(Frame(), "the video's last picture is covered by the farm again");
        Assert.False(Frame(), "and then the farm stands still");
    }
}
