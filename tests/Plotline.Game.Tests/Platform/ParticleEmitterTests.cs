/*
 * Drives ParticleEmitter with fixed frame steps in a test scene and checks how many particles
 * live, where they are and what a frame costs. The Emitter helper creates one and steps a frame;
 * the tests then call Play or Stop, advance time through FxFrames and read the counters or the
 * views under the particles object. IsEmitting tells whether new particles still come, while
 * IsPlaying stays true until the last living one is gone. Expected values follow from rate, life
 * and speed, with some slack where frame steps blur them.
 */
using System.Numerics;
using System.Runtime;
using Plotline.Platform;
using Plotline.Tests.Fx;
using Plotline.Tests.Support;

namespace Plotline.Tests.Platform;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// A capacity of 0 leaves the pool size to the emitter, which derives it from the settings: a
    /// burst of 5 gives 5 places.
    /// </summary>
    private static ParticleEmitter Emitter(Scene scene, ParticleSettings settings, int capacity = 0)
    {
        var emitter = ParticleEmitter.Create(scene.Root, "fx", settings, capacity);
        scene.Step(FxFrames.Dt);
        return emitter;
    }

    /// <summary>
    /// Counts what would be seen: a pooled view that is inactive or fully transparent is left out.
    /// The query is lazy and reads the views when it is enumerated.
    /// </summary>
    private static IEnumerable<ViewObject> Visible(ParticleEmitter emitter) =>
        emitter.gameObject.Find("particles")!.Children.Where(p => p.ActiveInHierarchy && p.Alpha > 0);

    [Fact]
    public void A_burst_lives_out_its_life_and_then_the_emitter_is_quiet_and_hidden()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var emitter = Emitter(scene, new ParticleSettings { Burst = 5, LifeMin = 1, LifeMax = 1, SpeedMax = 100 });
        Assert.Equal(5, emitter.Capacity);
        Assert.False(emitter.IsPlaying);
        Assert.Empty(Visible(emitter));

        emitter.Play();
        Assert.Equal(5, emitter.AliveCount);
        // A pure burst is over within Play, so emission has already ended while its particles are
        // still in flight.
        Assert.False(emitter.IsEmitting);
        Assert.True(emitter.IsPlaying);
        Assert.Equal(5, Visible(emitter).Count());

        FxFrames.Run(scene, 0.9);
        Assert.Equal(5, emitter.AliveCount);
        // 0.9 + 0.15 = 1.05 seconds, just past the one-second life.
        FxFrames.Run(scene, 0.15);
        Assert.Equal(0, emitter.AliveCount);
        Assert.False(emitter.IsPlaying);
        Assert.False(emitter.gameObject.Find("particles")!.Active);
    }

    [Fact]
    public void A_steady_rate_keeps_a_lifes_worth_alive_and_a_stop_lets_the_living_finish()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var emitter = Emitter(scene, new ParticleSettings { Rate = 20, LifeMin = 0.5f, LifeMax = 0.5f });
        emitter.Play();
        FxFrames.Run(scene, 1);
        Assert.True(emitter.IsEmitting);
        // 20 per second living half a second makes 10 alive at once; one more or less depends on
        // where the frames fall.
        Assert.InRange(emitter.AliveCount, 9, 11);

        emitter.Stop();
        var alive = emitter.AliveCount;
        Assert.True(emitter.IsPlaying);
        // Ten frames have to stay shorter than the half-second life, so that the count can only
        // fall without reaching zero yet.
        for (var frame = 0; frame < 10; frame++)
        {
            scene.Step(FxFrames.Dt);
            Assert.True(emitter.AliveCount <= alive, "no new particle after the stop");
            alive = emitter.AliveCount;
        }
        Assert.True(alive > 0, "the youngest are still on their way");
        FxFrames.Run(scene, 0.2);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void A_timed_emission_stops_by_itself_and_a_burst_beyond_the_pool_is_cut_short()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var timed = Emitter(scene, new ParticleSettings { Rate = 10, Duration = 0.5f, LifeMin = 2, LifeMax = 2 });
        timed.Play();
        FxFrames.Run(scene, 0.6);
        Assert.False(timed.IsEmitting);
        // 10 per second for 0.5 seconds gives about 5, and with a life of 2 seconds none has died
        // by now.
        Assert.InRange(timed.AliveCount, 4, 6);

        var small = Emitter(scene, new ParticleSettings { Burst = 5, LifeMin = 1, LifeMax = 1 }, capacity: 3);
        small.Play();
        // The first call took all three places, so the second burst finds none free; it neither
        // grows the pool nor replaces living particles.
        small.Play();
        Assert.Equal(3, small.AliveCount);
        FxFrames.Run(scene, 1.1);
        // The freed places are used again.
        small.Play();
        Assert.Equal(3, small.AliveCount);
    }

    [Fact]
    public void A_particle_flies_falls_grows_and_fades_over_its_life()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var emitter = Emitter(scene, new ParticleSettings
        {
            Burst = 1, LifeMin = 1, LifeMax = 1, SizeMin = 40, SizeMax = 40, SpeedMin = 300, SpeedMax = 300,
            Direction = 0, Spread = 0, Gravity = new Vector2(0, -200), Alpha = 0.8f, FadeOut = 1, EndScale = 2,
        });
        emitter.gameObject.LocalPosition = new Vector2(100, 100);
        emitter.Play();
        FxFrames.Run(scene, 0.5);

        var particle = Visible(emitter).Single();
        // Halfway through the life: 300 × 0.5 = 150 across.
        Assert.Equal(150, particle.LocalPosition.X, 0);
        // Free fall gives ½ × -200 × 0.5² = -25; the range allows for the error of moving in whole
        // frames.
        Assert.InRange(particle.LocalPosition.Y, -29, -22);
        // The emitter stands at (100, 100), so 150 across locally is 250 in the world: views are
        // placed relative to the emitter.
        Assert.True(Vector2.Distance(new Vector2(250, 100 + particle.LocalPosition.Y), particle.WorldPosition) < 0.01f);
        // Growing from 40 to twice that over the life, the size is 60 at the middle; alpha, fading
        // over the whole life, has dropped from 0.8 to 0.4.
        Assert.Equal(60, particle.Size.X, 0);
        Assert.Equal(0.4f, particle.Alpha, 1);
    }

    [Fact]
    public void The_same_seed_plays_the_same_effect()
    {
        // Each run gets its own services and scene, so both start from the same random state.
        // ToArray has to copy the positions before the services are disposed on return.
        Vector2[] Play()
        {
            using var t = new TestServices();
            var scene = t.NewScene();
            var emitter = Emitter(scene, new ParticleSettings { Burst = 6, SpeedMin = 50, SpeedMax = 200, Area = new Vector2(30, 30) });
            emitter.Play();
            FxFrames.Run(scene, 0.5);
            return Visible(emitter).Select(p => p.LocalPosition).ToArray();
        }

        var first = Play();
        // Six different positions prove that chance is really at work; otherwise the equality
        // below would say nothing.
        Assert.Equal(6, first.Distinct().Count());
        Assert.Equal(first, Play());
    }

    [Fact]
    public void Nothing_is_allocated_while_it_emits_nor_while_it_waits()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var emitter = Emitter(scene, new ParticleSettings
        {
            Burst = 4, Rate = 30, LifeMin = 0.3f, LifeMax = 0.7f, SpeedMax = 200, Gravity = new Vector2(0, -300),
            SpinMin = -90, SpinMax = 90, FadeIn = 0.2f, FadeOut = 0.5f, EndScale = 0.5f, Area = new Vector2(50, 10),
        });
        emitter.Play();
        // A second of warm-up is longer than the longest life of 0.7, so places are already being
        // reused and first-time costs are mostly paid before measuring starts.
        FxFrames.Run(scene, 1);
        AssertNoFrameAllocates(scene, 10);

        emitter.Stop();
        // Again longer than the longest life, so the emitter is idle when the second measurement
        // begins.
        FxFrames.Run(scene, 1);
        Assert.False(emitter.IsPlaying);
        AssertNoFrameAllocates(scene, 5);
    }

    // Frame by frame, so that a failure tells one frame's cost from a steady one, and says whether the
    // runtime compiled code on this thread meanwhile: what it allocates doing so counts as the thread's.
    private static void AssertNoFrameAllocates(Scene scene, double seconds)
    {
        // Both arrays are created before the loop, and the report is built after it, so the
        // measuring adds nothing to the counts it takes.
        var bytes = new long[FxFrames.Frames(seconds)];
        var compiled = new long[bytes.Length];
        for (var f = 0; f < bytes.Length; f++)
        {
            var (before, compiledBefore) = (GC.GetAllocatedBytesForCurrentThread(), JitInfo.GetCompiledMethodCount(currentThread: true));
            scene.Step(FxFrames.Dt);
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
            compiled[f] = JitInfo.GetCompiledMethodCount(currentThread: true) - compiledBefore;
        }
        var allocating = Enumerable.Range(0, bytes.Length).Where(f => bytes[f] != 0)
            .Select(f => $"frame {f}: {bytes[f]} B, {compiled[f]} methods compiled on this thread meanwhile").ToList();
        Assert.True(allocating.Count == 0, string.Join("; ", allocating));
    }
}
