namespace Plotline.Focus;

/// <summary>A step of the focus: an arrow's direction, or the next or previous control (Tab, Shift+Tab).</summary>
public enum FocusMove
{
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
}
