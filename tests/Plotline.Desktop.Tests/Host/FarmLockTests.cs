/*
 * Checks that FarmLock lets one holder at a time have a folder, and that a request to show reaches
 * only the holder it was made to.
 */
using Plotline.Desktop.Services;
using Plotline.Desktop.Tests.Window;

namespace Plotline.Desktop.Tests.Host;

public sealed class FarmLockTests
{
    [Fact]
    public void A_held_farm_is_not_taken_again_until_its_holder_lets_go_and_a_request_to_show_reaches_the_holder_once()
    {
        var folder = GameProcess.NewDataDirectory();
        var first = FarmLock.TryTake(folder);
        Assert.NotNull(first);
        Assert.Null(FarmLock.TryTake(folder));

        FarmLock.AskToShow(folder);
        Assert.True(first.ShowAsked());
        // The first ShowAsked used the request up; the pause would expose one that turns up again
        // later.
        Thread.Sleep(300);
        Assert.False(first.ShowAsked());

        // A request left when the holder went is not the next holder's.
        FarmLock.AskToShow(folder);
        first.Dispose();
        using var again = FarmLock.TryTake(folder);
        Assert.NotNull(again);
        Assert.False(again.ShowAsked());
        Directory.Delete(folder, recursive: true);
    }
}
