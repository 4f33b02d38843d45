/*
 * Checks the rendered sound bank by measuring its samples: names, loudness, length, silent edges,
 * loop seams and direction of pitch. The tests read one bank that RenderedBank renders on first
 * use and then shares, so none of them may change a sample array. Only the determinism test
 * renders a second bank, to compare with the shared one. Rms and CrossingsPerSecond supply the
 * level and pitch measurements.
 */
using Plotline.Desktop.Audio;

namespace Plotline.Desktop.Tests.Audio;

public sealed class SoundBankTests
{
    [Fact]
    public void The_bank_holds_a_clip_for_every_effect_member_plus_music_and_ambience_and_nothing_else()
    {
        // Both sides are sorted, so dictionary order does not matter, while a missing or an extra
        // name fails.
        Assert.Equal(RenderedBank.AllNames.Order(), RenderedBank.Instance.Clips.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(RenderedBank.AllClips), MemberType = typeof(RenderedBank))]
    public void Every_clip_peaks_near_minus_3_dBFS_without_clipping(string clip)
    {
        short[] samples = RenderedBank.Clip(clip);

        Assert.NotEmpty(samples);
        // The cast to int matters: Math.Abs on a short throws for -32768, which has no positive
        // counterpart.
        int peak = samples.Max(s => Math.Abs((int)s));
        Assert.True(peak < short.MaxValue, $"{clip} reaches full scale");
        double dbfs = 20 * Math.Log10(peak / (double)short.MaxValue);
        // The range corresponds to peaks of roughly 21,900 to 24,570. An all-zero clip gives
        // negative infinity and fails too.
        Assert.InRange(dbfs, -3.5, -2.5);
    }

    [Theory]
    [MemberData(nameof(RenderedBank.Effects), MemberType = typeof(RenderedBank))]
    public void Effects_are_short_and_start_and_end_in_silence_so_they_do_not_click(string clip)
    {
        short[] samples = RenderedBank.Clip(clip);

        Assert.InRange(RenderedBank.Seconds(samples), 0.1, 2.0);
        Assert.InRange(Math.Abs((int)samples[0]), 0, 100);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 100);
    }

    [Theory]
    [InlineData(SoundBank.MusicClip, 20.0, 40.0)]
    [InlineData(SoundBank.AmbienceClip, 14.0, 16.0)]
    public void Loops_have_their_length_and_their_end_runs_straight_into_their_start(string clip, double minSeconds, double maxSeconds)
    {
        short[] samples = RenderedBank.Clip(clip);

        Assert.InRange(RenderedBank.Seconds(samples), minSeconds, maxSeconds);
        // A seam shows as a step far larger than the clip's ordinary sample-to-sample motion.
        double typicalStep = Math.Sqrt(Enumerable.Range(1, samples.Length - 1).Average(i => Math.Pow(samples[i] - samples[i - 1], 2)));
        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, 4 * typicalStep);
        // Nor does it fade out into the join or in from it: the level either side is alike.
        int second = AudioFormat.SampleRate;
        double before = Rms(samples.AsSpan(samples.Length - second)), after = Rms(samples.AsSpan(0, second));
        Assert.InRange(after / before, 0.5, 2.0);
    }

    [Fact]
    public void No_two_clips_are_the_same_sound()
    {
        // Each pair is compared once, because b starts after a.
        var clips = RenderedBank.Instance.Clips.ToArray();
        for (int a = 0; a < clips.Length; a++)
        {
            for (int b = a + 1; b < clips.Length; b++)
                Assert.False(clips[a].Value.AsSpan().SequenceEqual(clips[b].Value), $"{clips[a].Key} and {clips[b].Key} are identical");
        }
    }

    /// <summary>Zero crossings per second rise with the pitch of a tone and the centre of a noise band.</summary>
    [Theory]
    [InlineData("sfx/MENU_OPEN", true)]
    [InlineData("sfx/MENU_CLOSE", false)]
    [InlineData("sfx/CROP_TAP", false)]
    public void Sweeps_and_the_pop_move_in_pitch_the_way_their_event_does(string clip, bool rising)
    {
        short[] samples = RenderedBank.Clip(clip);
        // The middle third is left out, so that the start and the end of the movement stand
        // clearly apart.
        int third = samples.Length / 3;

        double early = CrossingsPerSecond(samples.AsSpan(0, third)), late = CrossingsPerSecond(samples.AsSpan(2 * third));

        Assert.True(rising ? late > early * 1.3 : early > late * 1.3, $"{clip}: {early:F0}/s early, {late:F0}/s late");
    }

    [Fact]
    public void Rendering_is_deterministic_although_it_runs_in_parallel()
    {
        // Calls Render directly, since RenderedBank.Instance would return the same cached bank.
        var again = SoundBank.Render();

        foreach (var (name, samples) in RenderedBank.Instance.Clips)
            Assert.True(samples.AsSpan().SequenceEqual(again.Clips[name]), $"{name} differs between renders");
    }

    /// <summary>
    /// Sums in double because two squares of -32768 already overflow an int.
    /// </summary>
    private static double Rms(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        foreach (short s in samples)
            sum += (double)s * s;
        return Math.Sqrt(sum / samples.Length);
    }

    private static double CrossingsPerSecond(ReadOnlySpan<short> samples)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            // Zero counts as positive, so 5, 0, 5 has no crossing and -5, 0, 5 has one.
            if ((samples[i - 1] < 0) != (samples[i] < 0))
                crossings++;
        }
        // Dividing by the length makes spans of different sizes comparable.
        return crossings * (double)AudioFormat.SampleRate / samples.Length;
    }
}
