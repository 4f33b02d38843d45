namespace Plotline.Desktop.Audio;

/// <summary>
/// One sine component of a timbre: its frequency as a multiple of the note's, its level, and how
/// fast it dies away on its own (per second), so bright overtones can fade before the body.
/// </summary>
public readonly record struct Partial(float Ratio, float Amplitude, float Damping = 0f);
