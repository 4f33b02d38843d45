namespace Plotline.Desktop.Tests.Window;

/// <summary>A table of cases that needs a real display; skipped, with the reason, where there is none.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        Skip = Display.Missing;
    }
}
