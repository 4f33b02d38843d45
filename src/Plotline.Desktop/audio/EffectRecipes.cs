using static Plotline.Desktop.Audio.AudioFormat;

namespace Plotline.Desktop.Audio;

/// <summary>One recipe per sound effect, named after its <c>SFX</c> member, in enumeration order.</summary>
public static class EffectRecipes
{
    public static readonly IReadOnlyList<(string Name, Func<MixBuffer> Render)> All =
    [
        ("BUTTON_PRESS", ButtonPress),
        ("CROP_UPGRADE", CropUpgrade),
        ("CROP_TAP", CropTap),
        ("MENU_OPEN", () => Whoosh(rising: true)),
        ("MENU_CLOSE", () => Whoosh(rising: false)),
        ("ACHIEV_LEVELUP", LevelUp),
        ("ACHIEV_COMPLETE", Complete),
        ("ACHIEV_PRESTIGE", Prestige),
        ("ACHIEV_XP_ADD", XpSparkle),
        ("CRATE_OPEN", CrateOpen),
        ("CRATE_TAP", CrateTap),
        ("BIRD_CIRP", Bird),
        ("TRUCK_SOUND", TruckEngine),
        ("TRUCK_HORN", TruckHorn),
    ];

    private static readonly Envelope Tick = new(0.0003f, 0.002f, 0f, 0.008f);
    private static readonly Envelope BrassEnvelope = new(0.025f, 0.25f, 0.65f, 0.3f);

    /// <summary>A dry, high click: pressed often, so short and unobtrusive.</summary>
    private static MixBuffer ButtonPress()
    {
        var mix = MixBuffer.OneShot();
        mix.Add(new Tone(Timbres.Wood, 1900f, 0.01f, new Envelope(0.0008f, 0.012f, 0f, 0.09f)), 0, 0.8f);
        mix.Add(new NoiseSweep(FilterMode.HighPass, 4000f, 4000f, 0.003f, Tick) { Seed = 11 }, 0, 0.35f);
        return mix;
    }

    /// <summary>A round, soft pop that drops in pitch; heard on every harvest, so gentle.</summary>
    private static MixBuffer CropTap()
    {
        var mix = MixBuffer.OneShot();
        mix.Add(new Tone(Timbres.Sine, 720f, 0.06f, new Envelope(0.002f, 0.035f, 0f, 0.07f)) { GlideToHz = 240f }, 0, 1f);
        mix.Add(new NoiseSweep(FilterMode.LowPass, 1500f, 600f, 0.008f, Tick) { Seed = 23 }, 0, 0.2f);
        return mix;
    }

    /// <summary>Four bell notes climbing a major arpeggio.</summary>
    private static MixBuffer CropUpgrade()
    {
        var mix = MixBuffer.OneShot();
        int[] notes = [84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++)
            mix.Add(new Tone(Timbres.Bell, Hz(notes[i]), 0.25f, new Envelope(0.002f, 0.18f, 0f, 0.3f)), i * 0.07, 0.55f + 0.1f * i);
        return mix;
    }

    /// <summary>Air swept through a band-pass: up as a panel opens, down as it closes.</summary>
    private static MixBuffer Whoosh(bool rising)
    {
        var (from, to) = rising ? (400f, 3600f) : (3600f, 400f);
        var (toneFrom, toneTo) = rising ? (330f, 660f) : (660f, 330f);
        var mix = MixBuffer.OneShot();
        mix.Add(new NoiseSweep(FilterMode.BandPass, from, to, 0.26f, new Envelope(0.11f, 0.08f, 0.35f, 0.1f)) { Q = 2.2f, Seed = 31 }, 0, 1f);
        mix.Add(new Tone(Timbres.Sine, toneFrom, 0.24f, new Envelope(0.06f, 0.1f, 0.2f, 0.1f)) { GlideToHz = toneTo }, 0, 0.18f);
        return mix;
    }

    private static MixBuffer LevelUp() => Fanfare([67, 72, 76], 0.13f, [79, 76, 72], Timbres.Brass, []);

    /// <summary>The level-up fanfare an octave higher, brighter, with bells on top.</summary>
    private static MixBuffer Complete() => Fanfare([72, 76, 79], 0.1f, [84, 79, 76], Timbres.BrightBrass, [96, 100, 103, 108]);

    /// <summary>Three quick pickup notes into a held major chord over a bass root.</summary>
    private static MixBuffer Fanfare(int[] pickup, float spacing, int[] chord, Partial[] timbre, int[] sparkle)
    {
        var mix = MixBuffer.OneShot();
        for (int i = 0; i < pickup.Length; i++)
            mix.Add(new Tone(timbre, Hz(pickup[i]), spacing * 0.8f, BrassEnvelope), i * spacing, 0.45f);
        double chordAt = pickup.Length * spacing;
        for (int i = 0; i < chord.Length; i++)
        {
            var held = new Tone(timbre, Hz(chord[i]), 0.55f, BrassEnvelope) { VibratoDepth = 0.004f };
            mix.Add(held, chordAt, i == 0 ? 0.5f : 0.25f);
        }
        mix.Add(new Tone(Timbres.Bass, Hz(chord[^1] - 24), 0.55f, BrassEnvelope), chordAt, 0.35f);
        for (int i = 0; i < sparkle.Length; i++)
            mix.Add(new Tone(Timbres.Bell, Hz(sparkle[i]), 0.1f, new Envelope(0.001f, 0.12f, 0f, 0.25f)), chordAt + 0.04 + i * 0.08, 0.22f);
        return mix;
    }

    /// <summary>A major chord rolled up four octaves, every note held to one grand ending.</summary>
    private static MixBuffer Prestige()
    {
        const float spacing = 0.075f, chordEnd = 1.45f;
        int[] notes = [36, 43, 48, 52, 55, 60, 64, 67, 72, 76, 79, 84];
        var mix = MixBuffer.OneShot();
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * spacing;
            mix.Add(new Tone(Timbres.Pad, Hz(notes[i]), chordEnd - at, new Envelope(0.02f, 0.5f, 0.5f, 0.45f)), at, 0.22f);
            if (notes[i] >= 72)
                mix.Add(new Tone(Timbres.Bell, Hz(notes[i]), 0.4f, new Envelope(0.001f, 0.35f, 0f, 0.3f)), at, 0.2f);
        }
        mix.Add(new Tone(Timbres.Bass, Hz(36), chordEnd, new Envelope(0.01f, 0.8f, 0.4f, 0.45f)), 0, 0.4f);
        return mix;
    }

    /// <summary>High bell pings tumbling upwards over a breath of bright noise.</summary>
    private static MixBuffer XpSparkle()
    {
        int[] notes = [91, 96, 93, 98, 100, 103, 105];
        var mix = MixBuffer.OneShot();
        for (int i = 0; i < notes.Length; i++)
            mix.Add(new Tone(Timbres.Bell, Hz(notes[i]), 0.03f, new Envelope(0.001f, 0.05f, 0f, 0.12f)), i * 0.04, 0.5f - 0.03f * i);
        mix.Add(new NoiseSweep(FilterMode.HighPass, 7000f, 9000f, 0.25f, new Envelope(0.05f, 0.1f, 0.3f, 0.1f)) { Seed = 41 }, 0, 0.12f);
        return mix;
    }

    /// <summary>A low knock as the lid gives, a splintering burst and a few crackles.</summary>
    private static MixBuffer CrateOpen()
    {
        var mix = MixBuffer.OneShot();
        WoodKnock(mix, 170f, 1f);
        mix.Add(new Tone(Timbres.Sine, 110f, 0.05f, new Envelope(0.001f, 0.04f, 0f, 0.08f)) { GlideToHz = 60f }, 0, 0.6f);
        mix.Add(new NoiseSweep(FilterMode.BandPass, 2600f, 800f, 0.12f, new Envelope(0.001f, 0.05f, 0f, 0.15f)) { Q = 0.9f, Seed = 7 }, 0.012, 0.8f);
        var scatter = new NoiseSource(99);
        for (int i = 0; i < 7; i++)
        {
            double at = 0.02 + 0.2 * scatter.NextUnit();
            mix.Add(new NoiseSweep(FilterMode.HighPass, 3000f, 3000f, 0.002f, Tick) { Seed = 100u + (uint)i }, at, 0.35f - 0.03f * i);
        }
        return mix;
    }

    private static MixBuffer CrateTap()
    {
        var mix = MixBuffer.OneShot();
        WoodKnock(mix, 560f, 1f);
        return mix;
    }

    /// <summary>A hollow wooden knock with the click of the strike on top.</summary>
    private static void WoodKnock(MixBuffer mix, float hz, float gain)
    {
        mix.Add(new Tone(Timbres.Wood, hz, 0.03f, new Envelope(0.0008f, 0.03f, 0f, 0.08f)), 0, gain);
        mix.Add(new NoiseSweep(FilterMode.BandPass, hz * 4f, hz * 4f, 0.004f, Tick) { Q = 1.5f, Seed = 3 }, 0, gain * 0.3f);
    }

    private static MixBuffer Bird()
    {
        var mix = MixBuffer.OneShot();
        BirdCall.Add(mix, 0, 1f, 1f, 3);
        BirdCall.Add(mix, 0.45, 0.8f, 1.1f, 2);
        return mix;
    }

    /// <summary>A diesel idling up: a low pulse train that revs a little, over road rumble.</summary>
    private static MixBuffer TruckEngine()
    {
        var envelope = new Envelope(0.3f, 0.8f, 0.75f, 0.35f);
        var mix = MixBuffer.OneShot();
        mix.Add(new Tone(Timbres.Engine, 38f, 1.4f, envelope) { GlideToHz = 52f, VibratoDepth = 0.02f, VibratoRate = 3f }, 0, 0.8f);
        mix.Add(new NoiseSweep(FilterMode.LowPass, 250f, 400f, 1.4f, envelope) { Seed = 5 }, 0, 0.5f);
        return mix;
    }

    /// <summary>Two honks, short then long, of a two-note horn a major third apart.</summary>
    private static MixBuffer TruckHorn()
    {
        var mix = MixBuffer.OneShot();
        foreach (var (at, hold) in new[] { (0.0, 0.16f), (0.26, 0.45f) })
        {
            foreach (float hz in new[] { 311f, 392f })
                mix.Add(new Tone(Timbres.Horn, hz, hold, new Envelope(0.015f, 0.06f, 0.85f, 0.06f)), at, 0.5f);
        }
        return mix;
    }
}
