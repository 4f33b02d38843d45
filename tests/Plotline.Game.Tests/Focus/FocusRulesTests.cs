/*
 * Checks where keyboard focus goes when FocusRules is given lists of named rectangles. Sync hands
 * it a scope and the targets now on show, Move steps from the focused key in one of two layouts,
 * and Focused tells where it ended. The spatial layout is tried on a farm of nine plots with bars
 * around them, the reading layout on a made-up screen of tabs and offers. Sync has to come before
 * the first Move, because it sets both the targets and the starting key. The last tests call Sync
 * repeatedly to open, close and change screens.
 */
using System.Numerics;
using Plotline.Focus;
using Xunit;

namespace Plotline.Tests.Focus;

public class FocusRulesTests
{
    // The farm as it lies: plot 1 bottom left, rising by rows; the gear above, the bottom bar below.
    private static readonly FocusTarget[] Farm = FarmTargets();

    // A screen: its close button in the title row, three tabs (the middle one a little lower), two offers with their buy buttons.
    private static readonly FocusTarget[] Screen =
    {
        new("close", new Vector2(430, 800), new Vector2(110, 110), Opening: false),
        new("tab0", new Vector2(-300, 650), new Vector2(280, 100)),
        new("tab1", new Vector2(0, 640), new Vector2(280, 100)),
        new("tab2", new Vector2(300, 650), new Vector2(280, 100)),
        new("offer0", new Vector2(-100, 400), new Vector2(700, 200)),
        new("buy0", new Vector2(380, 390), new Vector2(200, 120)),
        new("offer1", new Vector2(-100, 150), new Vector2(700, 200)),
        new("buy1", new Vector2(380, 160), new Vector2(200, 120)),
    };

    private static FocusTarget[] FarmTargets()
    {
        // The remainder of i by 3 gives the column and the whole division gives the row. For i = 5
        // that is key "6" at x = (2 - 1) * 350 = 350 and y = -400 + 300 * 1 = -100, the right end
        // of the middle row.
        var plots = Enumerable.Range(0, 9).Select(i =>
            new FocusTarget((i + 1).ToString(), new Vector2((i % 3 - 1) * 350f, -400 + 300 * (i / 3)), new Vector2(330, 262)));
        FocusTarget[] bars =
        {
            new("gear", new Vector2(465, 880), new Vector2(110, 110)),
            new("shovel", new Vector2(-430, -800), new Vector2(160, 160)),
            new("cart", new Vector2(-150, -820), new Vector2(160, 160)),
            new("market", new Vector2(430, -800), new Vector2(160, 160)),
        };
        return plots.Concat(bars).ToArray();
    }

    /// <summary>
    /// Without a scope the target array itself serves as the scope key, so a later Sync with that
    /// same array as scope counts as the same screen, even if its list of targets is shorter.
    /// </summary>
    private static FocusRules On(FocusTarget[] targets, string start, object? scope = null)
    {
        var rules = new FocusRules();
        rules.Sync(scope ?? targets, targets, start);
        return rules;
    }

    /// <summary>
    /// Up from 9 reaches the gear, which lies 680 up and only 115 across. From 7 the gear is just
    /// as far up but 815 across, so the focus stays. Up from the cart at x = -150 picks plot 2 (150
    /// across) over plot 1 (200 across).
    /// </summary>
    [Theory]
    [InlineData("1", FocusMove.Right, "2")]
    [InlineData("2", FocusMove.Right, "3")]
    [InlineData("3", FocusMove.Left, "2")]
    [InlineData("1", FocusMove.Up, "4")]
    [InlineData("4", FocusMove.Up, "7")]
    [InlineData("8", FocusMove.Down, "5")]
    [InlineData("6", FocusMove.Left, "5")]
    [InlineData("9", FocusMove.Up, "gear")]
    [InlineData("7", FocusMove.Up, "7")]
    [InlineData("1", FocusMove.Down, "shovel")]
    [InlineData("2", FocusMove.Down, "cart")]
    [InlineData("3", FocusMove.Down, "market")]
    [InlineData("cart", FocusMove.Up, "2")]
    [InlineData("shovel", FocusMove.Right, "cart")]
    [InlineData("3", FocusMove.Right, "3")]
    [InlineData("gear", FocusMove.Up, "gear")]
    public void Arrows_on_the_farm_move_over_the_plots_as_a_grid_and_on_to_the_bars(string from, FocusMove move, string expected)
    {
        var rules = On(Farm, from);

        var moved = rules.Move(move, FocusLayout.Spatial);

        Assert.Equal(expected, rules.Focused);
        // Rows whose start equals the expected key also prove that Move returns false when nothing
        // lies that way.
        Assert.Equal(from != expected, moved);
    }

    [Fact]
    public void Reading_order_takes_rows_from_the_top_each_from_the_left_and_a_slightly_lower_control_stays_in_its_row()
    {
        // The targets go in reversed, so the right order can come only from their positions and
        // not from the order of the list.
        var order = FocusRules.ReadingOrder(Screen.Reverse()).Select(t => (string)t.Key);

        Assert.Equal(new[] { "close", "tab0", "tab1", "tab2", "offer0", "buy0", "offer1", "buy1" }, order);
    }

    /// <summary>
    /// Up and down pick the control nearest across in the neighbouring row: from tab2 at x = 300,
    /// buy0 at 380 beats offer0 at -100, while tab0 at -300 goes to offer0. Next from buy1, the
    /// last control, wraps to close, but Down stays on it.
    /// </summary>
    [Theory]
    [InlineData("tab0", FocusMove.Next, "tab1")]
    [InlineData("tab2", FocusMove.Next, "offer0")]
    [InlineData("tab2", FocusMove.Right, "offer0")]
    [InlineData("tab2", FocusMove.Down, "buy0")]
    [InlineData("tab0", FocusMove.Down, "offer0")]
    [InlineData("buy0", FocusMove.Down, "buy1")]
    [InlineData("offer0", FocusMove.Previous, "tab2")]
    [InlineData("offer0", FocusMove.Up, "tab1")]
    [InlineData("tab1", FocusMove.Up, "close")]
    [InlineData("buy1", FocusMove.Next, "close")]
    [InlineData("close", FocusMove.Previous, "buy1")]
    [InlineData("buy1", FocusMove.Down, "buy1")]
    [InlineData("close", FocusMove.Left, "close")]
    public void On_a_screen_tab_and_left_right_step_in_reading_order_up_down_by_rows_and_only_tab_goes_round(string from, FocusMove move, string expected)
    {
        var rules = On(Screen, from);

        rules.Move(move, FocusLayout.Reading);

        Assert.Equal(expected, rules.Focused);
    }

    [Fact]
    public void A_screen_opens_on_its_first_control_past_its_close_button_and_each_closing_gives_the_focus_back()
    {
        var rules = On(Farm, "1", scope: "farm");
        rules.Move(FocusMove.Right, FocusLayout.Spatial);
        Assert.Equal("2", rules.Focused);

        // A new scope starts at tab0, although close comes first in reading order, because close
        // is marked Opening: false.
        rules.Sync("upgrades", Screen);
        Assert.Equal("tab0", rules.Focused);
        rules.Move(FocusMove.Next, FocusLayout.Reading);
        FocusTarget[] question = { new("yes", new Vector2(-200, 0), new Vector2(300, 130)), new("no", new Vector2(200, 0), new Vector2(300, 130)) };
        rules.Sync("question", question);
        Assert.Equal("yes", rules.Focused);

        // Coming back to a known scope restores the key it had when it was covered: tab1 here, not
        // the opening tab0, and then plot 2 on the farm.
        rules.Sync("upgrades", Screen);
        Assert.Equal("tab1", rules.Focused);
        rules.Sync("farm", Farm);
        Assert.Equal("2", rules.Focused);
    }

    [Fact]
    public void A_screen_of_only_a_close_button_starts_on_it_and_one_with_no_controls_yet_starts_once_they_come()
    {
        var rules = On(Farm, "5", scope: "farm");
        FocusTarget[] onlyClose = { Screen[0] };

        // With no other control to choose, Opening: false no longer keeps the focus off the close
        // button.
        rules.Sync("help", onlyClose);
        Assert.Equal("close", rules.Focused);

        // An empty scope has no focus. The next Sync of the same scope must then choose a start as
        // if it had just opened.
        rules.Sync("crops", []);
        Assert.Null(rules.Focused);
        rules.Sync("crops", Screen[1..4]);
        Assert.Equal("tab0", rules.Focused);
    }

    [Fact]
    public void A_control_that_goes_away_hands_the_focus_to_the_nearest_and_a_click_moves_it()
    {
        var rules = On(Screen, "buy0");

        // The scope stays Screen while its list loses buy0 at (380, 390). The nearest centre is
        // buy1, 230 below; tab2 is about 272 away and offer0 about 480.
        rules.Sync(Screen, Screen.Where(t => (string)t.Key != "buy0").ToArray());
        Assert.Equal("buy1", rules.Focused);

        Assert.True(rules.FocusOn("tab2"));
        // A key that is not among the current targets is refused and leaves the focus on tab2.
        Assert.False(rules.FocusOn("buy0"));
        Assert.Equal("tab2", rules.Focused);
    }
}
