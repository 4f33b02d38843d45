using System.Runtime.InteropServices;

namespace Plotline.Desktop.Tests.Window;

/// <summary>The Xlib calls the test helpers make, declared once.</summary>
internal static class Xlib
{
    private const string Library = "libX11.so.6";

    // Xlib's default handler ends the process on any error; a test would rather see its assertion fail.
    private static readonly ErrorHandler IgnoreErrors = (_, _) => 0;

    private delegate int ErrorHandler(IntPtr display, IntPtr error);

    /// <summary>
    /// A connection of its own to the display (null: the one the tests were given). An X error on it
    /// (a window that is gone by the time it is asked about) fails the call that caused it instead of
    /// ending the test process, so the test reports it.
    /// </summary>
    public static IntPtr Open(string? display)
    {
        XSetErrorHandler(IgnoreErrors);
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
            throw new InvalidOperationException("cannot open the X display");
        return connection;
    }

    [DllImport(Library)]
    private static extern IntPtr XSetErrorHandler(ErrorHandler handler);

    [DllImport(Library)]
    public static extern IntPtr XOpenDisplay(string? name);

    [DllImport(Library)]
    public static extern int XCloseDisplay(IntPtr display);

    [DllImport(Library)]
    public static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport(Library)]
    public static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(Library)]
    public static extern IntPtr XCreateSimpleWindow(IntPtr display, IntPtr parent, int x, int y, uint width, uint height, uint border, IntPtr borderColour, IntPtr background);

    [DllImport(Library)]
    public static extern int XSetSelectionOwner(IntPtr display, IntPtr selection, IntPtr owner, IntPtr time);

    [DllImport(Library)]
    public static extern int XPending(IntPtr display);

    [DllImport(Library)]
    public static extern int XNextEvent(IntPtr display, [Out] byte[] e);

    [DllImport(Library)]
    public static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, IntPtr mask, byte[] e);

    [DllImport(Library)]
    public static extern int XChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode, byte[] data, int elements);

    [DllImport(Library)]
    public static extern int XChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode, long[] data, int elements);

    [DllImport(Library)]
    public static extern int XSetInputFocus(IntPtr display, IntPtr focus, int revertTo, IntPtr time);

    [DllImport(Library)]
    public static extern int XGetInputFocus(IntPtr display, out IntPtr focus, out int revertTo);

    [DllImport(Library)]
    public static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [DllImport(Library)]
    public static extern int XFree(IntPtr data);

    [DllImport(Library)]
    public static extern int XFlush(IntPtr display);
}
