using System.Numerics;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>A rectangle on the canvas: its centre and half its size, in canvas units.</summary>
public readonly record struct CanvasBox(Vector2 Centre, Vector2 Half)
{
    public static CanvasBox Of(ViewObject obj) => new(obj.WorldPosition, Vector2.Abs(obj.WorldHalfExtents));

    /// <summary>True when the two share some area, or come closer than the margin.</summary>
    public bool Overlaps(CanvasBox other, float margin = 0)
    {
        var gap = Vector2.Abs(Centre - other.Centre) - Half - other.Half;
        return gap.X < margin && gap.Y < margin;
    }
}
