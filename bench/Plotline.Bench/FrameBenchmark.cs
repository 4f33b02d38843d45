using BenchmarkDotNet.Attributes;
using Plotline.Boosts;
using Plotline.Farm;
using Plotline.Insight;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Scenes;

namespace Plotline.Bench;

/// <summary>
/// The game scene's logic for one frame while the farm only produces: nine planted plots, the
/// first five so levelled that they are fast plots, four of them automated (two fast, two slow)
/// with coins piled up, the others idle or finishing a cycle; a daily mission slot counting down its
/// wait, the calendar waiting for its next box and the bird's timer running; with and without the
/// rain falling; with and without the mouse resting on an automated plot, whose tip follows the coins;
/// with and without four toasts on show, which look for room off everything in front each frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmark
{
    private const float FRAME = 1f / 30;
    private static readonly int[] Automated = { 0, 1, 6, 7 };

    [Params(false, true)]
    public bool Raining;

    [Params(false, true)]
    public bool Hovering;

    [Params(false, true)]
    public bool Toasting;

    private BenchServices services = null!;
    private Scene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        services = new BenchServices();
        WriteFarm();
        scene = new Scene(services.Build());
        GameScene.Build(scene);
        for (var i = 0; i < 300; i++)
        {
            if (Raining && i == 1)
                AdBoost_Manager.instance.GiveVideoReward();
            if (Hovering && i == 2)
                scene.Pointer.Hover(scene.Find("Field/MODULE_1/btn_Produce")!.WorldPosition);
            if (Toasting && i == 3)
                ShowLastingToasts();
            Step();
        }
        CheckFarmRuns();
    }

    [Benchmark]
    public void ProductionFrame() => Step();

    [GlobalCleanup]
    public void Cleanup() => services.Dispose();

    private void Step()
    {
        scene.Step(FRAME);
        services.Advance(FRAME);
    }

    // They stay for the whole run, so every measured frame places them.
    private static void ShowLastingToasts()
    {
        var game = Plotline.Core.GameManager.instance;
        game.toastManager!.TOAST_TIME = float.MaxValue;
        for (var i = 0; i < Plotline.Ui.ToastManager.NO_TOASTS; i++)
            game.ShowToast("Profits x2", "coin");
    }

    // A benchmark of a farm that silently failed to load would measure nothing.
    private void CheckFarmRuns()
    {
        var plots = GameplayModule_Manager.instance.arr_modules;
        if (plots.Count != 9 || plots.Any(p => !p.b_isUnlocked) || !plots.Any(p => p.b_fastProd && p.b_AutoProduce)
            || !plots.Any(p => !p.b_fastProd && p.b_AutoProduce && p.b_isProducing))
            throw new InvalidOperationException("The benchmark farm is not producing as set up.");
        if (Plotline.Rewards.DailyReward_Handler.instance.can_claim_reward || !Plotline.Rewards.FeedBird_Handler.instance.timer_running)
            throw new InvalidOperationException("The calendar and the bird are not waiting as set up.");
        if (Boost_Manager.instance.IsBoostRunning(BoostType.BOOST_CLOUD) != Raining)
            throw new InvalidOperationException("The rain is not as set up.");
        if (scene.Find(InsightPrefab.TIP)!.ActiveInHierarchy != Hovering)
            throw new InvalidOperationException("The hover tip is not as set up.");
        if (Plotline.Core.GameManager.instance.toastManager!.toastActive.Contains(true) != Toasting)
            throw new InvalidOperationException("The toasts are not as set up.");
    }

    // Written through the game's own store so the file is exactly what the game reads back.
    private void WriteFarm()
    {
        var first = new Scene(services.Build());
        GameScene.Build(first);
        first.Step(FRAME);
        var data = DataManager.Instance.GetGameData();
        for (var i = 0; i < data.arr_moduleSaveData.Length; i++)
        {
            var module = data.arr_moduleSaveData[i];
            module.b_isUnlocked = true;
            module.n_level = 200;
            module.b_isProducing = true;
            module.f_startTimestamp = services.Now;
            module.b_autoProduce = Array.IndexOf(Automated, i) >= 0;
            module.f_productionTotal = module.b_autoProduce ? 1e15 * (i + 1) : 0;
        }
        data.b_isScriptedMission = false;
        data.arr_missionData[0] = new MissionData { b_cooldown = true };
        data.arr_mission_timer[0] = services.Now;
        // The calendar waiting for its next box and the bird's timer running, both counting every frame.
        data.b_daily_locked = false;
        data.b_daily_can_claim = false;
        data.f_daily_claim_timestamp = services.Now;
        data.b_feed_timer_started = true;
        data.n_feed_no_watched = 2;
        data.f_feed_timestamp = services.Now;
        DataManager.Instance.Save();
    }
}
