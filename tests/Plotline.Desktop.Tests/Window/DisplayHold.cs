using System.Runtime.CompilerServices;
using static Plotline.Desktop.Tests.Window.Xlib;

namespace Plotline.Desktop.Tests.Window;

/// <summary>
/// A connection to the display the tests were given, held while the test process lives. Xvfb starts
/// itself afresh whenever its last client leaves and drops a client that connects meanwhile: a test
/// helper could not open the display, and a raylib window could not open (raylib then draws with no
/// GL and ends the process). Held, the server never sees its last client leave.
/// </summary>
internal static class DisplayHold
{
    // Another test process leaving may just have emptied the server: it takes clients again shortly.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    // Never closed: the connection goes with the process.
    [ModuleInitializer]
    internal static void Take()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        var until = DateTime.UtcNow + Patience;
        while (XOpenDisplay(null) == IntPtr.Zero && DateTime.UtcNow < until)
            Thread.Sleep(50);
    }
}
