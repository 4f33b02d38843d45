/*
 * Builds a scene that host tests can drive without a window: Create opens storage in a fresh
 * temporary folder, fills GameServices, makes the scene current and attaches a recorder. A test
 * then runs the host's code on the scene and reads the recorder's Events, whose order shows which
 * lifecycle calls arrived.
 */
using Plotline.Desktop.Services;
using Plotline.Desktop.Video;
using Plotline.Platform;

namespace Plotline.Desktop.Tests.Host;

/// <summary>A scene over the desktop's own services (no window, no audio) and a component that records lifecycle events.</summary>
public static class HostScene
{
    /// <summary>
    /// A test that drives the video itself passes its own service, so that it and the scene share
    /// one instance.
    /// </summary>
    public static (Scene Scene, LifecycleRecorder Recorder) Create(BuiltInVideoService? video = null)
    {
        var log = new ConsoleLog();
        var dir = Path.Combine(Path.GetTempPath(), "plotline-host-tests", Guid.NewGuid().ToString("N"));
        var storage = DataDirectoryStorage.TryOpen(dir, out _)!;
        var scene = new Scene(new GameServices
        {
            Clock = new SystemClock(),
            Random = new SystemRandom(),
            Storage = storage,
            PackagedFiles = new FolderPackagedFiles(dir),
            Audio = new MutedAudio(),
            Video = video ?? new BuiltInVideoService(AdsMode.Ready),
            Analytics = new JsonLinesAnalytics(dir, new SystemClock(), log),
            OperatingSystem = new DesktopOperatingSystem(log, new FramePacer(uncapped: false)),
            Notifications = new DesktopNotifications(log),
            Log = log,
        });
        scene.MakeCurrent();
        var recorder = scene.CreateObject("recorder").AddComponent<LifecycleRecorder>();
        return (scene, recorder);
    }

    public sealed class LifecycleRecorder : Component
    {
        public List<string> Events { get; } = new();

        protected override void OnApplicationPause(bool paused) => Events.Add(paused ? "pause" : "resume");
        protected override void OnApplicationFocus(bool focused) => Events.Add(focused ? "focus" : "unfocus");
    }

    private sealed class MutedAudio : IAudioOut
    {
        /// <summary>
        /// A test whose path reaches for sound fails here at once.
        /// </summary>
        public IAudioChannel CreateChannel(string name, bool loop, float volume) => throw new NotSupportedException();
    }
}
