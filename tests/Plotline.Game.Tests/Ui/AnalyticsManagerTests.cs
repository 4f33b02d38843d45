/*
 * Runs analytics calls through a headless game whose fake system turns each accepted event into
 * one string. The first test compares those strings and their order. The second makes the fake
 * service throw and then looks at the reward and the log instead, since no event can arrive.
 */
using Plotline.Boosts;
using Plotline.Tests.Support;
using Plotline.Ui;

namespace Plotline.Tests.Ui;

public sealed class AnalyticsManagerTests
{
    [Fact]
    public void Design_events_pass_unchanged_and_diamond_reports_carry_flow_amount_and_item()
    {
        using var game = HeadlessGame.Start();
        var analytics = AnalyticsManager.instance;

        analytics.ReportDesignEvent("Silo:Screen:Upgrade");
        analytics.ReportSinkCurrency(25, "Silo", "Upgrade");
        analytics.ReportSourceDiamond(5, "Bird", "Free");

        // The splash starts the service before the game scene exists; the game scene never starts it again.
        Assert.Equal(0, game.Services.System.AnalyticsInitCalls);
        Assert.Equal(new[] { "Silo:Screen:Upgrade", "sink:Diamonds:25:Silo:Upgrade", "source:Diamonds:5:Bird:Free" },
            game.Services.System.Events);
    }

    [Fact]
    public void A_broken_analytics_service_never_stops_a_reward_and_is_logged_once()
    {
        using var game = HeadlessGame.Start();
        game.Services.System.AnalyticsFailure = new InvalidOperationException("service down");
        var paid = 0;
        // The handler only counts, so a lost reward shows as 0 and a double one as 2.
        Ad_Manager.SetRewardHandler(AdLocation.AD_PRESTIGE, () => paid++);

        Ad_Manager.instance.SetLocation(AdLocation.AD_PRESTIGE);
        Ad_Manager.instance.ShowRewardedAd();
        AnalyticsManager.instance.ReportSourceDiamond(5, "DailyMission", "Free");

        Assert.Equal(1, paid);
        // Filtering by prefix leaves other log lines out; Assert.Single fails on no match as well
        // as on two.
        Assert.Single(game.Services.Log.Lines, l => l.StartsWith("[AnalyticsManager]", StringComparison.Ordinal));
    }
}
