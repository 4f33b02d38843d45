using BenchmarkDotNet.Attributes;
using Plotline.Desktop;
using Plotline.Desktop.Audio;
using Plotline.Desktop.Rendering;
using Plotline.Desktop.Services;
using Plotline.Desktop.Video;
using Plotline.Platform;
using Plotline.Scenes;
using Raylib_cs;

namespace Plotline.Bench;

/// <summary>
/// The drawing cost of one frame of the farm in a real window (run under a display, e.g. xvfb-run),
/// with the frame cap off: nine planted plots, the HUD and the field.
/// </summary>
[MemoryDiagnoser]
public class DrawBenchmark
{
    private Scene scene = null!;
    private SceneRenderer renderer = null!;
    private RaylibAudioOut audio = null!;
    private CanvasFit fit;
    private string dataDirectory = "";

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Plotline bench");
        Raylib.SetTargetFPS(0);
        dataDirectory = Path.Combine(Path.GetTempPath(), "plotline-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(Path.Combine(dataDirectory, "game_data"), FarmSave.NinePlantedPlots(DateTimeOffset.UtcNow.ToUnixTimeSeconds()));
        var log = new ConsoleLog();
        audio = new RaylibAudioOut(log);
        var storage = DataDirectoryStorage.TryOpen(dataDirectory, out _)!;
        scene = new Scene(DesktopServices.Create(storage, log, audio, new BuiltInVideoService(AdsMode.Never), new FramePacer(uncapped: true)));
        fit = CanvasFit.For(540, 960);
        scene.CanvasSize = fit.CanvasSize;
        GameScene.Build(scene);
        renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));
        for (var i = 0; i < 30; i++)
            scene.Step(1f / 30);
    }

    [Benchmark]
    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        renderer.Draw(scene, fit);
        Raylib.EndDrawing();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        renderer.Dispose();
        audio.Dispose();
        Raylib.CloseWindow();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
