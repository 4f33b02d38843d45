/*
 * Presses hotkeys in a headless farm game and checks which screens, modes and upgrade amounts
 * follow. The tests start a game with PastTutorial or StartWith, send keys through Key, and then
 * read the game's data, the upgrade mode flag or the visibility of a screen's root. The first test
 * presses nothing: it compares the HotkeyMap table with the buttons in the scene. Several tests
 * try a key while something is open and again after closing it, so that a key held back can be
 * told from a dead one.
 */
using Plotline.Cards;
using Plotline.Farm;
using Plotline.Platform;
using Plotline.Statistics;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Plotline.Upgrades;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Ui;

[Collection(FarmCollection.Name)]
public class HotkeyTests
{
    private static void Key(HeadlessGame g, GameKey key)
    {
        // The press goes in through the scene's own key input, so the hotkey handling under test
        // decides what happens with it.
        g.Scene.Keys.Press(key);
        g.RunFrames(12); // opening and closing clips end
    }

    private static bool UpgradeMode => GameplayModule_Manager.instance.b_upgradeActive;

    // The keys name their buttons by path: a renamed button fails here instead of leaving its key dead.
    [Fact]
    public void Every_key_names_the_button_its_screen_holds()
    {
        using var g = PastTutorial();
        var selector = g.Farm.selectorStrip!.selectorBtns;
        var expected = new Dictionary<GameKey, Button>
        {
            [GameKey.U] = g.Farm.btn_upgrade,
            [GameKey.Digit1] = selector[0],
            [GameKey.Digit2] = selector[1],
            [GameKey.Digit3] = selector[2],
            [GameKey.Digit4] = selector[3],
            [GameKey.Digit5] = selector[4],
            [GameKey.B] = g.Hud.Upgrades,
            [GameKey.C] = g.Hud.Cards,
            [GameKey.M] = g.Hud.Missions,
            [GameKey.S] = g.Hud.Settings,
            [GameKey.T] = g.Hud.Statistics,
        };

        // Actions without a button, such as those handled in code, have no path to check and are
        // left out. The default key is compared, so a player's rebinding plays no part.
        var presses = HotkeyMap.ACTIONS.Where(a => a.Button != null).Select(a => (Key: a.Default, Button: a.Button!)).ToArray();

        // Sorting makes the order of the table irrelevant, while a missing, extra or doubled key
        // still fails. It also guarantees that the lookup by key in the next check finds an entry.
        Assert.Equal(expected.Keys.Order(), presses.Select(p => p.Key).Order());
        Assert.All(presses, p => Assert.Same(expected[p.Key], g.Scene.Root.Get<Button>(p.Button)));
    }

    [Fact]
    public void U_switches_upgrade_mode_and_the_amount_keys_choose_only_while_it_is_on()
    {
        using var g = StartWith(d => Plant(d, 0, level: 5));
        // Outside upgrade mode the amount key must leave the index at 0. The same key pressed in
        // upgrade mode below gives 2, since Digit3 stands for the third choice, counted from zero.
        Key(g, GameKey.Digit3);
        Assert.Equal(0, g.Data.n_moduleUpgradeModifier);

        Key(g, GameKey.U);
        Assert.True(UpgradeMode);
        Key(g, GameKey.Digit3);
        Assert.Equal(2, g.Data.n_moduleUpgradeModifier);
        Assert.Equal("x25", g.Farm.txt_multiUpgrade.Text);
        Key(g, GameKey.Digit4);
        Assert.Equal(3, g.Data.n_moduleUpgradeModifier);
        Key(g, GameKey.Digit1);
        Assert.Equal(0, g.Data.n_moduleUpgradeModifier);

        Key(g, GameKey.U);
        Assert.False(UpgradeMode);
        // The index was put back to 0 before leaving the mode, so a Digit2 that still worked would
        // show up here as 1.
        Key(g, GameKey.Digit2);
        Assert.Equal(0, g.Data.n_moduleUpgradeModifier);
    }

    [Fact]
    public void A_screen_key_opens_its_screen_and_no_key_acts_through_an_open_screen()
    {
        using var g = StartWith(d => Plant(d, 0));
        Key(g, GameKey.B);
        Assert.True(g.Get<CashUpgrade_Handler>().frame.Root.ActiveInHierarchy);

        // Both keys are pressed behind the open upgrades screen: one would open a second screen,
        // the other would switch a mode on the farm.
        Key(g, GameKey.C);
        Key(g, GameKey.U);
        Assert.False(g.Get<Crop_Manager>().frame.Root.ActiveInHierarchy);
        Assert.False(UpgradeMode);

        g.PressBack();
        g.RunFrames(12);
        Assert.False(g.Get<CashUpgrade_Handler>().frame.Root.ActiveInHierarchy);
        // C opens the cards now, which proves that the open screen was what held it back before.
        Key(g, GameKey.C);
        Assert.True(g.Get<Crop_Manager>().frame.Root.ActiveInHierarchy);
    }

    [Fact]
    public void T_opens_the_statistics_but_not_through_the_settings_screen_in_front_of_its_button()
    {
        using var g = StartWith(d => Plant(d, 0));
        Key(g, GameKey.S);
        Key(g, GameKey.T);
        Assert.False(g.Get<Statistics_Handler>().frame.Root.ActiveInHierarchy);

        g.PressBack();
        g.RunFrames(12);
        Key(g, GameKey.T);
        Assert.True(g.Get<Statistics_Handler>().frame.Root.ActiveInHierarchy);
    }

    [Fact]
    public void Key_help_opens_with_F1_or_question_mark_holds_the_other_keys_and_closes_by_escape_without_the_leave_question()
    {
        using var g = StartWith(d => Plant(d, 0));
        Key(g, GameKey.F1);
        Assert.True(g.Get<KeyHelp>().frame.Root.ActiveInHierarchy);
        Key(g, GameKey.U);
        Assert.False(UpgradeMode);

        g.PressBack();
        g.RunFrames(12);
        Assert.False(g.Get<KeyHelp>().frame.Root.ActiveInHierarchy);
        // The back press must be used up by the key help. Were it passed on, the popup that asks
        // about leaving would show here.
        Assert.False(g.Get<AnimPopup>().panel.ActiveInHierarchy);

        Key(g, GameKey.QuestionMark);
        Assert.True(g.Get<KeyHelp>().frame.Root.ActiveInHierarchy);
        // F1 closes a help that the question mark opened, so the two keys act as one toggle.
        Key(g, GameKey.F1);
        Assert.False(g.Get<KeyHelp>().frame.Root.ActiveInHierarchy);

        Key(g, GameKey.F1);
        // A point outside the help's panel; a press and release there closes it just as the back
        // press does.
        var besidePanel = new System.Numerics.Vector2(0, 900);
        g.Scene.Pointer.Down(besidePanel);
        g.Scene.Pointer.Up(besidePanel);
        g.RunFrames(12);
        Assert.False(g.Get<KeyHelp>().frame.Root.ActiveInHierarchy);
    }

    [Fact]
    public void Key_help_does_not_open_under_a_popup_and_lists_only_keys_that_work()
    {
        using var g = StartWith(d => Plant(d, 0));
        // With no screen open, a back press brings up the leave popup, which serves here as the
        // popup in front.
        g.PressBack();
        g.RunFrames(12);
        Assert.True(g.Get<AnimPopup>().panel.ActiveInHierarchy);
        Key(g, GameKey.F1);
        Assert.False(g.Get<KeyHelp>().frame.Root.ActiveInHierarchy);

        g.PressBack();
        g.RunFrames(12);
        Key(g, GameKey.F1);
        for (var i = 0; i < HotkeyMap.ALL.Length; i++)
        {
            var hotkey = HotkeyMap.ALL[i];
            // An entry works if none of its actions needs a button, or if the button of its first
            // action is in this scene. Rows are matched to HotkeyMap.ALL by index, so both must
            // keep the same order.
            var works = hotkey.Actions.All(a => a.Button == null) || g.Scene.Find(hotkey.Actions[0].Button!) != null;
            Assert.Equal(works, g.Get<KeyHelp>().rows[i].ActiveInHierarchy);
        }
    }
}
