using System.Runtime.InteropServices;
using System.Text;

namespace Plotline.Desktop.Services;

/// <summary>
/// Reads the X clipboard over a connection of its own, from any thread, and never waits past a deadline.
/// The window's own toolkit waits for the clipboard's owner with no end on the window's thread, so an
/// owner that never answers froze the game for good. Reading stops just past the limit: a larger text
/// comes cut, and the game refuses it as too long.
/// </summary>
internal static class X11Clipboard
{
    private const string Library = "libX11.so.6";
    private const int SelectionNotify = 31;
    private const int PropertyNotify = 28;
    private const long PropertyChangeMask = 1L << 22;
    private const int NewValue = 0;
    private const int EventSize = 192;
    private const int RequestorOffset = 32;
    private const int PropertyOffset = 56;
    private const int AtomOffset = 40;
    private const int StateOffset = 56;
    private const short PollIn = 1;

    /// <summary>True where the window is an X one (a DISPLAY to connect to) and Xlib is there.</summary>
    public static bool Usable => OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The clipboard's text ("" when it holds none); throws a TimeoutException when its owner did not answer in time.</summary>
    public static string Read(int maxBytes, TimeSpan patience)
    {
        IntPtr display = X11Display.XOpenDisplay(null);
        if (display == IntPtr.Zero)
            return "";
        try
        {
            return Read(display, maxBytes, DateTime.UtcNow + patience);
        }
        finally
        {
            X11Display.XCloseDisplay(display);
        }
    }

    private static string Read(IntPtr display, int maxBytes, DateTime deadline)
    {
        IntPtr clipboard = XInternAtom(display, "CLIPBOARD", false);
        if (XGetSelectionOwner(display, clipboard) == IntPtr.Zero)
            return "";
        IntPtr window = XCreateSimpleWindow(display, XDefaultRootWindow(display), 0, 0, 1, 1, 0, IntPtr.Zero, IntPtr.Zero);
        IntPtr property = XInternAtom(display, "PLOTLINE_CLIPBOARD", false);
        XSelectInput(display, window, (IntPtr)PropertyChangeMask);
        XConvertSelection(display, clipboard, XInternAtom(display, "UTF8_STRING", false), property, window, IntPtr.Zero);
        XFlush(display);
        var e = new byte[EventSize];
        do
            Next(display, e, deadline);
        while (Int(e, 0) != SelectionNotify || Atom(e, RequestorOffset) != window);
        if (Atom(e, PropertyOffset) == IntPtr.Zero)
            return "";
        var text = new List<byte>();
        IntPtr type = Take(display, window, property, maxBytes, text);
        if (type == XInternAtom(display, "INCR", false))
            TakeInChunks(display, window, property, maxBytes, deadline, text);
        return Encoding.UTF8.GetString(text.ToArray());
    }

    // A large text comes in pieces: each one is put on the property once the last one was taken.
    private static void TakeInChunks(IntPtr display, IntPtr window, IntPtr property, int maxBytes, DateTime deadline, List<byte> text)
    {
        text.Clear();
        var e = new byte[EventSize];
        while (text.Count <= maxBytes)
        {
            Next(display, e, deadline);
            if (Int(e, 0) != PropertyNotify || Atom(e, AtomOffset) != property || Int(e, StateOffset) != NewValue)
                continue;
            int before = text.Count;
            Take(display, window, property, maxBytes - before, text);
            if (text.Count == before)
                return;
        }
    }

    // Appends up to just past the limit and deletes the property (which asks an incremental owner for the next piece).
    private static IntPtr Take(IntPtr display, IntPtr window, IntPtr property, int maxBytes, List<byte> text)
    {
        XGetWindowProperty(display, window, property, IntPtr.Zero, (IntPtr)(Math.Max(0, maxBytes) / 4 + 1), true, IntPtr.Zero,
            out IntPtr type, out int format, out IntPtr items, out _, out IntPtr data);
        if (data == IntPtr.Zero)
            return type;
        if (format == 8)
        {
            var bytes = new byte[(int)items];
            Marshal.Copy(data, bytes, 0, bytes.Length);
            text.AddRange(bytes);
        }
        XFree(data);
        XFlush(display);
        return type;
    }

    // The next event, waiting on the connection no later than the deadline.
    private static void Next(IntPtr display, byte[] e, DateTime deadline)
    {
        while (XPending(display) == 0)
        {
            int wait = (int)Math.Ceiling((deadline - DateTime.UtcNow).TotalMilliseconds);
            if (wait <= 0)
                throw new TimeoutException("the clipboard's owner did not answer");
            var fd = new PollFd { Fd = XConnectionNumber(display), Events = PollIn };
            poll(ref fd, 1, wait);
        }
        XNextEvent(display, e);
    }

    private static int Int(byte[] e, int offset) => BitConverter.ToInt32(e, offset);

    private static IntPtr Atom(byte[] e, int offset) => (IntPtr)BitConverter.ToInt64(e, offset);

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    [DllImport("libc")]
    private static extern int poll(ref PollFd fds, uint count, int timeoutMs);

    [DllImport(Library)]
    private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport(Library)]
    private static extern IntPtr XGetSelectionOwner(IntPtr display, IntPtr selection);

    [DllImport(Library)]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(Library)]
    private static extern IntPtr XCreateSimpleWindow(IntPtr display, IntPtr parent, int x, int y, uint width, uint height, uint border, IntPtr borderColour, IntPtr background);

    [DllImport(Library)]
    private static extern int XSelectInput(IntPtr display, IntPtr window, IntPtr mask);

    [DllImport(Library)]
    private static extern int XConvertSelection(IntPtr display, IntPtr selection, IntPtr target, IntPtr property, IntPtr requestor, IntPtr time);

    [DllImport(Library)]
    private static extern int XFlush(IntPtr display);

    [DllImport(Library)]
    private static extern int XPending(IntPtr display);

    [DllImport(Library)]
    private static extern int XConnectionNumber(IntPtr display);

    [DllImport(Library)]
    private static extern int XNextEvent(IntPtr display, [Out] byte[] e);

    [DllImport(Library)]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr offset, IntPtr length, bool delete, IntPtr type,
        out IntPtr actualType, out int actualFormat, out IntPtr items, out IntPtr bytesAfter, out IntPtr data);

    [DllImport(Library)]
    private static extern int XFree(IntPtr data);
}
