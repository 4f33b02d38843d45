using System.Numerics;
using Plotline.Desktop.Rendering;
using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Input;

/// <summary>
/// The left mouse button as one finger on the canvas. Input is sampled several times a frame and
/// handed to the scene in order at the next step; a swipe is filled in between samples so a fast
/// drag still crosses every plot on its way. Where the system's own button events can be had (the
/// X server's, the Windows window's), they say when the button went down and up, so a press and
/// release too quick for any poll to see the button held still make a click (two, when two came);
/// without them the button's state is followed, as it also is for a press those events never
/// report (a touch screen's).
/// </summary>
public sealed class MouseFinger(IButtonEvents? raw = null)
{
    private const float SwipeStep = 24f;

    private readonly List<(FingerEvent Kind, Vector2 Screen)> pending = new();

    // Events read while raylib's button had not changed, so raylib may not have seen them
    // (nor the move before them) yet: they wait for the next poll, where the pointer stands where they were made.
    private readonly List<bool> held = new();
    private readonly List<bool> fresh = new();
    private Press press;
    private bool stateDown;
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

    // Which of the two sources a held press came from; it is ended by the same one.
    private enum Press
    {
        None,
        Events,
        State,
    }

    /// <summary>Reads the mouse as it stands after the latest input poll.</summary>
    public void Sample()
    {
        fresh.Clear();
        raw?.Read(fresh);
        Sample(new MouseReading(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition(), Raylib.IsCursorOnScreen()), fresh);
    }

    /// <summary>One poll's reading, with the system's left-button events read after it (true for a press), in order.</summary>
    public void Sample(MouseReading now, IReadOnlyList<bool> buttons)
    {
        if (now.At != last)
            pending.Add((press != Press.None ? FingerEvent.Move : FingerEvent.Hover, now.At));
        var pressedByEvents = FollowEvents(held, now);
        held.Clear();
        if (now.Down != stateDown)
            pressedByEvents |= FollowEvents(buttons, now);
        else
            held.AddRange(buttons);
        FollowState(now, pressedByEvents);
        SampleLeave(now.OnWindow);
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
        fresh.Clear();
        raw?.Read(fresh);
        held.Clear();
        pending.Clear();
        press = Press.None;
    }

    // A press counts only over the window (not on its title bar, nor in another window); its release counts wherever it is.
    // True when a press began here.
    private bool FollowEvents(IReadOnlyList<bool> events, MouseReading now)
    {
        var began = false;
        // Indexed: an interface's enumerator would be garbage at every poll.
        for (var i = 0; i < events.Count; i++)
        {
            var pressed = events[i];
            if (pressed && press == Press.None && now.OnWindow)
            {
                Begin(Press.Events, now.At);
                began = true;
            }
            else if (!pressed && press == Press.Events)
            {
                End(now.At);
            }
        }
        return began;
    }

    // A change of the button's state that the system's events of this poll do not account for.
    private void FollowState(MouseReading now, bool pressedByEvents)
    {
        if (now.Down && !stateDown && press == Press.None && !pressedByEvents)
            Begin(Press.State, now.At);
        else if (!now.Down && stateDown && press == Press.State)
            End(now.At);
        stateDown = now.Down;
    }

    private void Begin(Press from, Vector2 at)
    {
        press = from;
        pending.Add((FingerEvent.Down, at));
    }

    private void End(Vector2 at)
    {
        press = Press.None;
        pending.Add((FingerEvent.Up, at));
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
