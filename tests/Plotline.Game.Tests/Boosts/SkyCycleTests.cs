/*
 * Runs the headless game on simulated time and checks the sky through what it shows: the current
 * clip, the night alpha and the sun's position. Sky and Clip look the handler up in the given game
 * on each call, so no state passes between tests. The last two tests cover where an idle clip
 * starts in its cycle, first as a bare calculation and then on a scene built by hand, with the
 * random draw queued beforehand.
 */
using Plotline.Boosts;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Tests.Support;

namespace Plotline.Tests.Boosts;

public sealed class SkyCycleTests
{
    private static Sky_Handler Sky(HeadlessGame game) => game.Get<Sky_Handler>();

    private static string? Clip(HeadlessGame game) => game.Get<Sky_Handler>().anim.CurrentClip;

    [Fact]
    public void The_sky_sets_just_after_the_start_rises_135_s_later_and_sets_again_135_s_after_that()
    {
        using var game = HeadlessGame.Start();
        // No clip plays until frames run, so the first sunset is started by the update and not by
        // the launch.
        Assert.Null(Clip(game));

        game.RunFor(0.1);
        Assert.Equal(Sky_Handler.CLIP_SUNSET, Clip(game));
        Assert.False(Sky(game).SunUp);

        // With a half cycle of 135 s this reaches 134.1 s, still sunset; the next 1.1 s reach
        // 135.2 s, just past the switch.
        game.RunFor(Sky_Handler.CYCLE_HALF - 1);
        Assert.Equal(Sky_Handler.CLIP_SUNSET, Clip(game));
        game.RunFor(1.1);
        Assert.Equal(Sky_Handler.CLIP_SUNRISE, Clip(game));
        Assert.True(Sky(game).SunUp);

        game.RunFor(Sky_Handler.CYCLE_HALF);
        Assert.Equal(Sky_Handler.CLIP_SUNSET, Clip(game));
    }

    [Fact]
    public void Night_falls_over_the_sky_with_the_sunset_and_lifts_with_the_sunrise()
    {
        using var game = HeadlessGame.Start();
        var night = Sky(game).gameObject.Get<ViewObject>("sky_night");
        var sun = Sky(game).gameObject.Get<ViewObject>("sun");
        var noon = sun.LocalPosition;

        game.RunFor(SkyPrefab.CLIP_TIME + 0.2);
        Assert.Equal(SkyPrefab.NIGHT_ALPHA, night.Alpha, 3);
        Assert.True(sun.LocalPosition.Y < noon.Y - 200, "the sun went down behind the hills");

        // One half cycle after a point 0.2 s past the end of the sunset clip is the same point of
        // the sunrise clip, so its fade and movement are finished too.
        game.RunFor(Sky_Handler.CYCLE_HALF);
        Assert.Equal(0, night.Alpha, 3);
        Assert.Equal(noon, sun.LocalPosition);
    }

    [Fact]
    public void The_night_falls_in_a_few_even_steps_rather_than_a_change_every_frame()
    {
        using var game = HeadlessGame.Start();
        var night = Sky(game).gameObject.Get<ViewObject>("sky_night");
        var seen = new List<float> { night.Alpha };
        for (var frame = 0; frame < (SkyPrefab.CLIP_TIME + 0.5f) / HeadlessGame.FrameTime; frame++)
        {
            game.RunFrames(1);
            // Exact comparison is intended: alpha holds the same value between steps, so the list
            // records changes and not frames.
            if (night.Alpha != seen[^1])
                seen.Add(night.Alpha);
        }

        Assert.Equal(SkyPrefab.NIGHT_ALPHA, seen[^1], 4);
        // The list begins with the alpha before nightfall, so NIGHT_STEPS changes give NIGHT_STEPS
        // + 1 entries.
        Assert.InRange(seen.Count, SkyPrefab.NIGHT_STEPS / 2, SkyPrefab.NIGHT_STEPS + 1);
        const float step = SkyPrefab.NIGHT_ALPHA / SkyPrefab.NIGHT_STEPS;
        // The lower bound is above zero, so alpha may only rise, and the upper one rules out two
        // steps merged into one jump.
        for (var i = 1; i < seen.Count; i++)
            Assert.InRange(seen[i] - seen[i - 1], 0.5f * step, 1.5f * step);
    }

    [Fact]
    public void Time_away_does_not_move_the_sky_on()
    {
        using var game = HeadlessGame.Start();
        game.RunFor(1);

        game.Background(10 * Sky_Handler.CYCLE_HALF);
        // Time in the foreground adds up to 1 + 130 = 131 s, short of the 135 s at which the
        // sunrise would start.
        game.RunFor(Sky_Handler.CYCLE_HALF - 5);

        Assert.Equal(Sky_Handler.CLIP_SUNSET, Clip(game));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(5000, 0.5f)]
    [InlineData(9999, 0.9999f)]
    public void A_cycles_normalised_start_lies_in_zero_to_one_never_on_the_end(int drawn, float start)
    {
        var random = new FakeRandom();
        random.NextInts.Enqueue(drawn);

        // The draw is a count of ten-thousandths: 5000 gives 0.5, and the largest case, 9999,
        // gives 0.9999 and not 1.
        Assert.Equal(start, CycleAnimationStart.NormalizedStart(random), 5);
        Assert.Equal((0, 10000), random.IntRanges.Single());
    }

    [Fact]
    public void An_idle_clip_starts_at_the_drawn_point_of_its_cycle()
    {
        using var services = new TestServices();
        var scene = services.NewScene();
        var cloud = scene.CreateObject("cloud");
        scene.Clips.Register("drift", c => scene.Tweens.MoveLocal(c, new System.Numerics.Vector2(100, 0), 10f).SetLoops(-1));
        cloud.AddComponent<AnimationPlayer>();
        cloud.AddComponent<CycleAnimationStart>().animationName = "drift";
        // Queued after the components are added, so the draw must happen in the step. 2500 means a
        // quarter of the cycle, which puts the 100-unit drift at X = 25 although the step passes
        // no time.
        services.Random.NextInts.Enqueue(2500);

        scene.Step(0);

        Assert.Equal(25, cloud.LocalPosition.X, 3);
    }
}
