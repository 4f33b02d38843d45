namespace Plotline.Desktop.Audio;

/// <summary>
/// Something that renders to samples from its own description alone. Sources are records, so
/// equal descriptions are one source and render once however often a clip uses them.
/// </summary>
public interface ISoundSource
{
    /// <summary>Samples the source renders.</summary>
    int Length { get; }

    /// <summary>Renders into <paramref name="output"/>: <see cref="Length"/> samples, all zero.</summary>
    void Render(Span<float> output);
}
