using System.Numerics;

namespace Plotline.Platform;

/// <summary>The first gamepad plugged in, as it stands now; read once a frame.</summary>
public interface IGamepad
{
    /// <summary>A pad is plugged in; one plugged in while playing counts at once.</summary>
    bool Connected { get; }

    bool IsDown(PadButton button);

    /// <summary>The left stick, each axis from -1 to 1, y up.</summary>
    Vector2 Stick { get; }
}
