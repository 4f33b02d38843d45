namespace Plotline.Desktop.Rendering;

/// <summary>A label's text broken into lines at the font size that makes it fit its box.</summary>
public sealed class TextLayout
{
    public List<TextLine> Lines { get; } = new();
    public float FontSize { get; set; }
    public float LineHeight => FontSize * 1.08f;
    public float Height => Lines.Count * LineHeight;
}
