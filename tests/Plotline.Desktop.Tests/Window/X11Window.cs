using System.Runtime.InteropServices;
using static Plotline.Desktop.Tests.Window.Xlib;

namespace Plotline.Desktop.Tests.Window;

/// <summary>
/// Window events sent the way a window manager sends them, straight through Xlib, so they work on a
/// bare X server too: the close request (WM_DELETE_WINDOW), minimising (the iconic WM_STATE) and focus.
/// </summary>
public sealed class X11Window : IDisposable
{
    private const int ClientMessage = 33;
    private const int PropModeReplace = 0;
    private const long IconicState = 3;
    private const long NormalState = 1;
    private const int RevertToParent = 2;

    private readonly IntPtr display;
    private readonly IntPtr window;

    public X11Window(GameWindow gameWindow)
    {
        display = Xlib.Open(gameWindow.Display);
        window = (IntPtr)long.Parse(gameWindow.Id);
    }

    /// <summary>The title bar's close button, Alt+F4 and the window manager's close all arrive as this.</summary>
    public void RequestClose()
    {
        var protocols = XInternAtom(display, "WM_PROTOCOLS", false);
        var delete = XInternAtom(display, "WM_DELETE_WINDOW", false);
        var message = new ClientMessageEvent
        {
            Type = ClientMessage,
            Display = display,
            Window = window,
            MessageType = protocols,
            Format = 32,
            Data0 = delete,
        };
        XSendEvent(display, window, false, IntPtr.Zero, MemoryMarshal.AsBytes(MemoryMarshal.CreateSpan(ref message, 1)).ToArray());
        XFlush(display);
    }

    public void Minimise() => SetState(IconicState);

    public void Restore() => SetState(NormalState);

    public void Focus()
    {
        XSetInputFocus(display, window, RevertToParent, IntPtr.Zero);
        XFlush(display);
    }

    /// <summary>The window has the keyboard.</summary>
    public bool HasFocus
    {
        get
        {
            XGetInputFocus(display, out var focus, out _);
            return focus == window;
        }
    }

    /// <summary>Gives the keyboard to no window, as clicking into another program does.</summary>
    public void Unfocus()
    {
        XSetInputFocus(display, IntPtr.Zero, RevertToParent, IntPtr.Zero);
        XFlush(display);
    }

    public void Dispose() => XCloseDisplay(display);

    private void SetState(long state)
    {
        var atom = XInternAtom(display, "WM_STATE", false);
        long[] value = { state, 0 };
        XChangeProperty(display, window, atom, atom, 32, PropModeReplace, value, value.Length);
        XFlush(display);
    }

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(24)] public IntPtr Display;
        [FieldOffset(32)] public IntPtr Window;
        [FieldOffset(40)] public IntPtr MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public IntPtr Data0;
    }
}
