/*
 * Plays the game by keyboard and gamepad and checks which button FocusNavigator holds and whether
 * the FocusRing is visible. Key and Tap send one input and then run frames, so each assertion sees
 * the game after it has reacted. The tests follow the focus from plots into screens and back,
 * through tabs, sliders and locked buttons, and mix in mouse clicks and hovers, which hide the
 * ring. Plots are indexed from 0 in code, in rows of three with the first row at the bottom.
 */
using Plotline.Focus;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Upgrades;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Focus;

[Collection(FarmCollection.Name)]
public class FocusNavigatorTests
{
    private static FocusNavigator Focus(HeadlessGame g) => g.Get<FocusNavigator>();

    private static bool RingShown(HeadlessGame g) => g.Get<FocusRing>().gameObject.Active;

    private static ViewObject Settings(HeadlessGame g) => g.Get<Plotline.Ui.Settings_Handler>().frame.Root;

    private static ViewObject Upgrades(HeadlessGame g) => g.Get<CashUpgrade_Handler>().frame.Root;

    private static ViewObject CropChoice(HeadlessGame g) => g.Get<Plotline.Cards.Crop_SelectScreen_Manager>().gameObject;

    /// <summary>
    /// Presses once and runs frames. The default of 12 leaves time for a screen to open or close;
    /// tests pass 1 when only the focus should move.
    /// </summary>
    private static void Key(HeadlessGame g, GameKey key, int frames = 12)
    {
        g.Scene.Keys.Press(key);
        g.RunFrames(frames);
    }

    private static bool Shown(ViewObject screen) => screen.ActiveInHierarchy;

    /// <summary>
    /// Climbs from the button's owner through its parents until it meets the screen. The screen
    /// itself counts, and no button at all gives false.
    /// </summary>
    private static bool IsUnder(Button? button, ViewObject screen)
    {
        for (var node = button?.Owner; node != null; node = node.Parent)
        {
            if (node == screen)
                return true;
        }
        return false;
    }

    [Fact]
    public void On_a_new_farm_enter_enter_plants_plot_1_from_the_first_crop_and_the_focus_comes_back_to_the_plot()
    {
        using var g = HeadlessGame.Start();
        g.RunFrames(30);
        // Thirty frames without input must not bring up the ring; it waits for the first key.
        Assert.False(RingShown(g));

        // No plot was chosen before, so this press acts on plot 1, where a farm's focus starts.
        Key(g, GameKey.Enter);
        Assert.True(Shown(CropChoice(g)));
        Assert.Same(g.Get<Plotline.Cards.Crop_SelectScreen_Manager>().arr_btn_crop[0], Focus(g).Focused);
        Assert.True(RingShown(g));

        Key(g, GameKey.Enter);
        Assert.True(g.Data.arr_moduleSaveData[0].b_isUnlocked);
        Assert.False(Shown(CropChoice(g)));
        // The crop button is gone with its screen, so the focus has to return to the plot that
        // opened it.
        Assert.Same(Produce(g, 0).Button, Focus(g).Focused);
        Assert.Contains(FocusNavigator.EVENT_KEYBOARD, g.Services.System.Events);
    }

    [Fact]
    public void Holding_space_while_moving_harvests_each_plot_entered_and_moving_without_it_harvests_none()
    {
        using var g = StartWith(d =>
        {
            for (var i = 0; i < 3; i++)
            {
                Plant(d, i);
                // Amounts of 10, 20 and 30 make the total tell which plots were harvested.
                d.arr_moduleSaveData[i].f_productionTotal = 10 * (i + 1);
            }
        });
        // The first key only shows the focus on plot 1; the second moves it to plot 2.
        Key(g, GameKey.Right, frames: 1);
        Assert.Same(Produce(g, 0).Button, Focus(g).Focused);
        Key(g, GameKey.Right, frames: 1);
        Assert.Same(Produce(g, 1).Button, Focus(g).Focused);
        Assert.Equal(0, g.Data.f_totalCash);

        g.Scene.Keys.SetHeld(GameKey.Space, true);
        Key(g, GameKey.Left, frames: 1);
        Key(g, GameKey.Right, frames: 1);
        Key(g, GameKey.Right, frames: 1);
        g.Scene.Keys.SetHeld(GameKey.Space, false);

        // Going left to plot 1 and then right over plots 2 and 3 collects 10 + 20 + 30. A plot
        // skipped would leave the total short.
        Assert.Equal(60, g.Data.f_totalCash);
        Assert.Same(Produce(g, 2).Button, Focus(g).Focused);
    }

    [Fact]
    public void A_screen_opened_by_its_key_takes_the_focus_and_gives_it_back_on_closing_and_the_mouse_hides_the_ring()
    {
        using var g = StartWith(d => Plant(d, 0));
        Key(g, GameKey.Up);
        // The first Up reveals the focus on plot 1 and the second climbs a row, to index 3.
        Key(g, GameKey.Up);
        var before = Focus(g).Focused;
        Assert.Same(Produce(g, 3).Button, before);

        Key(g, GameKey.B);
        Assert.True(IsUnder(Focus(g).Focused, Upgrades(g)));
        // Starting on the close button would make a quick Enter shut the screen just opened.
        Assert.NotSame(g.Get<CashUpgrade_Handler>().frame.CloseButton, Focus(g).Focused);
        // Tab must stay among the open screen's controls and not slip to the farm behind it.
        Key(g, GameKey.Tab);
        Assert.True(IsUnder(Focus(g).Focused, Upgrades(g)));

        g.PressBack();
        g.RunFrames(12);
        Assert.False(Shown(Upgrades(g)));
        Assert.Same(before, Focus(g).Focused);
        Assert.True(RingShown(g));

        // Pointer movement alone, without a click, hides the ring, and the next key brings it
        // back.
        g.Scene.Pointer.Hover(new System.Numerics.Vector2(10, 10));
        g.RunFrames(1);
        Assert.False(RingShown(g));
        Key(g, GameKey.Down, frames: 1);
        Assert.True(RingShown(g));
    }

    [Fact]
    public void The_first_key_on_a_screen_the_mouse_opened_shows_the_focus_on_its_first_control_and_the_next_moves_it()
    {
        using var g = StartWith(d => Plant(d, 0));
        g.Click(g.Hud.Upgrades);
        g.RunFrames(12);
        var tabs = g.Get<UpgradesTabs>();

        // The mouse opened the screen, so this key only reveals the focus on the first tab. The
        // second press is the one that moves it.
        Key(g, GameKey.Tab, frames: 1);
        Assert.Same(tabs.arr_tabs[UpgradesTabs.UPGRADES], Focus(g).Focused);
        Key(g, GameKey.Tab, frames: 1);
        Assert.Same(tabs.arr_tabs[UpgradesTabs.CARDS], Focus(g).Focused);
    }

    [Fact]
    public void A_click_that_opens_a_screen_while_the_ring_is_hidden_gives_the_focus_back_to_what_it_clicked()
    {
        using var g = StartWith(d =>
        {
            Plant(d, 0);
            d.f_totalCash = 1000;
        });
        Key(g, GameKey.Tab, frames: 2);
        Assert.Same(Produce(g, 0).Button, Focus(g).Focused);

        // The mouse buys plot 2 and picks its crop: the ring stays hidden throughout.
        g.Click(Produce(g, 1));
        g.RunFrames(12);
        Assert.True(Shown(CropChoice(g)));
        g.Click(g.Get<Plotline.Cards.Crop_SelectScreen_Manager>().arr_btn_crop[0]);
        g.RunFrames(12);
        Assert.False(Shown(CropChoice(g)));
        Assert.False(RingShown(g));

        Key(g, GameKey.Right, frames: 2);
        // One step right of plot 2, the plot the mouse clicked. Had the focus gone back to plot 1,
        // where the keyboard left it, Right would have ended on plot 2.
        Assert.Same(Produce(g, 2).Button, Focus(g).Focused);
    }

    [Fact]
    public void The_lock_of_a_focused_button_that_cannot_be_used_is_drawn_above_the_ring()
    {
        using var g = StartWith(d => Plant(d, 0));
        Key(g, GameKey.U);
        var upgrade = Upgrade(g, 0);
        // Tabs until the upgrade button has the focus. The limit of 20 turns an unreachable button
        // into a failed assertion below and not an endless loop.
        for (var i = 0; i < 20 && Focus(g).Focused?.Owner != upgrade; i++)
            Key(g, GameKey.Tab, frames: 1);
        Assert.Same(upgrade, Focus(g).Focused?.Owner);
        var mark = upgrade.FindChild(Plotline.Ui.UnavailableMark.NAME)!;
        Assert.True(mark.ActiveInHierarchy);
        // Matched by name and position, so a mark drawn in the same place above the ring is
        // enough, whether or not it is the same object.
        Assert.Contains(LocksAboveTheRing(g), l => l.WorldPosition == mark.WorldPosition);

        // Once the level is affordable the button's lock must disappear, and no lock may stay
        // behind above the ring.
        Plotline.Core.GameManager.instance.AddMoneyCash(1000);
        g.RunFrames(2);
        Assert.False(mark.ActiveInHierarchy);
        Assert.Empty(LocksAboveTheRing(g));
    }

    /// <summary>
    /// Collects the scene in drawing order and returns the marks that come after the ring's inner
    /// object.
    /// </summary>
    private static IEnumerable<ViewObject> LocksAboveTheRing(HeadlessGame g)
    {
        var order = new List<ViewObject>();
        DrawOrder.Collect(g.Scene.Root, order);
        var ring = order.IndexOf(g.Get<FocusRing>().obj_inner);
        // An absent ring gives index -1, and Skip(0) would then count each lock in the scene as
        // above it.
        Assert.True(ring >= 0);
        return order.Skip(ring + 1).Where(o => o.Name == Plotline.Ui.UnavailableMark.NAME);
    }

    [Fact]
    public void The_tip_shows_for_the_focused_plot()
    {
        using var g = StartWith(d => Plant(d, 0, level: 3));
        // Nothing is focused visibly yet, so the tip must still be hidden; this makes the later
        // check meaningful.
        Assert.False(Shown(g.Get<Plotline.Insight.InsightTip>().obj_tip));

        // The first key shows the focus where a farm starts it, on plot 1.
        Key(g, GameKey.Tab, frames: 2);

        Assert.Same(Produce(g, 0).Button, Focus(g).Focused);
        Assert.True(Shown(g.Get<Plotline.Insight.InsightTip>().obj_tip));
    }

    [Fact]
    public void Left_and_right_step_an_adjustable_control_instead_of_moving_the_focus()
    {
        using var g = StartWith(d => Plant(d, 0));
        // As a slider is built: the component on the row, the button on the track inside it.
        var row = g.Get<Plotline.Ui.Settings_Handler>().frame.Content.AddChild("dial");
        row.LocalPosition = new System.Numerics.Vector2(0, -420);
        row.Size = new System.Numerics.Vector2(400, 100);
        var steps = row.AddComponent<Dial>();
        var dial = row.AddChild("track");
        dial.Size = new System.Numerics.Vector2(300, 100);
        dial.AddButton();
        Key(g, GameKey.S);
        // Bounded like the other Tab searches, so a dial that cannot be reached fails at the
        // assertion that follows.
        for (var i = 0; i < 20 && Focus(g).Focused != dial.Button; i++)
            Key(g, GameKey.Tab, frames: 1);
        Assert.Same(dial.Button, Focus(g).Focused);

        Key(g, GameKey.Left, frames: 1);
        Key(g, GameKey.Right, frames: 1);
        Key(g, GameKey.Right, frames: 1);

        // Left arrives as -1 and Right as 1, one call for each press, while the focus stays on the
        // dial.
        Assert.Equal(new[] { -1, 1, 1 }, steps.Steps);
        Assert.Same(dial.Button, Focus(g).Focused);
    }

    [Fact]
    public void The_left_key_and_the_pads_right_step_the_music_slider_of_the_settings()
    {
        using var g = StartWith(d => Plant(d, 0));
        var music = g.Get<Plotline.Ui.Settings_Handler>().sld_music;
        var pad = g.Services.Pad;
        pad.Connected = true;
        Key(g, GameKey.S);
        for (var i = 0; i < 20 && Focus(g).Focused != music.btn_track; i++)
            Key(g, GameKey.Tab, frames: 1);
        // The slider begins at its maximum, so the test steps down first to leave room for the
        // pad's Right to raise it.
        Assert.Equal(Plotline.Ui.Slider.MAX, music.Value);

        Key(g, GameKey.Left, frames: 1);
        Key(g, GameKey.Left, frames: 1);
        Assert.Equal(Plotline.Ui.Slider.MAX - 2 * music.step, music.Value);
        Tap(g, pad, PadButton.Right);

        // Two steps down and one up leave it one step below the maximum, showing that keyboard and
        // pad drive the same value.
        Assert.Equal(Plotline.Ui.Slider.MAX - music.step, music.Value);
        Assert.Same(music.btn_track, Focus(g).Focused);
    }

    [Fact]
    public void A_pad_plugged_in_while_playing_moves_presses_goes_back_switches_tabs_and_opens_the_settings()
    {
        using var g = StartWith(d => Plant(d, 0));
        var pad = g.Services.Pad;
        g.RunFrames(5);
        // Connected only after some frames have run, so the navigator has to notice a pad that was
        // absent at the start.
        pad.Connected = true;
        Tap(g, pad, PadButton.Start);
        Assert.True(Shown(Settings(g)));
        Assert.Contains(FocusNavigator.EVENT_PAD, g.Services.System.Events);
        Assert.True(IsUnder(Focus(g).Focused, Settings(g)));

        Tap(g, pad, PadButton.B);
        Assert.False(Shown(Settings(g)));

        Key(g, GameKey.B);
        var tabs = g.Get<UpgradesTabs>();
        Assert.Same(tabs.arr_tabs[UpgradesTabs.UPGRADES], Focus(g).Focused);
        // The shoulder button selects the next tab and takes the focus along with it.
        Tap(g, pad, PadButton.RightShoulder);
        Assert.Equal(UpgradesTabs.CARDS, tabs.selected);
        Assert.Same(tabs.arr_tabs[UpgradesTabs.CARDS], Focus(g).Focused);
        // Left only moves the focus to the first tab; A is what selects it.
        Tap(g, pad, PadButton.Left);
        Tap(g, pad, PadButton.A);
        Assert.Equal(UpgradesTabs.UPGRADES, tabs.selected);
        // From the first tab, going left must wrap round to another tab and not stay put.
        Tap(g, pad, PadButton.LeftShoulder);
        Assert.NotEqual(UpgradesTabs.UPGRADES, tabs.selected);

        var first = Focus(g).Focused;
        // The stick is tilted for one frame and then centred, so it counts as a single step. Up on
        // the pad undoes it, which shows that negative y moves down.
        pad.Stick = new System.Numerics.Vector2(0, -0.9f);
        g.RunFrames(1);
        pad.Stick = System.Numerics.Vector2.Zero;
        g.RunFrames(1);
        Assert.NotSame(first, Focus(g).Focused);
        Tap(g, pad, PadButton.Up);
        Assert.Same(first, Focus(g).Focused);

        Tap(g, pad, PadButton.B);
        Assert.False(Shown(Upgrades(g)));
        // Opening and closing the screen by pad leaves the focus on the plot it came from.
        Assert.Same(Produce(g, 0).Button, Focus(g).Focused);
    }

    [Fact]
    public void Enter_taps_the_crate_open_and_answers_the_leave_question()
    {
        // Needs a farm with one crate and its reward fixed in advance, so that the same presses
        // lead to a card on each run.
        using var g = Plotline.Tests.Cards.CrateGame.Start(crates: 1);
        Plotline.Tests.Cards.CrateGame.NextReward(g, roll: 80, position: 2);
        Plotline.Tests.Cards.CrateGame.OpenScreen(g);
        g.RunFrames(12);

        for (var i = 0; i < 6; i++)
            Key(g, GameKey.Enter, frames: 3);

        Assert.NotNull(Plotline.Tests.Cards.CrateGame.Card(g));
        g.PressBack();
        g.RunFrames(12);
        g.PressBack();
        g.RunFrames(12);
        g.PressBack();
        g.RunFrames(12);
        Assert.True(Shown(g.Get<Plotline.Ui.Popup_Small>().gameObject));
        // The leave question opens with the focus on its other answer, so Right is needed before
        // Enter confirms quitting.
        Key(g, GameKey.Right);
        Key(g, GameKey.Enter);
        Assert.Equal(1, g.Services.System.QuitRequests);
    }

    [Fact]
    public void At_the_market_three_presses_on_each_planted_plot_sell_the_farm()
    {
        // b_prestigeCan is set so that the harvest button can lead to the market.
        using var g = Plotline.Tests.Upgrades.PrestigeGame.StartFarm(90000, d => d.b_prestigeCan = true);
        g.Click(g.Get<Plotline.Ui.HUD_Manager>().btn_harvest);
        // Enter accepts the question the button raised, after which the focus starts on the first
        // plot.
        Key(g, GameKey.Enter);
        Assert.Same(Produce(g, 0).Button, Focus(g).Focused);

        // Plots 1 to 7: along the bottom row, up, back along the middle row, up to plot 7.
        GameKey[] path = { GameKey.Right, GameKey.Right, GameKey.Up, GameKey.Left, GameKey.Left, GameKey.Up };
        for (var plot = 0; plot < Plotline.Tests.Upgrades.PrestigeGame.PlotsPlanted; plot++)
        {
            // The first plot already has the focus, so plot index 1 uses path[0]. Six moves serve
            // seven plots; planting more would run past the end of the path.
            if (plot > 0)
                Key(g, path[plot - 1], frames: 2);
            for (var press = 0; press < 3; press++)
                Key(g, GameKey.Enter, frames: 3);
        }

        // The count rises by one only when the sale goes through, so a plot missed on the way
        // would leave it at 0.
        Assert.Equal(1, g.Data.n_noPrestige);
    }

    [Fact]
    public void The_pads_shoulders_switch_the_statistics_screens_tabs_too()
    {
        using var g = StartWith(d => Plant(d, 0));
        var pad = g.Services.Pad;
        pad.Connected = true;
        Key(g, GameKey.T);
        var tabs = g.Get<Plotline.Statistics.Statistics_Handler>().tabs;

        Tap(g, pad, PadButton.RightShoulder);
        Assert.Equal(1, tabs.selected);
        Tap(g, pad, PadButton.RightShoulder);
        // The statistics have two tabs, so a second press to the right wraps from 1 back to 0.
        Assert.Equal(0, tabs.selected);
    }

    /// <summary>
    /// Holds the button for one frame and then lets go, so that the next Tap of the same button is
    /// a new press and not a continued hold. The 12 frames after it give screens time to open or
    /// close.
    /// </summary>
    private static void Tap(HeadlessGame g, FakePad pad, PadButton button)
    {
        pad.Hold(button);
        g.RunFrames(1);
        pad.Release(button);
        g.RunFrames(12);
    }

    /// <summary>
    /// Records each adjustment it receives, so a test can check the direction and number of steps
    /// and not just a final value.
    /// </summary>
    private sealed class Dial : Component, IAdjustable
    {
        public List<int> Steps { get; } = new();

        public void Adjust(int steps) => Steps.Add(steps);
    }
}
