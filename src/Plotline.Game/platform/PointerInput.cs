using System.Numerics;

namespace Plotline.Platform;

/// <summary>
/// One finger (or the mouse, held) over the view tree, in canvas units. Pressing sends enter and
/// down to the top-most button under the pointer; while held, crossing buttons sends exit and
/// enter (the swipe); releasing sends up to the pressed button, a click when the pointer is still
/// on it, and exit. Nothing is sent while no finger is down; a mouse moving with no button held
/// only changes <see cref="Hovered"/>, which no button hears (tooltips read it).
/// </summary>
public sealed class PointerInput
{
    private readonly Scene scene;
    private readonly List<ViewObject> drawOrder = new();
    private Button? pressed;
    private Button? hovered;

    internal PointerInput(Scene scene)
    {
        this.scene = scene;
    }

    public bool IsDown { get; private set; }
    public Vector2 Position { get; private set; }

    /// <summary>The button under a pointer that presses nothing; null while a finger is down.</summary>
    public Button? Hovered { get; private set; }

    /// <summary>Fires when <see cref="Hovered"/> changes.</summary>
    public event Action<Button?>? HoverChanged;

    /// <summary>Counts the mouse's moves and presses, so the keyboard's focus knows the mouse was used.</summary>
    public long Motions { get; private set; }

    /// <summary>The button the last press went down on (null when it missed every button).</summary>
    public Button? LastPressed { get; private set; }

    /// <summary>The mouse moved with no button held.</summary>
    public void Hover(Vector2 position)
    {
        if (IsDown)
            return;
        scene.MakeCurrent();
        if (position != Position)
            Motions++;
        Position = position;
        SetHovered(HitTest(position));
    }

    /// <summary>The mouse left the window.</summary>
    public void EndHover() => SetHovered(null);

    public void Down(Vector2 position)
    {
        // A press without the release of the one before: finish that one first, so no button stays entered.
        if (IsDown)
            Up(Position);
        scene.MakeCurrent();
        SetHovered(null);
        IsDown = true;
        Position = position;
        Motions++;
        pressed = HitTest(position);
        LastPressed = pressed;
        hovered = pressed;
        if (pressed == null)
            return;
        pressed.IsPressed = true;
        pressed.RaiseEnter();
        pressed.RaiseDown();
    }

    public void Move(Vector2 position)
    {
        Position = position;
        if (!IsDown)
            return;
        scene.MakeCurrent();
        var over = HitTest(position);
        if (over == hovered)
            return;
        hovered?.RaiseExit();
        hovered = over;
        hovered?.RaiseEnter();
    }

    public void Up(Vector2 position)
    {
        if (!IsDown)
            return;
        scene.MakeCurrent();
        Move(position);
        Release(clicks: true);
    }

    /// <summary>Ends a press without a click: the finger left the game (the window went away, a video covered it).</summary>
    public void Cancel()
    {
        if (!IsDown)
            return;
        scene.MakeCurrent();
        Release(clicks: false);
    }

    /// <summary>
    /// A tap on the button's centre, as a key press stands for one: only when a player could tap it
    /// there (shown, on the canvas, nothing over it) and no finger is down. The pointer's place is
    /// kept. False when nothing was pressed.
    /// </summary>
    public bool Press(Button button)
    {
        var owner = button.Owner;
        var at = owner.WorldPosition;
        if (IsDown || !owner.ActiveInHierarchy || !button.Interactable || owner.WorldAlpha < 0.05f
            || !scene.Root.ContainsWorldPoint(at) || HitTest(at) != button)
            return false;
        var was = Position;
        var motions = Motions;
        Down(at);
        Up(at);
        Position = was;
        Motions = motions;
        return true;
    }

    /// <summary>
    /// What a held finger does sliding over the button, as a held key moving the focus stands for
    /// one: enter, then exit (a swipe harvests the plots it enters). Nothing while a finger is down.
    /// </summary>
    public void Sweep(Button button)
    {
        if (IsDown || !button.Owner.ActiveInHierarchy)
            return;
        scene.MakeCurrent();
        button.RaiseEnter();
        button.RaiseExit();
    }

    /// <summary>The keyboard's focus rests on the button: it is <see cref="Hovered"/>, for the tips, until the mouse moves.</summary>
    public void Indicate(Button? button)
    {
        if (!IsDown)
            SetHovered(button);
    }

    /// <summary>The top-most live button under the point; a blocking graphic above it hides it.</summary>
    public Button? HitTest(Vector2 point)
    {
        drawOrder.Clear();
        DrawOrder.Collect(scene.Root, drawOrder);
        for (var i = drawOrder.Count - 1; i >= 0; i--)
        {
            var candidate = drawOrder[i];
            if (!candidate.ContainsWorldPoint(point))
                continue;
            if (candidate.Button != null)
                return candidate.Button;
            if (candidate.Graphic is { BlocksPointer: true })
                return null;
        }
        return null;
    }

    private void SetHovered(Button? button)
    {
        if (button == Hovered)
            return;
        Hovered = button;
        HoverChanged?.Invoke(button);
    }

    private void Release(bool clicks)
    {
        IsDown = false;
        var released = pressed;
        pressed = null;
        if (released != null)
        {
            released.IsPressed = false;
            released.RaiseUp();
            if (clicks && hovered == released && IsLive(released))
                released.RaiseClick();
        }
        hovered?.RaiseExit();
        hovered = null;
    }

    private static bool IsLive(Button button) => button.Owner.ActiveInHierarchy;
}
