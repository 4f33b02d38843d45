using Plotline.Desktop.Rendering;
using Plotline.Desktop.Video;
using Plotline.Platform;

namespace Plotline.Desktop;

/// <summary>
/// What the window draws: the running scene and, over it, the built-in video. Both wait for the
/// atlas, which is made on other cores while the first scenes are built, so they are made on the first draw.
/// </summary>
public sealed class HostView(string assets, Task<AtlasPixels> atlas, BuiltInVideoService video) : IDisposable
{
    private SceneRenderer? renderer;
    private bool overlayShown;

    public VideoOverlay? Overlay { get; private set; }

    public bool OverlayShowing => Overlay?.Showing == true;

    /// <summary>
    /// Brings the kept picture up to date and puts it in the window when something in it changed,
    /// the video plays or has just ended, or <paramref name="again"/> asks for it; false when the
    /// window keeps the picture it shows (nothing was drawn to it, and it is not to be presented).
    /// </summary>
    public bool Draw(Scene scene, CanvasFit fit, float dt, bool again)
    {
        if (renderer == null)
        {
            renderer = new SceneRenderer(assets, atlas.Result);
            Overlay = new VideoOverlay(video, renderer.Font);
        }
        var changed = renderer.Update(scene, fit);
        // The video is drawn over the window itself, so its last picture must be covered again when it ends.
        var overlay = Overlay!.Showing;
        if (!changed && !overlay && !overlayShown && !again)
            return false;
        renderer.Present(fit);
        Overlay.Draw(fit, dt);
        overlayShown = overlay;
        return true;
    }

    public void Dispose() => renderer?.Dispose();
}
