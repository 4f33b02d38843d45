using Plotline.Desktop.Tests.Window;
using Raylib_cs;

namespace Plotline.Desktop.Tests.Rendering;

/// <summary>
/// One hidden raylib window for a whole test class (the process holds the display meanwhile: see DisplayHold).
/// xunit builds a class's fixture even when all its tests are skipped, and raylib ends the whole
/// test host when it closes a window it never opened: without a display nothing is opened or closed.
/// </summary>
public sealed class HiddenWindow : IDisposable
{
    public const int Width = 270;
    public const int Height = 480;

    public HiddenWindow()
    {
        if (Display.Missing != null)
            return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "renderer test");
        Opened = Raylib.IsWindowReady();
    }

    public bool Opened { get; }

    public void Dispose()
    {
        if (Opened)
            Raylib.CloseWindow();
    }
}
