using Plotline.Desktop.Audio;

namespace Plotline.Desktop.Tests.Audio;

/// <summary>The bank rendered once for all the clip tests, and the names to run them over.</summary>
public static class RenderedBank
{
    private static readonly Lazy<SoundBank> Bank = new(SoundBank.Render);

    public static SoundBank Instance => Bank.Value;

    /// <summary>The effect clips the game asks for, one per effect member.</summary>
    public static IEnumerable<string> EffectNames => Enum.GetNames<Plotline.Ui.SFX>().Select(n => SoundBank.EffectPrefix + n);

    public static IEnumerable<string> AllNames => EffectNames.Append(SoundBank.MusicClip).Append(SoundBank.AmbienceClip);

    public static TheoryData<string> Effects() => new(EffectNames);

    public static TheoryData<string> AllClips() => new(AllNames);

    public static short[] Clip(string name) => Instance.Clips[name];

    public static double Seconds(short[] samples) => samples.Length / (double)AudioFormat.SampleRate;
}
