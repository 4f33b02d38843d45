using System.Numerics;
using Plotline.Platform;

namespace Plotline.Tests.Support;

/// <summary>A gamepad the test plugs in, holds buttons on and tilts.</summary>
public sealed class FakePad : IGamepad
{
    private readonly HashSet<PadButton> down = new();

    public bool Connected { get; set; }

    public Vector2 Stick { get; set; }

    public bool IsDown(PadButton button) => Connected && down.Contains(button);

    public void Hold(PadButton button) => down.Add(button);

    public void Release(PadButton button) => down.Remove(button);
}
