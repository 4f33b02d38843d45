using System.Runtime.InteropServices;

namespace Plotline.Desktop.Input;

/// <summary>
/// Waits on the X connection the window's GL context was made on (raylib's own), without taking
/// any event from it: the events are left for raylib's poll, which reads them as it always does.
/// An uncovered window gets Expose events; they are noticed here so the kept picture is shown again.
/// </summary>
public sealed unsafe partial class X11EventWait : IEventWait
{
    private const int Expose = 12;
    private const short PollIn = 1;

    private readonly nint display;
    private readonly int connection;
    private int exposed;

    private X11EventWait(nint display)
    {
        this.display = display;
        connection = XConnectionNumber(display);
    }

    /// <summary>The wait on the display of the current GL context, or null where there is none (not X, or no GLX).</summary>
    public static X11EventWait? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
            return null;
        try
        {
            var display = glXGetCurrentDisplay();
            return display == 0 ? null : new X11EventWait(display);
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
        return null;
    }

    public void Wait(double seconds)
    {
        // Events already read off the connection (during the frame's GL calls) would never wake a wait on it.
        if (XPending(display) == 0)
        {
            var wait = new PollFd { Fd = connection, Events = PollIn };
            var nanoseconds = (long)(Math.Max(0, seconds) * 1e9);
            var timeout = new TimeSpec { Seconds = nanoseconds / 1_000_000_000, Nanoseconds = nanoseconds % 1_000_000_000 };
            ppoll(&wait, 1, &timeout, 0);
            XPending(display);
        }
        // Looks at every waiting event and takes none: the predicate never says yes.
        fixed (int* flag = &exposed)
        {
            XEvent e;
            XCheckIfEvent(display, &e, &NoteExpose, (nint)flag);
        }
    }

    public bool TakeExposed()
    {
        var was = exposed != 0;
        exposed = 0;
        return was;
    }

    [UnmanagedCallersOnly]
    private static int NoteExpose(nint display, XEvent* e, nint flag)
    {
        if (e->Type == Expose)
            *(int*)flag = 1;
        return 0;
    }

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public int Type;
    }

    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libX11.so.6")]
    private static partial int XConnectionNumber(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCheckIfEvent(nint display, XEvent* e, delegate* unmanaged<nint, XEvent*, nint, int> predicate, nint arg);

    [LibraryImport("libc", SetLastError = false)]
    private static partial int ppoll(PollFd* fds, nuint count, TimeSpec* timeout, nint signals);
}
