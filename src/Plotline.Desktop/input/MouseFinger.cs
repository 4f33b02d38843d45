using System.Numerics;
using Plotline.Desktop.Rendering;
using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Input;

/// <summary>
/// The left mouse button as one finger on the canvas. Input is sampled several times a frame and
/// handed to the scene in order at the next step; a swipe is filled in between samples so a fast
/// drag still crosses every plot on its way. Where the system's own button events can be had (the
/// X server's, the Windows window's), a press and release too quick for any poll to see the button
/// held still make a click (two, when two came), a moment later (<see cref="QuickClicks"/>).
/// </summary>
public sealed class MouseFinger(IButtonEvents? events = null)
{
    private const float SwipeStep = 24f;

    private readonly List<(FingerEvent Kind, Vector2 Screen)> pending = new();
    private readonly QuickClicks quick = new();
    private readonly List<bool> reported = new();
    private readonly List<Vector2> missed = new();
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
        reported.Clear();
        events?.Read(reported);
        Sample(new MouseReading(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition(), Raylib.IsCursorOnScreen(), Raylib.GetTime()), reported);
    }

    /// <summary>One poll's reading, with the system's left-button events read after it (true for a press), in order.</summary>
    public void Sample(MouseReading now, IReadOnlyList<bool> buttons)
    {
        // Indexed: an interface's enumerator would be garbage at every poll.
        for (var i = 0; i < buttons.Count; i++)
            quick.Report(buttons[i], now.Time, now.OnWindow);
        if (now.Down && !down)
        {
            pending.Add((FingerEvent.Down, now.At));
            quick.Seen(now.Time);
        }
        else if (now.Down && now.At != last)
        {
            pending.Add((FingerEvent.Move, now.At));
        }
        else if (!now.Down && down)
        {
            pending.Add((FingerEvent.Up, now.At));
        }
        else if (!now.Down && now.At != last)
        {
            pending.Add((FingerEvent.Hover, now.At));
        }
        if (!now.Down)
            AddMissedClicks(now);
        SampleLeave(now.OnWindow);
        down = now.Down;
        last = now.At;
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

    /// <summary>While the window is away: what the button does elsewhere is read and let go, so none of it clicks later.</summary>
    public void Forget()
    {
        reported.Clear();
        events?.Read(reported);
        quick.Clear();
        pending.Clear();
    }

    private void AddMissedClicks(MouseReading now)
    {
        missed.Clear();
        quick.TakeMissed(now.Time, now.At, now.OnWindow, missed);
        foreach (var at in missed)
        {
            pending.Add((FingerEvent.Down, at));
            pending.Add((FingerEvent.Up, at));
        }
    }

    // A mouse that leaves the window stops hovering what it was over.
    private void SampleLeave(bool isOn)
    {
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
