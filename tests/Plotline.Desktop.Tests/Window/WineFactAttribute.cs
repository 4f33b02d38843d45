namespace Plotline.Desktop.Tests.Window;

/// <summary>A test of the Windows program under Wine on a display; skipped, with the reason, where either is missing.</summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        Skip = Display.Missing ?? Wine.Missing;
    }
}
