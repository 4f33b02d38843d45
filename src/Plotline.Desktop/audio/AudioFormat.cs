namespace Plotline.Desktop.Audio;

/// <summary>Every clip is rendered as mono 16-bit PCM at this rate.</summary>
public static class AudioFormat
{
    public const int SampleRate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Equal-tempered frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);
}
