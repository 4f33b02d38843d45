namespace Plotline.Focus;

/// <summary>What a key or a pad button asks of the focus this frame.</summary>
public enum FocusCommand
{
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
    Press,
    Back,
    NextTab,
    PreviousTab,
    Settings,
}
