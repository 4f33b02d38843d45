using Plotline.Platform;

namespace Plotline.Farm;

/// <summary>A fill bar set directly; its value is the fill amount of its image.</summary>
public sealed class ProgressBar : Component
{
    public Image? img;

    protected internal override void Awake() => img ??= gameObject.Image;

    public void SetFixedValue(float value) => SetFill(value);

    public void ResetProgressBar() => SetFill(0);

    public float GetFixedValue() => img?.FillAmount ?? 0;

    private void SetFill(float value)
    {
        if (img != null)
            img.FillAmount = ToFill(value);
    }

    /// <summary>A value as a fill amount: kept within 0..1, and 0 for a value that is not a number
    /// (a progress of 0/0 must not break the bar).</summary>
    internal static float ToFill(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
}
