/*
 * Checks when a stop opens a message box: StorageUnusable and exit code 2 do so on Windows, while
 * AlreadyPlaying, another system or dialogs turned off each prevent it.
 */
namespace Plotline.Desktop.Tests.Host;

public sealed class StartMessagesTests
{
    [Theory]
    [InlineData(DesktopHost.StorageUnusable, true, false, true)]
    [InlineData(2, true, false, true)]
    [InlineData(DesktopHost.AlreadyPlaying, true, false, false)]
    [InlineData(DesktopHost.StorageUnusable, false, false, false)]
    [InlineData(DesktopHost.StorageUnusable, true, true, false)]
    public void A_stop_is_shown_in_a_box_on_windows_but_never_one_on_a_farm_in_play_which_must_end_by_itself(int exitCode, bool windows, bool dialogsOff, bool box)
    {
        Assert.Equal(box, StartMessages.ShowsBox(exitCode, windows, dialogsOff));
    }
}
