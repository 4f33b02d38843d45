using Plotline.Core;
using Plotline.Farm;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Tests.Support;

namespace Plotline.Tests.Farm;

/// <summary>
/// The farm's rules alone: the game manager, the sprite tables, the farm and nine plots, and no
/// view at all (no display is set), over a save file an earlier session wrote.
/// </summary>
internal sealed class BareFarm : IDisposable
{
    private BareFarm(TestServices services, Scene scene)
    {
        Services = services;
        Scene = scene;
    }

    public TestServices Services { get; }
    public Scene Scene { get; }
    public GameSaveData Data => DataManager.Instance.GetGameData();
    public GameplayModule_Manager Farm => GameplayModule_Manager.instance;

    public GameplayModule Plot(int plot) => Farm.arr_modules[plot];

    public static BareFarm Start(Action<GameSaveData> edit)
    {
        var services = new TestServices();
        var earlier = HeadlessGame.Start(services: services);
        edit(earlier.Data);
        DataManager.Instance.Save();
        var scene = services.NewScene();
        scene.CreateObject("GameManager").AddComponent<GameManager>();
        scene.CreateObject("SpriteConsts").AddComponent<SpriteConsts_Manager>();
        var farm = scene.CreateObject("Farm").AddComponent<GameplayModule_Manager>();
        farm.modules = new ViewObject[ConstsData.NO_MODULES];
        for (var i = 0; i < ConstsData.NO_MODULES; i++)
        {
            var plot = scene.CreateObject("MODULE_" + (i + 1)).AddComponent<GameplayModule>();
            plot.e_moduleType = (GameModule)i;
            farm.modules[i] = plot.gameObject;
        }
        var bare = new BareFarm(services, scene);
        bare.RunFrames(1);
        return bare;
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.Step(HeadlessGame.FrameTime);
            Services.Clock.Advance(HeadlessGame.FrameTime);
        }
    }

    /// <summary>The save file as it is on disk now.</summary>
    public GameSaveData OnDisk() => SavedFile.Read(Services);

    public void Dispose() => Services.Dispose();
}
