/*
 * Checks which buttons HudReveal.Shown returns for a tutorial state: while the chain runs the set
 * grows at steps 3, 8, 9 and 10, and once it has ended the step no longer holds anything back.
 */
using Plotline.Ui;
using Xunit;

namespace Plotline.Tests.Ui;

public class HudRevealTests
{
    private const HudButtons U = HudButtons.Upgrades;
    private const HudButtons C = HudButtons.Cloud;
    private const HudButtons B = HudButtons.Bird;

    [Theory]
    [InlineData(-1, HudButtons.None)]
    [InlineData(0, HudButtons.None)]
    [InlineData(2, HudButtons.None)]
    [InlineData(3, U)]
    [InlineData(7, U)]
    [InlineData(8, U | C)]
    [InlineData(9, U | C | B)]
    [InlineData(10, HudReveal.Full)]
    [InlineData(40, HudReveal.Full)]
    public void While_the_tutorial_runs_its_step_decides_what_shows(int step, HudButtons shown) =>
        Assert.Equal(shown, HudReveal.Shown(chainRunning: true, step));

    [Fact]
    public void After_the_tutorial_everything_shows_and_the_missions_button_too()
    {
        var shown = HudReveal.Shown(chainRunning: false, 0);
        Assert.Equal(HudReveal.Full | HudButtons.Missions, shown);
        Assert.True(shown.HasFlag(HudButtons.DailyReward) && shown.HasFlag(HudButtons.CropCards));
        // Step 10 already gives Full, so this shows that Missions is outside Full and waits for
        // the chain itself to end.
        Assert.False(HudReveal.Shown(true, 10).HasFlag(HudButtons.Missions));
    }
}
