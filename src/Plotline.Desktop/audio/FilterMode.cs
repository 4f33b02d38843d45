/*
 * Picks the filter response NoiseSweep requests for each noise sample.
 */
namespace Plotline.Desktop.Audio;

public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
