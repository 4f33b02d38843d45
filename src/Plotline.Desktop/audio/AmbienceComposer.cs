namespace Plotline.Desktop.Audio;

/// <summary>
/// The countryside bed: gusting wind with a faint whistle in it and a few distant birds, 15 s,
/// looping without a seam.
/// </summary>
public static class AmbienceComposer
{
    public const float Seconds = 15f;
    private const int WindSegments = 5;

    public static MixBuffer Render()
    {
        var mix = MixBuffer.Loop(Seconds);
        const float segment = Seconds / WindSegments;
        for (int i = 0; i < WindSegments; i++)
            mix.Add(new WindSegment(i, segment, Seconds), i * segment, 1f);
        BirdCall.Add(mix, 2.3, 0.1f, 1.05f, 3);
        BirdCall.Add(mix, 7.6, 0.08f, 0.9f, 2);
        BirdCall.Add(mix, 11.4, 0.09f, 1.2f, 4);
        return mix;
    }
}
