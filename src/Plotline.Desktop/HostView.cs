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

    public VideoOverlay? Overlay { get; private set; }

    public bool OverlayShowing => Overlay?.Showing == true;

    public void Draw(Scene scene, CanvasFit fit, float dt)
    {
        if (renderer == null)
        {
            renderer = new SceneRenderer(assets, atlas.Result);
            Overlay = new VideoOverlay(video, renderer.Font);
        }
        renderer.Draw(scene, fit);
        Overlay!.Draw(fit, dt);
    }

    public void Dispose() => renderer?.Dispose();
}
