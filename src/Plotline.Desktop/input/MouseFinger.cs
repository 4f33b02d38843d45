using System.Numerics;
using Plotline.Desktop.Rendering;
using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Input;

/// <summary>
/// The left mouse button as one finger on the canvas. Input is sampled
/// several times a frame and handed to the scene in order at the next step; a swipe is filled in
/// between samples so a fast drag still crosses every plot on its way.
/// </summary>
public sealed class MouseFinger
{
    private const float SwipeStep = 24f;

    private readonly List<(FingerEvent Kind, Vector2 Screen)> pending = new();
    private bool down;
    private bool onScreen;
    private Vector2 last;

    private enum FingerEvent
    {
        Down,
        Move,
        Up,
        Hover,
        Leave,
    }

    /// <summary>Reads the mouse as it stands after the latest input poll.</summary>
    public void Sample()
    {
        var isDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        var at = Raylib.GetMousePosition();
        if (isDown && !down)
            pending.Add((FingerEvent.Down, at));
        else if (isDown && at != last)
            pending.Add((FingerEvent.Move, at));
        else if (!isDown && down)
            pending.Add((FingerEvent.Up, at));
        else if (!isDown && at != last)
            pending.Add((FingerEvent.Hover, at));
        SampleLeave();
        down = isDown;
        last = at;
    }

    /// <summary>Sends what was sampled since the last frame to the scene's pointer.</summary>
    public void Deliver(Scene scene, CanvasFit fit)
    {
        var previous = scene.Pointer.Position;
        foreach (var (kind, screen) in pending)
        {
            var at = fit.ToCanvas(screen);
            switch (kind)
            {
                case FingerEvent.Down:
                    scene.Pointer.Down(at);
                    break;
                case FingerEvent.Move:
                    MoveThrough(scene.Pointer, previous, at);
                    break;
                case FingerEvent.Up:
                    MoveThrough(scene.Pointer, previous, at);
                    scene.Pointer.Up(at);
                    break;
                case FingerEvent.Hover:
                    scene.Pointer.Hover(at);
                    break;
                case FingerEvent.Leave:
                    scene.Pointer.EndHover();
                    break;
            }
            previous = at;
        }
        pending.Clear();
    }

    /// <summary>
    /// Where the finger was lifted since the last frame, if it was; drops everything else sampled.
    /// A press the scene still holds is cancelled, since its release is among what is dropped.
    /// </summary>
    public Vector2? TakeRelease(Scene scene)
    {
        scene.Pointer.Cancel();
        Vector2? released = null;
        foreach (var (kind, screen) in pending)
        {
            if (kind == FingerEvent.Up)
                released = screen;
        }
        pending.Clear();
        return released;
    }

    // A mouse that leaves the window stops hovering what it was over.
    private void SampleLeave()
    {
        var isOn = Raylib.IsCursorOnScreen();
        if (onScreen && !isOn)
            pending.Add((FingerEvent.Leave, default));
        onScreen = isOn;
    }

    private static void MoveThrough(PointerInput pointer, Vector2 from, Vector2 to)
    {
        var steps = (int)(Vector2.Distance(from, to) / SwipeStep);
        for (var i = 1; i <= steps; i++)
            pointer.Move(Vector2.Lerp(from, to, (float)i / (steps + 1)));
        pointer.Move(to);
    }
}
