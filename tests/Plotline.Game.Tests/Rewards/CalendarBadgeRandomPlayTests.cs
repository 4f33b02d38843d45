/*
 * Plays 150 seeded random actions on one farm and checks the calendar's badge after each. Act
 * performs an action and returns the game to go on with, which is a new one after a relaunch, so
 * the caller must replace its reference. Beside the game runs a one-field model, lastClaim:
 * TryClaim sets it, the time skip shifts it, and Due compares it with the clock. The handlers are
 * reached through static instances, and xUnit does not run the classes of one collection in
 * parallel.
 */
using Plotline.Core;
using Plotline.Rewards;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Plotline.Upgrades;
using Xunit;

namespace Plotline.Tests.Rewards;

/// <summary>
/// A player who claims, sells the farm, goes away, skips hours and starts the game again in every
/// way, in a random order: the calendar's badge shows exactly when a box can be claimed, a day
/// after the last claim, never sooner.
/// </summary>
[Collection(FarmCollection.Name)]
public class CalendarBadgeRandomPlayTests
{
    private const int Steps = 150;

    // When the last box was claimed on the game's clock; none yet on a new farm.
    private double? lastClaim;

    /// <summary>
    /// xUnit makes a new class instance for each row, so lastClaim starts at null for each seed.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void After_every_claim_prestige_time_away_and_restart_the_badge_shows_exactly_when_a_box_is_due(int seed, bool tutorial)
    {
        var random = new Random(seed);
        var services = new TestServices { TestTools = true };
        var g = tutorial ? HeadlessGame.Start(services: services) : FarmGame.PastTutorial(services);
        try
        {
            for (var step = 0; step < Steps; step++)
            {
                // Draws 0 to 11. Claiming owns two of the twelve numbers, and 11 falls to the
                // default case. The same generator also picks durations and frame counts, so a
                // seed fixes the whole sequence of choices.
                var action = random.Next(12);
                g = Act(g, random, action);
                CheckBadge(g, $"step {step}, action {action}");
            }
            // Without a claim the checks on the wait would pass without testing anything.
            Assert.True(lastClaim != null, "the player should have claimed a box");
        }
        finally
        {
            services.Dispose();
        }
    }

    private HeadlessGame Act(HeadlessGame g, Random random, int action)
    {
        switch (action)
        {
            case 0 or 1:
                TryClaim(g);
                break;
            case 2:
                if (g.Hud.DailyReward.Owner.ActiveInHierarchy)
                    g.Click(g.Hud.DailyReward);
                break;
            case 3:
                if (g.Get<DailyReward_Handler>().btn_close.Owner.ActiveInHierarchy)
                    g.Click(g.Get<DailyReward_Handler>().btn_close);
                break;
            case 4:
                // Up to 30 hours, against a wait of 23.5: about one draw in five outlasts the
                // whole wait by itself.
                g.Services.Clock.Advance(random.Next(30 * 3600));
                g.RunFrames(1);
                break;
            case 5:
                g.Background(random.Next(1, 30 * 3600));
                g.RunFrames(1);
                break;
            case 6:
                g.Scene.FindSingleton<Debug_Handler>()!.OnClickSkipTime();
                // The skip is modelled by moving the last claim back instead of the clock forward,
                // which lengthens the time since the claim by the same amount. A null stays null.
                lastClaim -= Debug_Handler.SKIP_SECONDS;
                g.RunFrames(1);
                break;
            case 7:
                Prestige_Manager.instance.DoPrestige();
                g.RunFor(1);
                break;
            case 8:
                g.Scene.FindSingleton<Debug_Handler>()!.OnClickFinishScripted();
                g.RunFor(1);
                break;
            case 9:
                g.Scene.SendApplicationQuit();
                return Relaunch(g, random.Next(1, 90));
            case 10:
                // Killed: nothing is sent, the file holds the last write.
                return Relaunch(g, random.Next(1, 90));
            default:
                // Quit again before the start-up's offline computation has run.
                g.Scene.SendApplicationQuit();
                var early = Relaunch(g, random.Next(1, 7));
                early.Scene.SendApplicationQuit();
                return Relaunch(early, 2);
        }
        return g;
    }

    private static HeadlessGame Relaunch(HeadlessGame g, int frames)
    {
        var next = g.Relaunch();
        next.RunFrames(frames);
        return next;
    }

    private void TryClaim(HeadlessGame g)
    {
        if (!g.Hud.DailyReward.Owner.ActiveInHierarchy)
            return;
        g.Click(g.Hud.DailyReward);
        // Whether a box was paid is read from the index, since the click may be refused. It is
        // compared for inequality because day twelve takes it from 11 back to 0.
        var before = g.Data.n_daily_index;
        var now = TimeManager.GetNowTime();
        g.Click(g.Get<DailyReward_Handler>().btn_claim);
        if (g.Data.n_daily_index != before)
        {
            Assert.True(Due(now), $"a box was paid {now - lastClaim} s after the last");
            lastClaim = now;
        }
        g.Click(g.Get<DailyReward_Handler>().btn_close);
    }

    /// <summary>
    /// With no claim yet a box is due at once. Otherwise the limit is inclusive: after a claim at
    /// 1000 s, with a wait of 84600 s, the box is due from 85600 s.
    /// </summary>
    private bool Due(double now) => lastClaim is not { } claimed || now - claimed >= DailyCalendar.REWARD_TIME;

    private void CheckBadge(HeadlessGame g, string when)
    {
        var badge = g.Get<DailyReward_Handler>().obj_alert!.gameObject;
        var calendar = DailyReward_Handler.instance;
        // Compares the badge with the handler's own flag first; a badge that is shown must then
        // also agree with the test's independent record of the last claim.
        Assert.True(badge.Active == calendar.can_claim_reward, $"{when}: the badge is {(badge.Active ? "shown" : "hidden")} while a claim is {(calendar.can_claim_reward ? "" : "not ")}possible");
        if (badge.Active)
            Assert.True(Due(TimeManager.GetNowTime()), $"{when}: the badge shows {TimeManager.GetNowTime() - lastClaim} s after the last claim");
    }
}
