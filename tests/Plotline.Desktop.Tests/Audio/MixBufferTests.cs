/*
 * Checks how MixBuffer places sources in time, using short ramps whose expected sums can be worked
 * out by hand.
 */
using Plotline.Desktop.Audio;

namespace Plotline.Desktop.Tests.Audio;

public sealed class MixBufferTests
{
    private static readonly float[] Ramp = [1f, 2f, 3f, 4f];

    [Fact]
    public void A_loop_wraps_what_runs_past_its_end_onto_its_start()
    {
        var loop = MixBuffer.Loop(10.0 / AudioFormat.SampleRate);

        // The ramp at half gain is 0.5, 1, 1.5, 2. From sample 8 of 10 two values fit, and the
        // other two land on samples 0 and 1.
        loop.Add(Ramp, 8.0 / AudioFormat.SampleRate, 0.5f);

        Assert.Equal([1.5f, 2f, 0f, 0f, 0f, 0f, 0f, 0f, 0.5f, 1f], loop.Samples.ToArray());
    }

    [Fact]
    public void A_one_shot_grows_to_fit_and_sums_what_overlaps()
    {
        var shot = MixBuffer.OneShot();

        shot.Add(Ramp, 0, 1f);
        // The overlap covers samples 2 and 3: 3 - 1 = 2 and 4 - 2 = 2.
        shot.Add(Ramp, 2.0 / AudioFormat.SampleRate, -1f);

        Assert.Equal([1f, 2f, 2f, 2f, -3f, -4f], shot.Samples.ToArray());
    }

    [Fact]
    public void A_source_placed_twice_renders_once_and_sounds_at_both_places_with_each_gain()
    {
        var tick = new NoiseSweep(FilterMode.HighPass, 4000f, 4000f, 0.002f, new Envelope(0.0003f, 0.001f, 0f, 0.002f));
        var shot = MixBuffer.OneShot();
        shot.Add(tick, 0, 1f);
        shot.Add(tick, 0.01, 0.5f);

        Assert.Single(shot.Sources.Distinct());
        var samples = shot.Samples;
        int offset = AudioFormat.Samples(0.01);
        for (int i = 0; i < tick.Length; i++)
            Assert.Equal(samples[i] * 0.5f, samples[offset + i], 5);
    }
}
