using static Plotline.Desktop.Tests.Window.Xlib;

namespace Plotline.Desktop.Tests.Window;

/// <summary>
/// Xvfb starts itself afresh when its last client leaves, and drops a client that connects meanwhile:
/// a raylib window that could not open then ended the test process, and a helper could not open the
/// display. Every client here leaves as the next one comes.
/// </summary>
public sealed class TestDisplayTests
{
    private const string Given = "the display the tests were given";

    public static TheoryData<string> Displays => new() { Given, "a virtual screen" };

    [DisplayTheory]
    [MemberData(nameof(Displays))]
    public void A_client_that_comes_as_the_last_one_leaves_is_let_in(string which)
    {
        using var screen = which == Given ? null : VirtualScreen.Take();
        var refused = 0;
        for (var i = 0; i < 100; i++)
        {
            var display = XOpenDisplay(screen?.Name);
            if (display == IntPtr.Zero)
                refused++;
            else
                XCloseDisplay(display);
        }
        Assert.True(refused == 0, $"{refused} of 100 clients were refused");
    }
}
