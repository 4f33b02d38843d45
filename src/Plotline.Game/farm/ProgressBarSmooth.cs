using Plotline.Platform;

namespace Plotline.Farm;

/// <summary>A fill bar that glides to a new value over <see cref="smooth_time"/> seconds.</summary>
public sealed class ProgressBarSmooth : Component
{
    public Image? img;
    public float smooth_time = 1.5f;
    public bool b_startProgressBar;
    public float fill_Old;
    public float fill_New;
    public float progressTimer;

    protected internal override void Awake() => img ??= gameObject.Image;

    /// <summary>Glides from the current fill to the value; a glide still running is finished first.</summary>
    public void SetSmoothValue(float value)
    {
        if (b_startProgressBar)
            SetFill(fill_New);
        fill_Old = GetFixedValue();
        fill_New = ProgressBar.ToFill(value);
        // Each glide starts from zero, not from the frame left over by the previous one.
        progressTimer = 0;
        b_startProgressBar = true;
    }

    public void SetFixedValue(float value)
    {
        b_startProgressBar = false;
        progressTimer = 0;
        fill_Old = fill_New = ProgressBar.ToFill(value);
        SetFill(fill_New);
    }

    /// <summary>Empties the bar; a running glide carries on from where it was.</summary>
    public void ResetProgressBar() => SetFill(0);

    public float GetFixedValue() => img?.FillAmount ?? 0;

    protected internal override void Update()
    {
        if (!b_startProgressBar)
            return;
        if (progressTimer >= smooth_time)
        {
            SetFill(fill_New);
            b_startProgressBar = false;
            progressTimer = 0;
        }
        else
            SetFill(fill_Old + (fill_New - fill_Old) * progressTimer / smooth_time);
        progressTimer += Time.deltaTime;
    }

    private void SetFill(float value)
    {
        if (img != null)
            img.FillAmount = value;
    }
}
