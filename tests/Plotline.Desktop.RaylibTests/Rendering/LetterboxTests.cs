using System.Numerics;
using Plotline.Desktop.Rendering;
using Plotline.Desktop.Tests.Host;
using Plotline.Desktop.Tests.Window;
using Raylib_cs;

namespace Plotline.Desktop.Tests.Rendering;

/// <summary>
/// The window is not cleared whole each frame: only the bars beside the canvas are, and a canvas
/// that fills the window must leave nothing of what the back buffer held before.
/// </summary>
public sealed class LetterboxTests(HiddenWindow window) : IClassFixture<HiddenWindow>
{
    private const int Width = HiddenWindow.Width;
    private const int Height = HiddenWindow.Height;
    private static readonly Color Stale = new(255, 0, 0, 255);

    public static TheoryData<string> Fits => new() { "fills the window", "leaves bars" };

    [DisplayTheory]
    [MemberData(nameof(Fits))]
    public void Nothing_the_back_buffer_held_before_the_frame_shows(string canvas)
    {
        Assert.True(window.Opened, "no window could be opened");
        var (scene, _) = HostScene.Create();
        using var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));
        var fit = CanvasFit.For(Width, Height);
        if (canvas == "leaves bars")
            fit = fit with { Scale = fit.Scale / 2, Offset = new Vector2(Width / 4f, Height / 4f) };

        var pixels = RetainedFrameTests.Picture(() =>
        {
            Raylib.ClearBackground(Stale);
            renderer.Draw(scene, fit);
        });

        var stale = pixels.Count(p => p.R == Stale.R && p.G == Stale.G && p.B == Stale.B);
        Assert.True(stale == 0, $"{stale} pixels still show the last frame's colour");
    }
}
