using BenchmarkDotNet.Attributes;
using Plotline.Focus;
using Plotline.Platform;
using Plotline.Scenes;

namespace Plotline.Bench;

/// <summary>
/// What the shown focus ring costs each frame: finding the front screen and its controls in the
/// view tree of a new farm past the tutorial, on the farm and with the upgrades screen open (the most controls).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FocusBenchmark
{
    private const float FRAME = 1f / 30;

    [Params(false, true)]
    public bool UpgradesOpen;

    private BenchServices services = null!;
    private Scene scene = null!;
    private readonly FrontControls front = new();

    [GlobalSetup]
    public void Setup()
    {
        services = new BenchServices();
        PastTheTutorial();
        scene = new Scene(services.Build());
        GameScene.Build(scene);
        for (var i = 0; i < 60; i++)
        {
            if (UpgradesOpen && i == 30)
                scene.Keys.Press(GameKey.B);
            scene.Step(FRAME);
        }
        front.Collect(scene);
        if (front.IsFarm == UpgradesOpen || front.Targets.Count == 0)
            throw new InvalidOperationException("The front screen is not as set up.");
    }

    // Every button of the farm is out once the tutorial is over.
    private void PastTheTutorial()
    {
        var first = new Scene(services.Build());
        GameScene.Build(first);
        first.Step(FRAME);
        Plotline.Persistence.DataManager.Instance.GetGameData().b_isScriptedMission = false;
        Plotline.Persistence.DataManager.Instance.Save();
    }

    [Benchmark]
    public int Collect()
    {
        front.Collect(scene);
        return front.Targets.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => services.Dispose();
}
