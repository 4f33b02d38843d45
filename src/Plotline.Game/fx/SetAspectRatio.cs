using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>
/// Decides how the canvas fits the screen and whether the screen is a tall phone. The host's
/// canvas fit does the scaling (width drives height, so tall windows get a taller canvas); this
/// reads the result from the canvas size. Screens wider than 9:16 are pillarboxed by the host, so
/// their canvas, and the aspect seen here, is exactly 9:16.
/// </summary>
public sealed class SetAspectRatio : Component
{
    public const float RATIO = 0.5625f;
    public const float TALL_MIN = 0.46f;
    public const float TALL_MAX = 0.5f;

    public float aspect = RATIO;

    /// <summary>True when width drives height (9:16 and taller); false when height drives width.</summary>
    public bool widthDrivesHeight = true;

    /// <summary>The scaler's match: 0 matches width, 1 matches height.</summary>
    public float matchWidthOrHeight;

    /// <summary>Set on phones between 18:9 and 19.5:9. Kept per scene so two games never share it.</summary>
    public static bool tallDisplayFlag
    {
        get => Scene.Current.Services.Get<ScreenFitState>().TallDisplay;
        set => Scene.Current.Services.Get<ScreenFitState>().TallDisplay = value;
    }

    protected internal override void Awake() => FitCanvas();

    // The desktop window can be resized at any time, so the decision follows the canvas.
    protected internal override void Update() => FitCanvas();

    private void FitCanvas() => Apply(Scene.CanvasSize.X / Scene.CanvasSize.Y);

    public void Apply(float screenAspect)
    {
        aspect = screenAspect;
        widthDrivesHeight = aspect <= RATIO;
        matchWidthOrHeight = widthDrivesHeight ? 0f : 1f;
        tallDisplayFlag = widthDrivesHeight && aspect >= TALL_MIN && aspect <= TALL_MAX;
    }
}
