using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plotline.Desktop.Audio;

/// <summary>
/// Where a clip is assembled. A one-shot buffer grows to fit what is added; a loop buffer has a
/// fixed length and wraps anything running past its end back to the start, so tails ring on
/// across the loop point and the loop joins without a seam. Sources are placed first and
/// rendered later, each distinct one once and side by side: by <see cref="Mix"/> with renders made
/// for many buffers at a time, or else when the samples are first read.
/// </summary>
public sealed class MixBuffer
{
    private readonly bool loop;
    private readonly List<(ISoundSource Source, double At, float Gain)> placed = new();
    private float[] data;
    private int length;

    private MixBuffer(int length, bool loop)
    {
        data = new float[Math.Max(length, 1024)];
        this.length = length;
        this.loop = loop;
    }

    public static MixBuffer OneShot() => new(0, false);

    public static MixBuffer Loop(double seconds) => new(AudioFormat.Samples(seconds), true);

    public int Length
    {
        get
        {
            MixOwnRenders();
            return length;
        }
    }

    public ReadOnlySpan<float> Samples
    {
        get
        {
            MixOwnRenders();
            return data.AsSpan(0, length);
        }
    }

    /// <summary>The sources placed and not yet mixed.</summary>
    public IEnumerable<ISoundSource> Sources => placed.Select(p => p.Source);

    /// <summary>
    /// Renders each distinct source once, in parallel, into one shared block: a single large
    /// allocation instead of hundreds, which would each cost the garbage collector a pass.
    /// </summary>
    public static IReadOnlyDictionary<ISoundSource, ReadOnlyMemory<float>> RenderDistinct(IEnumerable<ISoundSource> sources)
    {
        var distinct = sources.Distinct().ToArray();
        var offsets = new int[distinct.Length + 1];
        for (int i = 0; i < distinct.Length; i++)
            offsets[i + 1] = offsets[i] + distinct[i].Length;
        var block = new float[offsets[^1]];
        AllCores.For(distinct.Length, i => distinct[i].Render(block.AsSpan(offsets[i], offsets[i + 1] - offsets[i])));
        return distinct.Select((source, i) => (source, i))
            .ToDictionary(s => s.source, s => (ReadOnlyMemory<float>)block.AsMemory(offsets[s.i], offsets[s.i + 1] - offsets[s.i]));
    }

    /// <summary>Mixes in every placed source from <paramref name="rendered"/>, which must hold them all.</summary>
    public void Mix(IReadOnlyDictionary<ISoundSource, ReadOnlyMemory<float>> rendered)
    {
        foreach (var (source, at, gain) in placed)
            Add(rendered[source].Span, at, gain);
        placed.Clear();
    }

    public void Add(ISoundSource source, double at, float gain) => placed.Add((source, at, gain));

    public void Add(ReadOnlySpan<float> samples, double at, float gain)
    {
        int start = AudioFormat.Samples(at);
        if (!loop)
            Grow(start + samples.Length);
        while (!samples.IsEmpty)
        {
            start %= length;
            int run = Math.Min(samples.Length, length - start);
            Accumulate(data.AsSpan(start, run), samples[..run], gain);
            samples = samples[run..];
            start += run;
        }
    }

    /// <summary>16-bit samples scaled so the loudest one sits at <paramref name="peakDbfs"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public short[] ToPcm16(float peakDbfs)
    {
        var samples = Samples;
        float peak = Peak.Of(samples);
        float scale = peak > 0f ? MathF.Pow(10f, peakDbfs / 20f) * short.MaxValue / peak : 0f;
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * scale), -short.MaxValue, short.MaxValue);
        return pcm;
    }

    private void MixOwnRenders()
    {
        if (placed.Count > 0)
            Mix(RenderDistinct(Sources));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Accumulate(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        var targetVectors = MemoryMarshal.Cast<float, Vector<float>>(target);
        var sourceVectors = MemoryMarshal.Cast<float, Vector<float>>(source);
        for (int v = 0; v < targetVectors.Length; v++)
            targetVectors[v] += sourceVectors[v] * gain;
        for (int i = targetVectors.Length * Vector<float>.Count; i < target.Length; i++)
            target[i] += source[i] * gain;
    }

    private void Grow(int needed)
    {
        if (needed > data.Length)
            Array.Resize(ref data, Math.Max(needed, data.Length * 2));
        length = Math.Max(length, needed);
    }
}
