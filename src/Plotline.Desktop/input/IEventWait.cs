namespace Plotline.Desktop.Input;

/// <summary>Sleeps until the window has an event waiting (input, a close request, a repaint) or the time has passed.</summary>
public interface IEventWait
{
    /// <summary>Returns early once an event is waiting; the caller then has raylib poll it.</summary>
    void Wait(double seconds);

    /// <summary>The system asked for the window's picture again since the last call (part of it was uncovered).</summary>
    bool TakeExposed();
}
