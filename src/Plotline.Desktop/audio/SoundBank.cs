namespace Plotline.Desktop.Audio;

/// <summary>
/// Every clip the game asks for, by name ("sfx/CROP_TAP", "music", "ambience"), rendered once at
/// start-up as 16-bit PCM peaking at <see cref="PeakDbfs"/> so nothing clips.
/// </summary>
public sealed class SoundBank
{
    public const string EffectPrefix = "sfx/";
    public const string MusicClip = "music";
    public const string AmbienceClip = "ambience";
    public const float PeakDbfs = -3f;

    private SoundBank(IReadOnlyDictionary<string, short[]> clips)
    {
        Clips = clips;
    }

    public IReadOnlyDictionary<string, short[]> Clips { get; }

    /// <summary>
    /// Lays out every clip, renders all their distinct sources in one parallel pass (a few hundred
    /// notes and noises, none long), then mixes the clips side by side.
    /// </summary>
    public static SoundBank Render()
    {
        var recipes = EffectRecipes.All
            .Select(e => (Name: EffectPrefix + e.Name, e.Render))
            .Append((Name: MusicClip, Render: MusicComposer.Render))
            .Append((Name: AmbienceClip, Render: AmbienceComposer.Render))
            .ToArray();
        var mixes = recipes.Select(r => r.Render()).ToArray();
        var rendered = MixBuffer.RenderDistinct(mixes.SelectMany(m => m.Sources));
        var pcm = new short[mixes.Length][];
        AllCores.For(mixes.Length, i =>
        {
            mixes[i].Mix(rendered);
            pcm[i] = mixes[i].ToPcm16(PeakDbfs);
        });
        return new SoundBank(recipes.Zip(pcm).ToDictionary(r => r.First.Name, r => r.Second));
    }

    /// <summary>Writes every clip as "&lt;folder&gt;/&lt;clip name&gt;.wav", for listening to them outside the game.</summary>
    public static void ExportWav(string folder)
    {
        foreach (var (name, samples) in Render().Clips)
        {
            string path = Path.Combine(folder, name + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, WavFile.Encode(samples));
        }
    }
}
