/*
 * Runs the splash scene frame by frame, without a host, up to its switch to the game scene. Open
 * builds the test services and opens the splash; Frame then plays the host's part, and the tests
 * check the splash's fields or GameIsRunning between frames. The scenes field is null until Open
 * has assigned it, so Open has to come before Frame and GameIsRunning. A test that changes a
 * setting, such as MIN_LOAD_TIME, does so before its first Frame.
 */
using Plotline.Core;
using Plotline.Platform;
using Plotline.Scenes;
using Plotline.Tests.Support;
using Plotline.Ui;

namespace Plotline.Tests.Ui;

public sealed class SplashScreenTests : IDisposable
{
    private const float Dt = 1f / 30f;
    private readonly TestServices services = new();
    private SceneManager scenes = null!;

    public void Dispose() => services.Dispose();

    private SplashScreen Open(bool titleShipped = true)
    {
        if (titleShipped)
            services.Files.Pictures.Add(SplashScreen.TITLE_PICTURE);
        scenes = SceneManager.For(services.Build());
        SplashScene.Register(scenes);
        return scenes.Open(SplashScene.Name).Root.GetComponent<SplashScreen>()!;
    }

    // As the host runs a frame: the running scene, then the scene asked for.
    private void Frame()
    {
        scenes.Active!.Step(Dt);
        services.Clock.Advance(Dt);
        scenes.Advance();
    }

    /// <summary>
    /// The splash scene holds no GameManager, so finding one in the active scene means the switch
    /// has taken place.
    /// </summary>
    private bool GameIsRunning => scenes.Active!.FindSingleton<GameManager>() != null;

    [Fact]
    public void A_game_scene_built_at_once_waits_for_the_minimum_time_then_switches_in_with_the_splash_shown_until_then()
    {
        var splash = Open();
        var splashScene = scenes.Active;

        Frame();
        Assert.Equal(1, services.System.AnalyticsInitCalls);
        Assert.Equal("v: 1.2.3_49", splash.txt_verstion.Text);
        Assert.Equal(SplashScreen.TITLE_PICTURE, splash.splashImg.Sprite);
        Assert.Equal(AsyncSceneLoad.HELD_PROGRESS, splash.async!.progress);

        var frames = 1;
        // The cap of 200 frames ends the loop if the switch does not come, so the test fails on
        // GameIsRunning below instead of hanging.
        while (scenes.Active == splashScene && frames < 200)
        {
            Frame();
            frames++;
        }
        Assert.True(GameIsRunning);
        // Frame k sees a timer of (k - 1) frame times: the first frame at or past 1 s is the 31st.
        Assert.Equal((int)Math.Ceiling(splash.MIN_LOAD_TIME / Dt) + 1, frames);
        Assert.True(splash.async.isDone);
        // Started once, by the splash, however many scenes follow it.
        Assert.Equal(1, services.System.AnalyticsInitCalls);
    }

    [Fact]
    public void A_load_ready_after_the_minimum_time_switches_in_on_the_next_frame()
    {
        var splash = Open();
        splash.MIN_LOAD_TIME = 0;

        // Even with a minimum of 0 the switch takes two frames: the first sets canLoad but leaves
        // sceneLoaded false, the second brings in the game.
        Frame();
        Assert.False(GameIsRunning);
        Assert.True(splash.canLoad);
        Assert.False(splash.sceneLoaded);

        Frame();
        Assert.True(GameIsRunning);
    }

    [Fact]
    public void A_missing_title_picture_leaves_the_picture_the_scene_set()
    {
        var splash = Open(titleShipped: false);

        Frame();

        Assert.Null(splash.img);
        Assert.Equal(SplashScene.FallbackPicture, splash.splashImg.Sprite);
    }

    [Fact]
    public void A_failing_analytics_service_still_lets_the_game_load()
    {
        services.System.AnalyticsFailure = new InvalidOperationException("service down");
        var splash = Open();
        splash.MIN_LOAD_TIME = 0;

        Frame();
        Frame();

        Assert.True(GameIsRunning);
        Assert.Contains(services.Log.Lines, l => l.StartsWith("[AnalyticsManager]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_game_scene_held_back_can_be_switched_in_at_once_so_a_quit_reaches_it()
    {
        Open();
        // Before the first frame there is no built scene to switch in, so the call returns false.
        // One frame later a held scene exists, and once that is in, nothing is left for a further
        // call.
        Assert.False(scenes.SwitchInNow());

        Frame();
        Assert.True(scenes.SwitchInNow());

        Assert.True(GameIsRunning);
        Assert.False(scenes.SwitchInNow());
    }
}
