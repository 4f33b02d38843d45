using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plotline.Desktop.Input;

/// <summary>
/// The window's own left-button messages on Windows, seen on their way to raylib's window
/// procedure: raylib handles every waiting message in one poll and keeps only whether the button
/// is down after it, so a press and a release waiting together (a touchpad tap) would leave no
/// trace there. The messages reach raylib unchanged.
/// </summary>
public sealed unsafe partial class Win32Buttons : IButtonEvents
{
    private const int GWLP_WNDPROC = -4;
    private const uint WM_LBUTTONDOWN = 0x0201;
    private const uint WM_LBUTTONUP = 0x0202;
    private const uint WM_LBUTTONDBLCLK = 0x0203;

    // A window procedure is a plain function: it finds the one hooked window's record here.
    private static Win32Buttons? hooked;

    private readonly nint window;
    private readonly List<bool> events = new();
    private nint previous;

    private Win32Buttons(nint window)
    {
        this.window = window;
    }

    /// <summary>Hooks the window's messages, or null where there is no Windows window to hook.</summary>
    public static Win32Buttons? TryHook()
    {
        if (!OperatingSystem.IsWindows() || hooked != null)
            return null;
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
            return null;
        // Set before the swap: a message may come through the new procedure at once.
        var buttons = hooked = new Win32Buttons(window);
        buttons.previous = SetWindowLongPtrW(window, GWLP_WNDPROC, (nint)(delegate* unmanaged<nint, uint, nint, nint, nint>)&WindowProc);
        if (buttons.previous != 0)
            return buttons;
        hooked = null;
        return null;
    }

    public void Read(List<bool> into)
    {
        into.AddRange(events);
        events.Clear();
    }

    public void Dispose()
    {
        SetWindowLongPtrW(window, GWLP_WNDPROC, previous);
        hooked = null;
    }

    [UnmanagedCallersOnly]
    private static nint WindowProc(nint hwnd, uint message, nint wParam, nint lParam)
    {
        var buttons = hooked!;
        if (message is WM_LBUTTONDOWN or WM_LBUTTONDBLCLK)
            buttons.events.Add(true);
        else if (message == WM_LBUTTONUP)
            buttons.events.Add(false);
        return CallWindowProcW(buttons.previous, hwnd, message, wParam, lParam);
    }

    [LibraryImport("user32.dll")]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);
}
