namespace Plotline.Desktop.Input;

/// <summary>The left button's presses and releases as the system reported them, in order, where raylib shows only the button's state.</summary>
public interface IButtonEvents : IDisposable
{
    /// <summary>Adds what the left button did since the last read, in order: true for a press, false for a release.</summary>
    void Read(List<bool> into);
}
