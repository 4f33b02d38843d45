namespace Plotline.Platform;

/// <summary>
/// Pointer target on a view object. Enter, exit, down and up reach it whether or not it is
/// interactable (as event triggers do); a click needs it interactable.
/// </summary>
public sealed class Button
{
    internal Button(ViewObject owner)
    {
        Owner = owner;
    }

    public ViewObject Owner { get; }

    public bool Interactable { get; set; } = true;

    /// <summary>True between pointer down and up on this button.</summary>
    public bool IsPressed { get; internal set; }

    public event Action? Click;
    public event Action? PointerDown;
    public event Action? PointerUp;
    public event Action? PointerEnter;
    public event Action? PointerExit;

    /// <summary>Removes every handler, for screens that rebind their buttons.</summary>
    public void ClearHandlers()
    {
        Click = null;
        PointerDown = null;
        PointerUp = null;
        PointerEnter = null;
        PointerExit = null;
    }

    internal void RaiseClick()
    {
        if (Interactable)
            Click?.Invoke();
    }

    internal void RaiseDown() => PointerDown?.Invoke();
    internal void RaiseUp() => PointerUp?.Invoke();
    internal void RaiseEnter() => PointerEnter?.Invoke();
    internal void RaiseExit() => PointerExit?.Invoke();
}
