namespace Plotline.Desktop.Audio;

/// <summary>
/// A small songbird's "tweet-tweet-tweeoo": quick rising chirps with a fast trill, the last one
/// falling. Shared by the bird effect and the birds far off in the ambience.
/// </summary>
public static class BirdCall
{
    private const float ChirpSpacing = 0.11f;
    private static readonly Envelope ChirpEnvelope = new(0.006f, 0.04f, 0.6f, 0.025f);

    public static void Add(MixBuffer mix, double at, float gain, float pitch, int chirps)
    {
        for (int c = 0; c < chirps; c++)
        {
            bool last = c == chirps - 1;
            float from = 2600f * pitch * (1f + 0.07f * c);
            var chirp = new Tone(Timbres.Whistle, last ? from * 1.5f : from, last ? 0.1f : 0.05f, ChirpEnvelope)
            {
                GlideToHz = last ? from * 0.85f : from * 1.6f,
                VibratoDepth = 0.03f,
                VibratoRate = 38f,
            };
            mix.Add(chirp, at + c * ChirpSpacing, gain);
        }
    }
}
