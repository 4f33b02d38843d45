using Plotline.Core;
using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Tests.Support;

/// <summary>A full set of fake services over a temporary data directory.</summary>
public sealed class TestServices : IDisposable
{
    public FakeClock Clock { get; } = new();
    public FakeRandom Random { get; } = new();
    public TempStorage Storage { get; } = new();
    public MemoryPackagedFiles Files { get; } = new();
    public FakeAudio Audio { get; } = new();
    public FakeVideoService Video { get; } = new();
    public FakeSystem System { get; } = new();
    public RecordingLog Log { get; } = new();
    public FakePad Pad { get; } = new();

    /// <summary>As the desktop's --debug switch: the tester's panel.</summary>
    public bool TestTools { get; set; }

    public GameServices Build()
    {
        var services = BuildServices();
        services.Get<BuildSettings>().DebugPanel = TestTools;
        return services;
    }

    private GameServices BuildServices() => new()
    {
        Clock = Clock,
        Random = Random,
        Storage = Storage,
        PackagedFiles = Files,
        Audio = Audio,
        Video = Video,
        Analytics = System,
        OperatingSystem = System,
        Notifications = System,
        Log = Log,
        Gamepad = Pad,
    };

    /// <summary>A new scene over these services, current on this thread.</summary>
    public Scene NewScene()
    {
        var scene = new Scene(Build());
        scene.MakeCurrent();
        return scene;
    }

    /// <summary>A new scene whose save store has read its record (a new game unless a file was written first), as the game manager does.</summary>
    public Scene NewSceneWithSave()
    {
        var scene = NewScene();
        DataManager.Instance.Init();
        DataManager.Instance.Read();
        return scene;
    }

    public void Dispose() => Storage.Dispose();
}
