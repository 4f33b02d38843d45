/*
 * Runs a scene without a window, sound or network by answering the platform interfaces from one
 * object. Build hands that object out in each role, so scenes built from the same instance share
 * its clock and data folder. A benchmark can therefore save a farm through one scene and load it
 * in a second. Dispose comes last, since it removes the folder.
 */
using Plotline.Platform;

namespace Plotline.Bench;

/// <summary>
/// Quiet stand-ins for the platform, as the headless tests use: a clock that the benchmark moves
/// by the frame time, a temporary data directory and the tables from the output folder.
/// </summary>
public sealed class BenchServices : IClock, IRandomSource, IStorage, IPackagedFiles, IAudioOut,
    IRewardedVideoService, IAnalytics, IOperatingSystem, ILocalNotifications, ILog, IDisposable
{
    /// <summary>
    /// In seconds, and moved only by Advance: the machine's own clock is not read, so timers see
    /// the same times in each run.
    /// </summary>
    private double now = 1_800_000_000;

    public BenchServices()
    {
        // The fresh GUID keeps the saves of one instance out of another's folder.
        DataDirectory = Path.Combine(Path.GetTempPath(), "plotline-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
    }

    public string DataDirectory { get; }
    public double Now => now;
    public string AppVersion => "bench";

    public GameServices Build() => new()
    {
        Clock = this,
        Random = this,
        Storage = this,
        PackagedFiles = this,
        Audio = this,
        Video = this,
        Analytics = this,
        OperatingSystem = this,
        Notifications = this,
        Log = this,
    };

    public void Advance(double seconds) => now += seconds;

    public double UtcNowSeconds() => now;

    /// <summary>
    /// The lower bound makes each draw repeatable and stays in range: Range(0, 5) gives 0 every
    /// time.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) => minInclusive;

    public float Range(float minInclusive, float maxInclusive) => minInclusive;

    /// <summary>
    /// Reads from the output folder, not DataDirectory; a file that is not there gives null instead
    /// of an exception.
    /// </summary>
    public string? ReadText(string fileName)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "data", fileName);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    public IAudioChannel CreateChannel(string name, bool loop, float volume) => new SilentChannel();

    // No video is ever ready, so nothing is ever started or ended.
    public void SetListener(IRewardedVideoListener? listener) { }

    public void Initialize(string gameId, bool testMode) { }

    public bool IsReady() => false;

    public void Show(string placement) { }

    public void Initialize() { }

    public void DesignEvent(string eventId, float? value = null) { }

    public void ResourceEvent(bool isSource, string currency, float amount, string itemType, string itemId) { }

    public void OpenUrl(string address) { }

    public void SendToBackground() { }

    public void Quit() { }

    public void Restart() { }

    public string GetClipboardText(int maxBytes) => "";

    public void SetClipboardText(string text) { }

    public void SetTargetFrameRate(int framesPerSecond) { }

    public void SetScreenNeverSleeps() { }

    public void Schedule(string title, string text, double delaySeconds) { }

    public void CancelAll() { }

    public void Write(string line) { }

    /// <summary>
    /// Recursive because a plain delete fails on a folder that still holds saves. A second call
    /// throws, as the folder is gone.
    /// </summary>
    public void Dispose() => Directory.Delete(DataDirectory, recursive: true);

    /// <summary>
    /// IsPlaying stays false even straight after Play.
    /// </summary>
    private sealed class SilentChannel : IAudioChannel
    {
        public string? Clip { get; set; }
        public bool IsPlaying => false;
        public float Volume { get; set; } = 1f;
        public void Play() { }
        public void Stop() { }
    }
}
