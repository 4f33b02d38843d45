/*
 * Takes the CLIPBOARD selection with a small window that is never mapped, on an X connection of
 * its own. With a text, a background thread answers each request by storing the bytes on the
 * requestor's window and then sending a notification. Without one, no thread runs and requests
 * stay unanswered. Disposing stops the thread before it closes the connection both use.
 */
using System.Text;
using static Plotline.Desktop.Tests.Window.Xlib;

namespace Plotline.Desktop.Tests.Window;

/// <summary>
/// Another program holding the X clipboard: one that hands out its text when asked, or one that never answers
/// (it takes the clipboard and reads no events, as a hung program does).
/// </summary>
public sealed class X11ClipboardOwner : IDisposable
{
    private const int SelectionRequest = 30;
    private const int SelectionNotify = 31;
    private const int PropModeReplace = 0;

    private readonly IntPtr display;
    private readonly IntPtr window;
    private readonly Thread? answering;
    /// <summary>
    /// Written by the disposing thread and read by the answering one, hence volatile.
    /// </summary>
    private volatile bool stopping;

    private X11ClipboardOwner(string? displayName, byte[]? text)
    {
        display = Xlib.Open(displayName);
        window = XCreateSimpleWindow(display, XDefaultRootWindow(display), 0, 0, 1, 1, 0, IntPtr.Zero, IntPtr.Zero);
        XSetSelectionOwner(display, XInternAtom(display, "CLIPBOARD", false), window, IntPtr.Zero);
        // Sends the claim out now: the silent owner makes no later call that would flush it.
        XFlush(display);
        if (text != null)
        {
            answering = new Thread(() => Answer(text)) { IsBackground = true };
            answering.Start();
        }
    }

    public static X11ClipboardOwner Answering(string text) => new(null, Encoding.UTF8.GetBytes(text));

    /// <param name="display">The display whose clipboard it holds; null for the one the tests were given.</param>
    public static X11ClipboardOwner NeverAnswering(string? display = null) => new(display, null);

    public void Dispose()
    {
        stopping = true;
        // The thread must be done with the connection before it is closed.
        answering?.Join();
        XCloseDisplay(display);
    }

    private void Answer(byte[] text)
    {
        var e = new byte[192];
        while (!stopping)
        {
            // XNextEvent blocks on an empty queue, so the check lets the loop notice the stop
            // within about 5 ms.
            if (XPending(display) == 0)
            {
                Thread.Sleep(5);
                continue;
            }
            XNextEvent(display, e);
            if (BitConverter.ToInt32(e, 0) != SelectionRequest)
                continue;
            // Offsets follow the 64-bit layout of XSelectionRequestEvent.
            IntPtr requestor = Word(e, 40), selection = Word(e, 48), target = Word(e, 56), property = Word(e, 64), time = Word(e, 72);
            // The text must be in place before the notification, which tells the requestor to read
            // it.
            XChangeProperty(display, requestor, property, target, 8, PropModeReplace, text, text.Length);
            var notify = new byte[192];
            BitConverter.GetBytes(SelectionNotify).CopyTo(notify, 0);
            BitConverter.GetBytes((long)display).CopyTo(notify, 24);
            // The reply has no owner field, so each value sits 8 bytes earlier than in the
            // request: the requestor moves from 40 to 32.
            foreach (var (offset, value) in new[] { (32, requestor), (40, selection), (48, target), (56, property), (64, time) })
                BitConverter.GetBytes((long)value).CopyTo(notify, offset);
            XSendEvent(display, requestor, false, IntPtr.Zero, notify);
            XFlush(display);
        }
    }

    private static IntPtr Word(byte[] e, int offset) => (IntPtr)BitConverter.ToInt64(e, offset);
}
