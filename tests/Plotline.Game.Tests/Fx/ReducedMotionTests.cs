/*
 * Checks which effects stand still when reduced motion is on. Each entry of Effects prepares a
 * farm, starts one effect and returns a test that tells whether it has moved; Moves runs that in a
 * fresh game and Moved polls it frame by frame. Table names the effects to run and says whether
 * each may still move. The other tests follow a harvest and a rain shower through a change of the
 * setting while the game runs.
 */
using System.Numerics;
using Plotline.Boosts;
using Plotline.Fx;
using Plotline.Missions;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Tests.Support;
using Plotline.Ui;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Fx;

public class ReducedMotionTests
{
    /// <summary>
    /// Game time for which Moved watches an effect, in the unit of HeadlessGame.FrameTime. An
    /// effect that first stirs later than this counts as still.
    /// </summary>
    private const double Watch = 2.5;

    /// <summary>How to start a farm that shows the effect, and whether it then moves (false once it is over).</summary>
    private sealed record Effect(Action<GameSaveData>? Farm, Func<HeadlessGame, Func<bool>> Start);

    /// <summary>
    /// The moment at which an entry calls PoseChanges matters, because that call takes the pose
    /// compared against later. Taken after the start, it ignores a jump made by starting; taken
    /// before, it counts one.
    /// </summary>
    private static readonly Dictionary<string, Effect> Effects = new()
    {
        ["a coin waiting on a plot bobs"] = new(WithCoinsOnPlot1, g => PoseChanges(View(0).img_coin)),
        ["a cloud drifts over the meadow"] = new(null, g => PoseChanges(g.Scene.Root.Get<ViewObject>("Backdrop/cloud_a"))),
        ["the truck bobs on the road"] = new(null, g =>
        {
            // The truck is shown and given one frame before its pose is taken, so its appearing
            // does not count as moving.
            HUD_Manager.instance.ShowPrestigeTruck();
            g.RunFrames(1);
            return PoseChanges(g.Hud.Truck);
        }),
        ["the cart's alert pulses"] = new(d => d.f_totalCash = 1e9, g => PoseChanges(g.Hud.Upgrades.Owner.FindChild("icon_alert")!)),
        ["the tutorial's hint breathes"] = new(null, g => PoseChanges(Breathe(g).gameObject)),
        ["the rain falls"] = new(null, g =>
        {
            var rain = g.Get<RainFx>();
            rain.Play();
            return PoseChanges(rain.arr_drops[0]);
        }),
        ["a harvested coin flies to the counter"] = new(WithCoinsOnPlot1, g =>
        {
            g.Click(Produce(g, 0));
            return () => FlyingCoins(g) > 0;
        }),
        ["a burst's particles fly out"] = new(null, g =>
        {
            // Equal minimum and maximum make speed and life fixed. The life of 2 ends within the
            // watch of 2.5, so a changed position counts only while particles are alive.
            var burst = ParticleEmitter.Create(g.Scene.Root, "burst", new ParticleSettings { Burst = 6, SpeedMin = 300, SpeedMax = 300, LifeMin = 2, LifeMax = 2 });
            burst.Play();
            var particle = burst.gameObject.Find("particles/p0")!;
            var first = particle.LocalPosition;
            return () => burst.AliveCount > 0 && particle.LocalPosition != first;
        }),
        ["the level-up text punches in"] = new(null, g =>
        {
            AnimLevelUpText text = null!;
            // ForEach is used as a lookup: the variable ends up holding the last text visited.
            g.Scene.ForEach<AnimLevelUpText>(t => text = t);
            text.StartAnim();
            return PoseChanges(text.gameObject);
        }),
        ["the sun sets"] = new(null, g =>
        {
            var sky = g.Get<Sky_Handler>();
            var sun = sky.gameObject.FindChild("sun")!;
            // Standing still, it has set before anyone could watch it go.
            sky.PlaySunSet();
            return PoseChanges(sun);
        }),
        ["the bird on its pole whistles"] = new(null, g =>
        {
            var bird = g.Get<HUD_Manager>().bird_anim!;
            bird.Play(HudClips.BIRD_WHISTLE);
            return PoseChanges(bird.gameObject);
        }),
        ["a clicked hay bale makes the other one jump"] = new(null, g =>
        {
            var hay = g.Get<AnimHayJump>();
            // Taken before the click, so a jump that starts within the click itself is seen too.
            var rest = hay.obj_hay_2.LocalPosition;
            g.Click(hay.btn_jump);
            return () => hay.obj_hay_2.LocalPosition != rest;
        }),
        ["a tapped plot bounces"] = new(d => Plant(d, 0), g =>
        {
            var crop = View(0).gameObject.GetComponentInChildren<AnimTapCrop>()!.gameObject;
            // The pose is taken before the tap, unlike the sun's, because here any answer to the
            // press counts, even one made at once.
            var moves = PoseChanges(crop);
            g.Click(Produce(g, 0));
            return moves;
        }),
    };

    /// <summary>
    /// These names must match the keys of Effects, as Moves looks them up there and an unknown one
    /// throws. An effect added only to Effects is not run.
    /// </summary>
    public static TheoryData<string, bool> Table => new()
    {
        { "a coin waiting on a plot bobs", false },
        { "a cloud drifts over the meadow", false },
        { "the truck bobs on the road", false },
        { "the cart's alert pulses", false },
        { "the tutorial's hint breathes", false },
        { "the rain falls", false },
        { "a harvested coin flies to the counter", false },
        { "a burst's particles fly out", false },
        { "the level-up text punches in", false },
        { "the sun sets", false },
        { "the bird on its pole whistles", false },
        { "a clicked hay bale makes the other one jump", false },
        // The answer to the player's own press stays.
        { "a tapped plot bounces", true },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Reduced_motion_stops_what_moves_by_itself_and_keeps_the_answer_to_a_press(string effect, bool movesReduced)
    {
        // The run with full motion comes first to prove that the effect really starts; without it,
        // an effect that failed to start would pass as properly still.
        Assert.True(Moves(effect, reduced: false), $"{effect}: does not move with full motion");
        Assert.Equal(movesReduced, Moves(effect, reduced: true));
    }

    [Fact]
    public void With_reduced_motion_a_harvest_pays_in_place_and_the_badge_and_hint_still_show()
    {
        using var g = StartReduced(d =>
        {
            WithCoinsOnPlot1(d);
        });
        var coins = g.Hud.txt_totalMoney.Text;
        g.Click(Produce(g, 0));
        // No frame has run since the click, so the money must be paid in the click itself and not
        // when a coin arrives.
        Assert.NotEqual(coins, g.Hud.txt_totalMoney.Text);
        Assert.Equal(0, FlyingCoins(g));

        var hint = Breathe(g).gameObject;
        g.RunFrames(1);
        // The ring stands in for the breathing: it shows while motion is reduced and must be gone
        // once the setting is turned off below.
        Assert.True(hint.Find(AnimButtonBreathe.RING)!.ActiveInHierarchy);
        AnimLevelUpText levelUp = null!;
        g.Scene.ForEach<AnimLevelUpText>(t => levelUp = t);
        levelUp.StartAnim();
        g.RunFor(1);
        // The text shows without its punch but still keeps its time: there after 1, gone by 1.5.
        Assert.True(levelUp.gameObject.Active);
        g.RunFor(0.5);
        Assert.False(levelUp.gameObject.Active);

        // Turned off in the settings, the hint breathes again and the ring goes.
        var settings = g.Get<Settings_Handler>();
        g.Click(g.Hud.Settings);
        g.Click(settings.btn_motion);
        Assert.Equal("Reduce motion: Off", WideButton.Caption(settings.btn_motion).Text);
        // Loaded afresh from the data directory, so this proves that the change was written to
        // disk and not just held in memory.
        Assert.False(MotionRule.IsReduced(SettingsFile.Load(g.Services.Storage.DataDirectory)));
        Assert.Contains("Settings:ReduceMotion:Off", g.Services.System.Events);
        Assert.False(hint.Find(AnimButtonBreathe.RING)!.ActiveInHierarchy);
    }

    [Fact]
    public void Rain_turned_still_mid_shower_hangs_spread_over_the_sky_and_falls_again_when_motion_comes_back()
    {
        using var g = HeadlessGame.Start();
        var rain = g.Get<RainFx>();
        rain.Play();
        g.RunFor(1);

        MotionRule.Set(g.Scene, SettingsFile.Instance, true);
        // Copied into an array at once, so that both checks see the same heights.
        var heights = rain.arr_drops.Select(d => d.LocalPosition.Y).ToArray();
        // More than half of the drops must have a height of their own, which fails if stopping the
        // rain puts them back on a common line.
        Assert.True(heights.Distinct().Count() > RainFx.DROPS / 2, "the drops stand in a row");
        Assert.All(heights, y => Assert.InRange(y, RainFx.BOTTOM, RainFx.TOP));
        Assert.False(PoseChanges(rain.arr_drops[0])() || Moved(g, PoseChanges(rain.arr_drops[0])));

        MotionRule.Set(g.Scene, SettingsFile.Instance, false);
        Assert.True(Moved(g, PoseChanges(rain.arr_drops[0])));
    }

    private static bool Moves(string effect, bool reduced)
    {
        // Each call starts its own game, so the full and the reduced run of an effect share no
        // farm state.
        var shown = Effects[effect];
        using var g = reduced ? StartReduced(shown.Farm) : StartFarm(shown.Farm);
        return Moved(g, shown.Start(g));
    }

    private static bool Moved(HeadlessGame g, Func<bool> moves)
    {
        // The condition is asked before the first frame is run, so a change made while starting
        // the effect counts, and the loop ends at the first movement.
        for (var i = 0; i < Watch / HeadlessGame.FrameTime; i++)
        {
            if (moves())
                return true;
            g.RunFrames(1);
        }
        return false;
    }

    /// <summary>
    /// The setting is written to the settings file before the game starts, so it holds from the
    /// first frame. In the raw string, doubled braces insert the key and single ones are plain
    /// JSON.
    /// </summary>
    private static HeadlessGame StartReduced(Action<GameSaveData>? farm) => StartFarm(farm, services =>
        File.WriteAllText(services.Storage.PathOf(SettingsFile.FILE_NAME), $$"""{"{{MotionRule.KEY_REDUCED}}":true}"""));

    /// <summary>
    /// The settings action must run before StartWith, which launches the game on these services. A
    /// null farm leaves the save data as it is.
    /// </summary>
    private static HeadlessGame StartFarm(Action<GameSaveData>? farm, Action<TestServices>? settings = null)
    {
        var services = new TestServices();
        settings?.Invoke(services);
        return StartWith(farm ?? (_ => { }), services);
    }

    private static void WithCoinsOnPlot1(GameSaveData d)
    {
        Plant(d, 0);
        // Plot 1 is index 0. The stored production gives it coins to show and to collect without
        // waiting for a harvest.
        d.arr_moduleSaveData[0].f_productionTotal = 500;
    }

    /// <summary>
    /// The pose is stored when this is called, and each later call of the result compares with it
    /// exactly. World values are used, so movement passed down from a parent counts as well.
    /// </summary>
    private static Func<bool> PoseChanges(ViewObject obj)
    {
        var first = (obj.WorldPosition, obj.WorldScale);
        return () => (obj.WorldPosition, obj.WorldScale) != first;
    }

    // The hint the tutorial gives while the player is to plant: the shovel breathes.
    private static AnimButtonBreathe Breathe(HeadlessGame g)
    {
        var shovel = Mission_Handler_Scripted.instance.btn_plant!;
        shovel.StartAnim();
        return shovel;
    }

    private static int FlyingCoins(HeadlessGame g)
    {
        var count = 0;
        // A coin already destroyed adds nothing, even if the scene still visits it.
        g.Scene.ForEach<AnimCollectCurrency>(c => count += c.IsDestroyed ? 0 : 1);
        return count;
    }
}
