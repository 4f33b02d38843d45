using System.Numerics;
using Plotline.Platform;

namespace Plotline.Tests.Support;

/// <summary>Where two drawn objects stand to each other, in canvas units.</summary>
internal static class Layout
{
    public static bool Overlap(ViewObject a, ViewObject b)
    {
        var gap = Vector2.Abs(a.WorldPosition - b.WorldPosition) - a.WorldHalfExtents - b.WorldHalfExtents;
        return gap.X < 0 && gap.Y < 0;
    }

    public static bool Inside(ViewObject inner, ViewObject outer, float margin = 0) => Room(inner, outer) >= margin;

    /// <summary>The narrowest distance from the inner object's edges to the outer one's (negative when it sticks out).</summary>
    public static float Room(ViewObject inner, ViewObject outer)
    {
        var room = outer.WorldHalfExtents - inner.WorldHalfExtents - Vector2.Abs(inner.WorldPosition - outer.WorldPosition);
        return Math.Min(room.X, room.Y);
    }
}
