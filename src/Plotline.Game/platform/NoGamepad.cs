using System.Numerics;

namespace Plotline.Platform;

/// <summary>The pad of a platform that has none.</summary>
public sealed class NoGamepad : IGamepad
{
    public static readonly NoGamepad Instance = new();

    public bool Connected => false;

    public bool IsDown(PadButton button) => false;

    public Vector2 Stick => Vector2.Zero;
}
