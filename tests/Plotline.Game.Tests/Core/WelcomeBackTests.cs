/*
 * Checks the account the player gets on returning: the report's figures against the silo and the
 * plots, and the popup's wording against the report. The tests with a game go through an absence,
 * run one frame so that the report is made, and then read the report and the visible text. The
 * wording of single lines is also checked without a game, by calling the text functions on given
 * values.
 */
using Plotline.Boosts;
using Plotline.Core;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Upgrades;
using Xunit;
using static Plotline.Tests.Core.AwayGame;

namespace Plotline.Tests.Core;

[Collection(FarmCollection.Name)]
public class WelcomeBackTests
{
    /// <summary>
    /// Looked up afresh on each use, so after a second absence it gives the newer report. It may be
    /// read only once an absence has been settled, as the report can be null before that.
    /// </summary>
    private static AbsenceReport Report => IdleProfits_Manager.instance.report!;

    [Fact]
    public void What_the_welcome_back_says_the_silo_got_is_what_the_silo_holds()
    {
        using var game = TwoPlots();
        game.Background(TwoHours);
        game.RunFrames(1);

        var held = Silo_Manager.instance.GetIdleQty();
        Assert.True(held > 0);
        Assert.Contains(Utils.FormatMoney(held), PopupText(game));
    }

    [Fact]
    public void Two_hours_away_tell_one_account_of_the_coins_made_kept_lost_and_waiting()
    {
        using var game = TwoPlots();
        game.Background(TwoHours);
        game.RunFrames(1);

        // Two hours are 7200 s and the silo holds 120 s of production, so the report must show 120
        // s worth added and the other 7080 s worth lost.
        var report = Report;
        Assert.Equal(TwoHours, report.Away, 6);
        Assert.Equal(2, report.Made.Count);
        Assert.Equal(Production(TwoHours), report.MadeInAll, 6);
        // Made = kept + lost, and kept is what the silo holds.
        Assert.Equal(report.MadeInAll, report.Silo.Added + report.Silo.Lost, 6);
        Assert.Equal(Silo_Manager.instance.GetIdleQty(), report.Silo.Added, 6);
        Assert.Equal(Silo_Manager.instance.GetIdleQty(), report.SiloHolds, 6);
        Assert.Equal(Waiting(), report.Waiting);
        Assert.Equal(IdleProfits_Manager.instance.amount, report.Waiting);

        var text = PopupText(game);
        Assert.Contains("You were away 2h 00m.", text);
        Assert.Contains(report.Made[0].Crop + " +" + Utils.FormatMoney(report.Made[0].Coins), text);
        Assert.Contains("Lost: " + Utils.FormatMoney(report.Silo.Lost) + ", the silo filled after 2 min; upgrade it to keep more", text);
        Assert.Contains(WelcomeBackText.HINT, text);
        Assert.DoesNotContain("Rain", text);
    }

    /// <summary>
    /// Tells the amount added apart from the amount held. The first 60 s half fill the 120 s silo,
    /// so the second absence can add only 60 s more, and the text has to name both figures.
    /// </summary>
    [Fact]
    public void A_second_absence_says_what_it_added_and_what_the_silo_now_holds()
    {
        using var game = TwoPlots();
        game.Background(60);
        game.RunFrames(1);
        var first = Silo_Manager.instance.GetIdleQty();
        game.Background(TwoHours);
        game.RunFrames(1);

        var report = Report;
        Assert.Equal(first + report.Silo.Added, Silo_Manager.instance.GetIdleQty(), 6);
        Assert.Equal(Silo_Manager.instance.GetIdleQty(), report.SiloHolds, 6);
        // The first minute left one minute of room.
        Assert.Equal(60, report.Silo.FilledAfter!.Value, 6);
        Assert.Contains("Into the silo: +" + Utils.FormatMoney(report.Silo.Added) + " (it holds " + Utils.FormatMoney(report.SiloHolds) + ")", PopupText(game));
    }

    /// <summary>
    /// At player level 1 the silo is not out yet, so the report marks it as not shown and the text
    /// announces it instead of giving an intake.
    /// </summary>
    [Fact]
    public void Before_the_silo_is_out_the_welcome_back_says_when_it_comes()
    {
        using var game = TwoPlots(edit: d => d.n_xp_level = 1);
        game.Background(TwoHours);
        game.RunFrames(1);

        Assert.False(Report.SiloShown);
        Assert.Contains(WelcomeBackText.NO_SILO, PopupText(game));
        Assert.DoesNotContain("Into the silo", PopupText(game));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void The_rain_that_ran_out_away_is_told_up_to_what_was_left(double hoursAway)
    {
        using var game = TwoPlots();
        Boost_Manager.instance.AddMoreAds(BoostType.BOOST_CLOUD);
        Boost_Manager.instance.StartBoost(BoostType.BOOST_CLOUD);
        game.RunFrames(1);
        // Read before leaving, since the timer has run down by the time the player is back. The
        // report must give the shorter of this and the absence.
        var left = Boost_Manager.instance.GetTimer(BoostType.BOOST_CLOUD);
        game.Background(hoursAway * 3600);
        game.RunFrames(1);

        Assert.Equal(Math.Min(left, hoursAway * 3600), Report.Rain, 6);
        Assert.Contains(WelcomeBackText.Rain(Report.Rain), PopupText(game));
        Assert.StartsWith("Rain: ", WelcomeBackText.Rain(Report.Rain));
    }

    /// <summary>
    /// The fill time picks the wording: 30 s reads in seconds, 2700 s as 45 min, and null means
    /// that the silo had no room from the start, so no moment of filling can be named.
    /// </summary>
    [Theory]
    [InlineData(0, 5000, 30.0, "the silo filled after 30 s; upgrade it to keep more")]
    [InlineData(0, 5000, 45 * 60.0, "the silo filled after 45 min; upgrade it to keep more")]
    [InlineData(0, 5000, null, WelcomeBackText.SILO_WAS_FULL)]
    public void Coins_the_silo_had_no_room_for_say_why(double added, double lost, double? filledAfter, string why)
    {
        var report = new AbsenceReport { SiloShown = true, Silo = new SiloIntake(added, lost, filledAfter) };
        Assert.EndsWith(why, WelcomeBackText.Silo(report));
    }

    /// <summary>
    /// Smaller units are cut off, not rounded: 725 s read as 12 min. 6600 s give 1h 50m, and 183600
    /// s give 2 days 3 hours.
    /// </summary>
    [Theory]
    [InlineData(45, "You were away 45 s.")]
    [InlineData(12 * 60 + 5, "You were away 12 min.")]
    [InlineData(110 * 60, "You were away 1h 50m.")]
    [InlineData(2 * 86400 + 3 * 3600, "You were away 2 days 3 hours.")]
    public void The_time_away_reads_in_the_silos_units(double seconds, string text) =>
        Assert.Equal(text, WelcomeBackText.Away(seconds));

    // Every text the open popup shows, line by line.
    private static string PopupText(HeadlessGame game)
    {
        var texts = new List<string>();
        Collect(game.Get<IdleProfits_Manager>().frame.Root, texts);
        // The line break keeps labels apart, so a searched sentence cannot match across the end of
        // one and the start of the next.
        return string.Join("\n", texts);
    }

    private static void Collect(ViewObject node, List<string> texts)
    {
        // An inactive node ends the walk for its whole branch, so text in hidden parts of the
        // popup is left out.
        if (!node.ActiveInHierarchy)
            return;
        if (node.Label is { Text.Length: > 0 } label)
            texts.Add(label.Text);
        foreach (var child in node.Children)
            Collect(child, texts);
    }
}
