/*
 * Reads the X clipboard from a helper that owns it, once answering and once silent, in a
 * collection whose tests xUnit runs one after another.
 */
using System.Diagnostics;
using Plotline.Desktop.Services;
using Plotline.Desktop.Tests.Window;

namespace Plotline.Desktop.Tests.Services;

[Collection(WindowCollection.Name)]
public sealed class X11ClipboardTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    [DisplayFact]
    public void The_clipboard_is_read_from_its_owner_and_cut_just_past_the_limit()
    {
        // "é" takes two bytes in UTF-8, so this is 18 + 6000 bytes: whole under the first limit,
        // cut under the second. The result passes the limit slightly, so a caller can tell a text
        // that was too long.
        var text = "{\"f_totalCash\":1} " + new string('é', 3000);
        using var owner = X11ClipboardOwner.Answering(text);
        Assert.Equal(text, X11Clipboard.Read(100_000, Patience));
        var cut = X11Clipboard.Read(1000, Patience);
        Assert.InRange(System.Text.Encoding.UTF8.GetByteCount(cut), 1001, 1010);
    }

    [DisplayFact]
    public void An_owner_that_never_answers_is_given_up_at_the_deadline()
    {
        using var owner = X11ClipboardOwner.NeverAnswering();
        var clock = Stopwatch.StartNew();
        Assert.Throws<TimeoutException>(() => X11Clipboard.Read(100_000, Patience));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15), $"waited {clock.Elapsed}");
    }
}
