namespace Plotline.Desktop.Tests.Window;

/// <summary>A test that needs a real display; skipped, with the reason, where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        Skip = Display.Missing;
    }
}
