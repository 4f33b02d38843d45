namespace Plotline.Desktop.Audio;

/// <summary>The partial sets the game's sounds are built from.</summary>
public static class Timbres
{
    public static readonly Partial[] Sine = [new(1f, 1f)];

    /// <summary>A bird's whistle: nearly pure, a trace of the octave.</summary>
    public static readonly Partial[] Whistle = [new(1f, 1f), new(2f, 0.12f, 20f)];

    /// <summary>A struck metal bar: inharmonic overtones that die quickly, leaving the fundamental.</summary>
    public static readonly Partial[] Bell =
        [new(1f, 1f, 2f), new(2.756f, 0.45f, 7f), new(5.404f, 0.22f, 13f), new(8.933f, 0.1f, 22f)];

    /// <summary>A soft wooden mallet: the melody voice of the tune.</summary>
    public static readonly Partial[] Marimba =
        [new(1f, 1f, 1.5f), new(3.93f, 0.22f, 9f), new(9.2f, 0.05f, 24f)];

    /// <summary>A hollow wood block: knocks, taps and clicks.</summary>
    public static readonly Partial[] Wood =
        [new(1f, 1f, 30f), new(2.32f, 0.55f, 55f), new(4.25f, 0.25f, 90f)];

    /// <summary>Warm, slightly detuned pad for chords.</summary>
    public static readonly Partial[] Pad =
        [new(1f, 1f), new(1.004f, 0.6f), new(2f, 0.3f), new(3.003f, 0.1f)];

    public static readonly Partial[] Bass = [new(1f, 1f, 1.2f), new(2f, 0.3f, 4f), new(3f, 0.08f, 8f)];

    /// <summary>Brass-like: many harmonics falling off gently.</summary>
    public static readonly Partial[] Brass = Harmonics(8, 0.9f);

    /// <summary>Brighter brass for the bigger celebrations.</summary>
    public static readonly Partial[] BrightBrass = Harmonics(12, 0.6f);

    /// <summary>Nasal reed of a vehicle horn.</summary>
    public static readonly Partial[] Horn = Harmonics(10, 0.5f);

    /// <summary>A pulse train: at 40-60 Hz it is heard as an engine's firing strokes.</summary>
    public static readonly Partial[] Engine = Harmonics(24, 0.35f);

    /// <summary>Harmonics 1..count with amplitude 1/n^rolloff.</summary>
    private static Partial[] Harmonics(int count, float rolloff) =>
        Enumerable.Range(1, count).Select(n => new Partial(n, 1f / MathF.Pow(n, rolloff))).ToArray();
}
