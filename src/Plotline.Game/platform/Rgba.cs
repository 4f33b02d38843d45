namespace Plotline.Platform;

/// <summary>A colour with straight alpha, each channel 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(1, 1, 1, 0);

    /// <summary>From a hex text such as "#3a7d2c" or "3a7d2cff".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.TrimStart('#');
        float Channel(int i) => Convert.ToInt32(s.Substring(i * 2, 2), 16) / 255f;
        return new Rgba(Channel(0), Channel(1), Channel(2), s.Length >= 8 ? Channel(3) : 1f);
    }

    public Rgba WithAlpha(float alpha) => this with { A = alpha };
}
