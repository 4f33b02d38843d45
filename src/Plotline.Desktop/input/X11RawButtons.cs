using System.Runtime.InteropServices;

namespace Plotline.Desktop.Input;

/// <summary>
/// The left button's presses and releases in the order the X server sent them. raylib keeps only
/// whether the button is down after each poll, so a press and a release that reach it in the same
/// poll (a touchpad tap, a fast click) leave no trace there. These come through a connection of
/// our own, as the raw input events of the root window, which any number of clients may ask for
/// beside the window's own events (so the game's window loses nothing to this one).
/// </summary>
public sealed unsafe partial class X11RawButtons : IButtonEvents
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly nint display;
    private readonly int opcode;
    private readonly byte[] buttonMap = new byte[256];
    private readonly int mapped;

    private X11RawButtons(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        fixed (byte* map = buttonMap)
            mapped = XGetPointerMapping(display, map, buttonMap.Length);
    }

    /// <summary>The raw buttons of the X display the window is on, or null where there are none to have.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0)
                return null;
            if (Select(display) is { } opcode)
                return new X11RawButtons(display, opcode);
            XCloseDisplay(display);
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
        return null;
    }

    public void Read(List<bool> into)
    {
        XEvent e;
        while (XPending(display) > 0)
        {
            XNextEvent(display, &e);
            if (e.Type != GenericEvent || e.Extension != opcode || XGetEventData(display, &e) == 0)
                continue;
            if (e.EvType is XiRawButtonPress or XiRawButtonRelease && Logical(((XIRawEvent*)e.Data)->Detail) == LeftButton)
                into.Add(e.EvType == XiRawButtonPress);
            XFreeEventData(display, &e);
        }
    }

    public void Dispose() => XCloseDisplay(display);

    // Raw events carry the device's own button; the player's mapping (a left-handed mouse) makes it the one they mean.
    private int Logical(int physical) => physical >= 1 && physical <= mapped ? buttonMap[physical - 1] : physical;

    private static int? Select(nint display)
    {
        int opcode;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (XQueryExtension(display, name, out opcode, out _, out _) == 0)
                return null;
        }
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0)
            return null;
        var bits = stackalloc byte[3];
        bits[XiRawButtonPress >> 3] |= 1 << (XiRawButtonPress & 7);
        bits[XiRawButtonRelease >> 3] |= 1 << (XiRawButtonRelease & 7);
        var mask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 3, Mask = bits };
        XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        XFlush(display);
        return opcode;
    }

    // An XEvent read as the generic event cookie the extension's events arrive in (x86-64 layout).
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EvType;
        [FieldOffset(48)] public nint Data;
    }

    [StructLayout(LayoutKind.Explicit)]
    private struct XIRawEvent
    {
        [FieldOffset(56)] public int Detail;
    }

    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XQueryExtension(nint display, byte* name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, XEvent* e);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, XEvent* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, XEvent* cookie);

    [LibraryImport(X11)]
    private static partial int XGetPointerMapping(nint display, byte* map, int count);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
