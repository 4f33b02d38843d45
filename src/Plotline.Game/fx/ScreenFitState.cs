namespace Plotline.Fx;

/// <summary>The screen-shape decision of one scene, shared by the fitting components.</summary>
internal sealed class ScreenFitState
{
    public bool TallDisplay;
}
