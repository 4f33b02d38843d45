namespace Plotline.Desktop;

/// <summary>How the built-in video service behaves, for trying every path by hand.</summary>
public enum AdsMode
{
    Ready,
    Never,
    Fail,
}
