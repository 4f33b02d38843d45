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
/// The drawing cost of one frame in a real window opened with the game's own flags (run under a
/// display, e.g. xvfb-run), with the frame cap off: a farm of nine planted plots with the HUD, the
/// same farm in upgrade mode, and the crop cards screen over it. A steady frame steps the game by
/// a thirtieth of a second first (bars fill, clouds drift), as the real frames do; a whole frame
/// is drawn from scratch, as after a resize.
/// </summary>
[MemoryDiagnoser]
public class DrawBenchmark
{
    private Scene scene = null!;
    private SceneRenderer renderer = null!;
    private RaylibAudioOut audio = null!;
    private CanvasFit fit;
    private string dataDirectory = "";

    [Params("farm", "upgrade", "cards")]
    public string Screen { get; set; } = "farm";

    [GlobalSetup]
    public void Setup()
    {
        StartupMemory.KeepArenasTrimmed();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(DesktopHost.WindowFlags);
        Raylib.InitWindow(540, 960, "Plotline bench");
        Raylib.SetTargetFPS(0);
        dataDirectory = Path.Combine(Path.GetTempPath(), "plotline-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        // No automated plots: nothing produced while away, so no offline popup covers the screens.
        File.WriteAllText(Path.Combine(dataDirectory, "game_data"), FarmSave.NinePlantedPlots(DateTimeOffset.UtcNow.ToUnixTimeSeconds(), automatedFrom: 9));
        var log = new ConsoleLog();
        audio = new RaylibAudioOut(log);
        var storage = DataDirectoryStorage.TryOpen(dataDirectory, out _)!;
        scene = new Scene(DesktopServices.Create(storage, log, audio, new BuiltInVideoService(AdsMode.Never), new FramePacer(uncapped: true)));
        fit = CanvasFit.For(540, 960);
        scene.CanvasSize = fit.CanvasSize;
        GameScene.Build(scene);
        renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));
        Step(30);
        OpenScreen();
    }

    [Benchmark]
    public void SteadyFrame()
    {
        scene.Step(1f / 30);
        Raylib.BeginDrawing();
        renderer.Draw(scene, fit);
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void WholeFrame()
    {
        renderer.Invalidate();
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

    private void OpenScreen()
    {
        var (button, shown) = Screen switch
        {
            "upgrade" => ("btn_upgrade", "selector"),
            "cards" => ("btn_cards", "CropCardsScreen"),
            _ => (null, null),
        };
        if (button == null || shown == null)
            return;
        var target = FindNamed(scene.Root, button) ?? throw new InvalidOperationException("No " + button + " in the scene.");
        scene.Pointer.Down(target.WorldPosition);
        scene.Pointer.Up(target.WorldPosition);
        // Long enough for the screen's opening animation to end.
        Step(60);
        if (FindNamed(scene.Root, shown) == null)
            throw new InvalidOperationException(button + " did not open " + shown + ": the benchmark would measure the farm.");
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            scene.Step(1f / 30);
    }

    private static ViewObject? FindNamed(ViewObject node, string name)
    {
        if (node.Name == name && node.ActiveInHierarchy)
            return node;
        foreach (var child in node.Children)
        {
            if (FindNamed(child, name) is { } found)
                return found;
        }
        return null;
    }
}
