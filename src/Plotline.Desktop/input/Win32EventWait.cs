using System.Runtime.InteropServices;

namespace Plotline.Desktop.Input;

/// <summary>
/// Waits on the thread's message queue, which holds the window's messages: any input or window
/// message ends the wait and is left for raylib's poll. Windows keeps a window's picture itself
/// (the desktop composes every window), so nothing asks for it again.
/// </summary>
public sealed partial class Win32EventWait : IEventWait
{
    private const uint AllInput = 0x04FF;
    // Also wakes for messages already waiting that an earlier look at the queue left there.
    private const uint InputAvailable = 0x0004;

    private Win32EventWait()
    {
    }

    public static Win32EventWait? TryCreate() => OperatingSystem.IsWindows() ? new Win32EventWait() : null;

    public void Wait(double seconds) => MsgWaitForMultipleObjectsEx(0, 0, (uint)Math.Ceiling(seconds * 1000), AllInput, InputAvailable);

    public bool TakeExposed() => false;

    [LibraryImport("user32.dll")]
    private static partial uint MsgWaitForMultipleObjectsEx(uint count, nint handles, uint milliseconds, uint wakeMask, uint flags);
}
