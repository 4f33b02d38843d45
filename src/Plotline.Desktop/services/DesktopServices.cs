using Plotline.Core;
using Plotline.Desktop.Input;
using Plotline.Platform;

namespace Plotline.Desktop.Services;

/// <summary>The real services of the desktop program, around the audio and video the host owns.</summary>
public static class DesktopServices
{
    /// <param name="testTools">The tester's panel is in the game.</param>
    /// <param name="wallClock">The clock the game reads; the system's unless a tester runs it faster.</param>
    public static GameServices Create(DataDirectoryStorage storage, ILog log, IAudioOut audio, IRewardedVideoService video, FramePacer pacer, bool testTools = false,
        IClock? wallClock = null)
    {
        var clock = wallClock ?? new SystemClock();
        var services = new GameServices
        {
            Clock = clock,
            Random = new SystemRandom(),
            Storage = storage,
            PackagedFiles = new FolderPackagedFiles(Path.Combine(AppContext.BaseDirectory, "data"), Path.Combine(AppContext.BaseDirectory, "assets", "sprites")),
            Audio = audio,
            Video = video,
            Analytics = new JsonLinesAnalytics(storage.DataDirectory, clock, log),
            OperatingSystem = new DesktopOperatingSystem(log, pacer),
            Notifications = new DesktopNotifications(log),
            Log = log,
            Gamepad = new RaylibGamepad(),
        };
        services.Get<BuildSettings>().DebugPanel = testTools;
        return services;
    }
}
