/*
 * Collects one line's runs; the code appending them keeps Width in step.
 */
namespace Plotline.Desktop.Rendering;

public sealed class TextLine
{
    public List<TextRun> Runs { get; } = new();
    public float Width { get; set; }
}
