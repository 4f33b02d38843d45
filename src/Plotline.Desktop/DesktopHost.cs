using System.Runtime.InteropServices;
using Plotline.Desktop.Audio;
using Plotline.Desktop.Input;
using Plotline.Desktop.Rendering;
using Plotline.Desktop.Services;
using Plotline.Desktop.Video;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Ui;
using Raylib_cs;

namespace Plotline.Desktop;

/// <summary>The window: steps the game scene at its frame rate, draws it, and maps the window's life onto the game's.</summary>
public sealed class DesktopHost
{
    private const float MaxFrameTime = 0.1f;
    // How long a minimised window sleeps when nothing happens: signals and a second start's call are looked at this often.
    private const double MinimisedWait = 0.1;

    /// <summary>The exit code when the save folder cannot be used.</summary>
    public const int StorageUnusable = 3;

    /// <summary>The exit code for a switch that cannot be honoured, as for one that is wrong.</summary>
    public const int BadSwitch = 2;

    /// <summary>The exit code when --screenshot could not write its picture.</summary>
    public const int ScreenshotFailed = 4;

    /// <summary>The exit code of a start on a farm that another copy of the game is playing.</summary>
    public const int AlreadyPlaying = 5;

    /// <summary>The exit code when the X display cannot be opened, so no window can be.</summary>
    public const int NoDisplay = 6;

    /// <summary>The window's flags, shared with the drawing benchmark so it measures the same window.</summary>
    /// <remarks>Always running: a minimised window must still poll, so it can save, close and answer signals.</remarks>
    internal const ConfigFlags WindowFlags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;

    private readonly HostOptions options;
    private readonly StartMessages messages;
    private readonly ILog log;
    private readonly LifecycleWatcher lifecycle = new();
    private readonly FarmLock farmLock;
    // One clock for the whole run: a farm rebuilt after an import must not see its fast time run back.
    private readonly IClock clock;
    private volatile bool quitRequested;
    private bool closeRequested;
    private bool firstFrameShown;
    private bool screenshotFailed;
    private IButtonEvents? buttons;
    private readonly PictureRefresh refresh = new();
    private long framesRun;
    private long framesShown;

    /// <summary>The game asked to be started again once it has quit (on the farm folder it chose).</summary>
    public bool RelaunchAsked { get; private set; }

    /// <param name="farmLock">The data folder's lock, taken before anything in the folder was opened.</param>
    public DesktopHost(HostOptions options, StartMessages messages, FarmLock farmLock)
    {
        this.options = options;
        this.messages = messages;
        this.farmLock = farmLock;
        log = messages.Log;
        clock = options.ClockSpeed > 1 ? new FastClock(new SystemClock(), options.ClockSpeed) : new SystemClock();
    }

    /// <summary>Opens the window on the first scene and runs until the player leaves.</summary>
    /// <param name="registerScenes">Names the program's scenes, so a scene can load the next by name.</param>
    public int Run(Action<SceneManager> registerScenes, string firstScene)
    {
        // Ctrl+C in a terminal or a polite kill closes the game as the window's close button does.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestQuit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestQuit);
        // Checked before the window opens: a player is told what is wrong and what to do, not shown a crash.
        var storage = DataDirectoryStorage.TryOpen(options.DataDirectory, out var problem);
        if (storage == null)
            return messages.Stop("Plotline cannot start: " + problem, StorageUnusable);
        var prefs = SettingsFile.Load(storage.DataDirectory);
        var placement = new WindowPlacement(prefs);
        if (OpenWindow(placement) is { } refused)
        {
            Console.Error.WriteLine("Plotline: " + refused);
            Raylib.CloseWindow();
            return BadSwitch;
        }
        buttons = X11RawButtons.TryOpen() ?? (IButtonEvents?)Win32Buttons.TryHook();
        // The atlas is made on other cores while the scenes are built, for the size the window has; only its upload needs the window.
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var detail = Atlas.SpriteDetailFor(CanvasFit.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Scale);
        var atlas = Task.Run(() => Atlas.Prepare(assets, detail));
        var audio = new RaylibAudioOut(log);
        var video = new BuiltInVideoService(options.Ads);
        var pacer = new FramePacer(options.Uncapped, options.BackgroundFps, X11EventWait.TryOpen() ?? (IEventWait?)Win32EventWait.TryCreate());
        var scenes = NewScenes(storage, prefs, audio, video, pacer, registerScenes, firstScene);
        var view = new HostView(assets, atlas, video);
        RunFrames(scenes, view, audio, video, pacer, placement);
        // A restart (after an import) builds the game anew from its save, with services of its own.
        while (RestartAsked(scenes.Active!, audio))
        {
            scenes = NewScenes(storage, prefs, audio, video, pacer, registerScenes, firstScene);
            RunFrames(scenes, view, audio, video, pacer, placement);
        }
        // Closed while the splash was up: the game scene gets its first frame, so it quits as a game does.
        if (scenes.SwitchInNow())
            scenes.Active!.Step(0);
        scenes.Active!.SendApplicationQuit();
        log.Write($"[Host] {framesShown} of {framesRun} frames shown");
        RelaunchAsked = ((DesktopOperatingSystem)scenes.Active.Services.OperatingSystem).RelaunchRequested;
        placement.Store();
        view.Dispose();
        buttons?.Dispose();
        audio.Dispose();
        Raylib.CloseWindow();
        return screenshotFailed ? ScreenshotFailed : 0;
    }

    // The host and the game share one copy of the preferences, so neither writes over the other's keys.
    private SceneManager NewScenes(DataDirectoryStorage storage, SettingsFile prefs, RaylibAudioOut audio, BuiltInVideoService video, FramePacer pacer,
        Action<SceneManager> registerScenes, string firstScene)
    {
        var scenes = SceneManager.For(DesktopServices.Create(storage, log, audio, video, pacer, options.Debug, clock));
        registerScenes(scenes);
        // Every scene of the program runs on these services, the game scene loaded later too.
        prefs.UseIn(scenes.Open(firstScene, CanvasFit.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).CanvasSize));
        return scenes;
    }

    // Null when the window is open; else why it cannot be.
    private string? OpenWindow(WindowPlacement placement)
    {
        Raylib.SetConfigFlags(WindowFlags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Opened at a size every screen takes: the screen is known only once a window is open, and
        // a window far larger than it ends the program in the display's own errors.
        Raylib.InitWindow(540, 960, "Plotline");
        // A size asked for on the command line wins over the one kept from the last run.
        if (options.WindowSize is { } asked)
        {
            if (WindowBounds.TooLargeFor(asked.Width, asked.Height, WindowPlacement.Monitor(Raylib.GetCurrentMonitor())) is { } refusal)
                return refusal;
            Raylib.SetWindowSize(asked.Width, asked.Height);
        }
        else if (!placement.Restore())
        {
            FitToMonitor();
        }
        Raylib.SetWindowMinSize(WindowBounds.MIN_WIDTH, WindowBounds.MIN_HEIGHT);
        SetWindowIcon();
        Raylib.SetExitKey(KeyboardKey.Null);
        // The pacer waits out each frame; raylib itself must not wait, or input would be read only once a frame.
        Raylib.SetTargetFPS(0);
        return null;
    }

    private static void SetWindowIcon()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "sprites", "carrot.png");
        if (!File.Exists(path))
            return;
        var icon = Raylib.LoadImage(path);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    private static void FitToMonitor()
    {
        var monitorHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
        if (monitorHeight < 400)
            return;
        var height = (int)(monitorHeight * 0.85f);
        Raylib.SetWindowSize(height * 9 / 16, height);
        Raylib.SetWindowPosition((Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()) - height * 9 / 16) / 2, (int)(monitorHeight * 0.05f));
    }

    private void RunFrames(SceneManager scenes, HostView view, RaylibAudioOut audio, BuiltInVideoService video, FramePacer pacer, WindowPlacement placement)
    {
        var frame = 0;
        var finger = new MouseFinger(buttons);
        // The player may have given the full screen another key; the game keeps it in the shared settings.
        var keys = new KeyReader(() => Scene.CurrentOrNull == null ? HotkeyMap.FULL_SCREEN.Default : KeyBindings.Read(SettingsFile.Instance, HotkeyMap.FULL_SCREEN));
        var cursor = new HandCursor();
        void Sample()
        {
            finger.Sample();
            keys.Sample();
            LatchCloseRequest();
        }
        var scene = scenes.Active!;
        var system = (DesktopOperatingSystem)scene.Services.OperatingSystem;
        while (!closeRequested && !quitRequested && !system.QuitRequested && !system.RestartRequested)
        {
            if (farmLock.ShowAsked())
                BringToFront();
            lifecycle.Poll(scene);
            if (lifecycle.Away)
            {
                WaitWhileMinimised(scene, finger, audio, pacer);
                keys.Drop();
                refresh.Ask();
                continue;
            }
            if (keys.TakeFullscreen())
                placement.ToggleFullscreen();
            placement.Track();
            var fit = CanvasFit.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            scene.CanvasSize = fit.CanvasSize;
            pacer.Background = lifecycle.Unfocused;
            var dt = Math.Min(pacer.FrameTime, MaxFrameTime);
            // A press held while focus went away never gets a real release: it must not click.
            if (lifecycle.FocusJustLost)
                finger.TakeRelease(scene);
            if (view.OverlayShowing)
            {
                view.Overlay!.HandleInput(finger.TakeRelease(scene), keys.TakeBack());
                keys.Drop();
            }
            else
            {
                finger.Deliver(scene, fit);
                keys.Deliver(scene);
                DeliverDroppedFile(scene);
                scene.Step(dt);
                cursor.Update(scene, fit);
            }
            video.Advance(dt, scene);
            audio.Update();
            // A scene asked for is built here, before the first frame is drawn, while the atlas is still being made.
            if (scenes.Advance())
            {
                scene = scenes.Active!;
                log.Write(FirstFrame.GameLine());
                if (options.Crash)
                    throw new InvalidOperationException("a crash asked for with --crash");
            }
            frame++;
            var screenshotDue = options.ScreenshotPath != null && frame >= options.ScreenshotFrame;
            var done = Show(view, pacer, scene, fit, dt, screenshotDue) && screenshotDue && SaveScreenshot(options.ScreenshotPath!);
            if (done)
                Raylib.EndDrawing();
            if (frame == 1 && !firstFrameShown)
            {
                firstFrameShown = true;
                log.Write(FirstFrame.Line());
                // The atlas was built in tens of megabytes now on the GPU: hand them back once the game shows.
                StartupMemory.Release();
            }
            if (done)
                break;
            pacer.WaitForNextFrame(Sample);
        }
    }

    // Draws what changed into the kept picture; the window is given it (and swapped) only when it
    // changed or must be shown again, so a still farm costs its player no drawing at all. True when
    // the picture is in the window's back buffer, still to be presented (a screenshot reads it there).
    private bool Show(HostView view, FramePacer pacer, Scene scene, CanvasFit fit, float dt, bool screenshotDue)
    {
        framesRun++;
        if (pacer.TakeExposed())
            refresh.Ask();
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.BeginDrawing();
        if (!view.Draw(scene, fit, dt, screenshotDue || refresh.Due(Raylib.GetTime(), width, height)))
            return false;
        framesShown++;
        refresh.Shown(Raylib.GetTime(), width, height);
        if (!screenshotDue)
            Raylib.EndDrawing();
        return true;
    }

    // Of several files dropped at once only the first is offered: a farm is replaced by one save.
    private static void DeliverDroppedFile(Scene scene)
    {
        if (!Raylib.IsFileDropped())
            return;
        var files = Raylib.GetDroppedFiles();
        if (files.Length > 0)
            scene.DropFile(files[0]);
    }

    // The old scene is dropped as it stands: its quit notice would write what it holds over the new save.
    private bool RestartAsked(Scene scene, RaylibAudioOut audio)
    {
        if (closeRequested || quitRequested || !((DesktopOperatingSystem)scene.Services.OperatingSystem).RestartRequested)
            return false;
        audio.StopAll();
        log.Write("[Host] restarting from the save");
        return true;
    }

    // Minimised: nothing is stepped or drawn, but window events, the close button and signals are still answered.
    private void WaitWhileMinimised(Scene scene, MouseFinger finger, RaylibAudioOut audio, FramePacer pacer)
    {
        finger.TakeRelease(scene);
        audio.Update();
        pacer.WaitAway(MinimisedWait);
        finger.Forget();
        LatchCloseRequest();
    }

    // Another start on this farm asked for the window: a minimised one comes back as the player's restore would.
    private static void BringToFront()
    {
        if (Raylib.IsWindowMinimized())
            Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
    }

    // raylib clears its close flag at every input poll and the pacer polls many times a frame,
    // so the request is caught right after each poll or it is lost.
    private void LatchCloseRequest() => closeRequested |= Raylib.WindowShouldClose();

    private void RequestQuit(PosixSignalContext context)
    {
        context.Cancel = true;
        quitRequested = true;
    }

    private bool SaveScreenshot(string path)
    {
        // Reading the screen does not flush raylib's batch: without this the last things drawn would be missing.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var problem = ExportScreenshot(image, path);
        Raylib.UnloadImage(image);
        screenshotFailed = problem != null;
        log.Write(problem == null ? "[Host] screenshot saved to " + path : $"[Host] could not save the screenshot to {path}: {problem}");
        return true;
    }

    // The reason the picture is not in its file, or null. raylib's answer is not taken alone: the file must be there.
    private static string? ExportScreenshot(Raylib_cs.Image image, string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path) ?? ".");
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        if (!Raylib.ExportImage(image, path))
            return "it could not be written (a .png name in a folder that can be written)";
        return new FileInfo(path) is { Exists: true, Length: > 0 } ? null : "the file is not there after writing it";
    }
}
