using Raylib_cs;

namespace Plotline.Desktop.Tests.Rendering;

/// <summary>One hidden raylib window for a whole test class: GLFW cannot open the display a second time in a process.</summary>
public sealed class HiddenWindow : IDisposable
{
    public const int Width = 270;
    public const int Height = 480;

    public HiddenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "renderer test");
        Opened = Raylib.IsWindowReady();
    }

    public bool Opened { get; }

    public void Dispose() => Raylib.CloseWindow();
}
