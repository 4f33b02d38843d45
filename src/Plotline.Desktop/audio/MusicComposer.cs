namespace Plotline.Desktop.Audio;

/// <summary>
/// The farm tune: twelve bars of a C major pentatonic melody on a mallet voice over a pad, a soft
/// bass and a quiet shaker, about 29 s. It is mixed into a loop buffer, so the last bar's tails
/// ring into the first and the loop has no seam.
/// </summary>
public static class MusicComposer
{
    private const float BeatsPerMinute = 100f;
    private const int BeatsPerBar = 4;
    private const float Beat = 60f / BeatsPerMinute;
    private const float Bar = Beat * BeatsPerBar;

    private static readonly (string Chord, string Melody)[] Bars =
    [
        ("C", "E5/1 G5/1 A5/.5 G5/.5 E5/1"),
        ("Am", "C5/1 D5/.5 E5/.5 A4/2"),
        ("F", "C5/1 D5/1 E5/.5 G5/.5 A5/1"),
        ("G", "G5/1.5 E5/.5 D5/2"),
        ("C", "E5/1 G5/1 C6/1 A5/.5 G5/.5"),
        ("Am", "A5/1 G5/.5 E5/.5 C5/2"),
        ("F", "A4/1 C5/1 D5/1 E5/1"),
        ("G", "D5/1.5 E5/.5 D5/1 -/1"),
        ("F", "A5/1.5 G5/.5 A5/1 C6/1"),
        ("C", "G5/2 E5/1 G5/1"),
        ("F", "A5/1 G5/.5 E5/.5 D5/1 C5/1"),
        ("G", "D5/2 E5/.5 D5/.5 G4/1"),
    ];

    private static readonly Dictionary<string, (int Bass, int[] Pad)> Chords = new()
    {
        ["C"] = (48, [60, 64, 67]),
        ["Am"] = (45, [57, 60, 64]),
        ["F"] = (41, [57, 60, 65]),
        ["G"] = (43, [55, 59, 62]),
    };

    /// <summary>Root, root, fifth: (beat in bar, semitones above the root, length in beats).</summary>
    private static readonly (float Beat, int Interval, float Beats)[] BassLine = [(0f, 0, 1.5f), (2f, 7, 1f), (3f, 0, 1f)];

    private static readonly Envelope MelodyEnvelope = new(0.004f, 0.4f, 0.2f, 0.3f);
    private static readonly Envelope PadEnvelope = new(0.35f, 1.2f, 0.6f, 0.8f);
    private static readonly Envelope BassEnvelope = new(0.01f, 0.35f, 0.4f, 0.15f);
    private static readonly NoiseSweep Shaker =
        new(FilterMode.HighPass, 6000f, 8000f, 0.02f, new Envelope(0.004f, 0.015f, 0f, 0.03f)) { Seed = 17 };

    public static float Seconds => Bars.Length * Bar;

    public static MixBuffer Render()
    {
        var mix = MixBuffer.Loop(Seconds);
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            double start = bar * Bar;
            var (bass, pad) = Chords[Bars[bar].Chord];
            foreach (int note in pad)
                mix.Add(new Tone(Timbres.Pad, AudioFormat.Hz(note), Bar, PadEnvelope), start, 0.09f);
            foreach (var (beat, interval, beats) in BassLine)
                mix.Add(new Tone(Timbres.Bass, AudioFormat.Hz(bass + interval), beats * Beat * 0.8f, BassEnvelope), start + beat * Beat, 0.32f);
            for (int beat = 0; beat < BeatsPerBar; beat++)
                mix.Add(Shaker, start + (beat + 0.5) * Beat, 0.035f);
            AddMelody(mix, start, Bars[bar].Melody);
        }
        return mix;
    }

    private static void AddMelody(MixBuffer mix, double barStart, string phrase)
    {
        double at = barStart;
        foreach (string token in phrase.Split(' '))
        {
            string[] parts = token.Split('/');
            float beats = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            if (parts[0] != "-")
            {
                var note = new Tone(Timbres.Marimba, AudioFormat.Hz(Midi(parts[0])), beats * Beat * 0.85f, MelodyEnvelope);
                mix.Add(note, at, 0.42f);
            }
            at += beats * Beat;
        }
    }

    /// <summary>"A4" → 69: a natural note letter and an octave digit.</summary>
    private static int Midi(string name)
    {
        int semitone = "C D EF G A B".IndexOf(name[0]);
        int octave = name[1] - '0';
        return 12 * (octave + 1) + semitone;
    }
}
