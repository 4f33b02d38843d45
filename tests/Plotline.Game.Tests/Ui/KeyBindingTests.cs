/*
 * Rebinds hotkeys on the keys screen and checks the shown text, the action and the settings file.
 * OpenKeys goes through the settings screen, a click on a row starts the wait for a key, and the
 * next press is taken or refused. Row numbers are indexes into HotkeyMap.ACTIONS, with the upgrade
 * mode action in row 0. The last test starts no game: it writes a settings file and reads a
 * binding straight from it.
 */
using Plotline.Farm;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Ui;

[Collection(FarmCollection.Name)]
public class KeyBindingTests
{
    /// <summary>
    /// Looked up by action, so a new entry in the table does not shift the tests onto another row.
    /// </summary>
    private static readonly int UpgradesRow = Array.IndexOf(HotkeyMap.ACTIONS, HotkeyMap.UPGRADES);

    private static Keys_Handler Keys(HeadlessGame g) => g.Get<Keys_Handler>();

    private static string KeyText(HeadlessGame g, int row) => Keys(g).arr_key_texts[row].Text;

    private static bool UpgradeMode => GameplayModule_Manager.instance.b_upgradeActive;

    private static void Key(HeadlessGame g, GameKey key)
    {
        g.Scene.Keys.Press(key);
        g.RunFrames(12);
    }

    private static void OpenKeys(HeadlessGame g)
    {
        // Relies on S still being the settings key and on no other screen being open.
        Key(g, GameKey.S);
        g.Click(Keys(g).btnOpen);
        g.RunFrames(12);
    }

    [Fact]
    public void A_key_given_to_an_action_works_in_place_of_the_old_one_is_kept_and_shows_in_the_key_help()
    {
        using var g = StartWith(d => Plant(d, 0));
        OpenKeys(g);
        Assert.Equal("U", KeyText(g, 0));

        g.Click(Keys(g).arr_keys[0]);
        Assert.Equal(KeysTexts.PRESS, KeyText(g, 0));
        Key(g, GameKey.J);
        Assert.Equal("J", KeyText(g, 0));
        Assert.True(Keys(g).frame.IsOpen);
        // The pressed J was used up as the new binding and must not also switch the mode it now
        // stands for.
        Assert.False(UpgradeMode);

        // The first back press closes the keys screen, the second the settings beneath it. The
        // hotkeys act on the farm again after that.
        g.PressBack();
        g.PressBack();
        g.RunFrames(12);
        Key(g, GameKey.U);
        Assert.False(UpgradeMode);
        Key(g, GameKey.J);
        Assert.True(UpgradeMode);
        Key(g, GameKey.F1);
        Assert.Equal("J", g.Get<KeyHelp>().txt_keys[0].Text);

        // Reads the file from disk, which shows that the key was written at once and not just held
        // in memory.
        var kept = SettingsFile.Load(g.Services.Storage.DataDirectory);
        Assert.Equal("J", kept.GetString(KeyBindings.PREFIX + HotkeyMap.UPGRADE_MODE.Id));
        using var again = g.Relaunch();
        Assert.Equal(GameKey.J, KeyBindings.Instance.KeyOf(HotkeyMap.UPGRADE_MODE));
    }

    [Theory]
    [InlineData(GameKey.B, "B is already the key for Upgrades")]
    [InlineData(GameKey.Enter, "Enter moves or presses the focus")]
    [InlineData(GameKey.Tab, "Tab moves or presses the focus")]
    public void A_key_another_action_or_the_focus_has_is_refused_with_a_message_and_the_old_key_stays(GameKey key, string message)
    {
        using var g = StartWith(d => Plant(d, 0));
        OpenKeys(g);

        g.Click(Keys(g).arr_keys[0]);
        Key(g, key);

        Assert.Equal(message, Keys(g).txt_message.Text);
        Assert.Equal("U", KeyText(g, 0));
        // B is the key of the upgrades screen, so a refused press must not fall through and open
        // it.
        Assert.False(g.Get<Plotline.Upgrades.CashUpgrade_Handler>().frame.IsOpen);
        // A refusal also ends the wait; the player has to click the row again for another try.
        Assert.False(KeyBindings.Instance.Capturing);
    }

    [Fact]
    public void Escape_while_waiting_keeps_the_key_and_the_screen_and_reset_keys_brings_back_every_default()
    {
        using var g = StartWith(d => Plant(d, 0));
        OpenKeys(g);
        g.Click(Keys(g).arr_keys[UpgradesRow]);
        // Gives the upgrades action a changed key first, so that the escape can be seen to leave
        // it alone and the reset has something to undo.
        Key(g, GameKey.Q);
        g.Click(Keys(g).arr_keys[0]);

        // While a row waits for a key, the back press cancels the wait and goes no further, so the
        // screen stays open.
        g.PressBack();
        g.RunFrames(12);
        Assert.True(Keys(g).frame.IsOpen);
        Assert.Equal("U", KeyText(g, 0));
        Assert.Equal("Q", KeyText(g, UpgradesRow));

        g.Click(Keys(g).btn_reset);
        Assert.Equal("B", KeyText(g, UpgradesRow));
        // Reset removes the entry from the file instead of storing the default, so null is
        // expected here and not B.
        Assert.Null(SettingsFile.Load(g.Services.Storage.DataDirectory).GetString(KeyBindings.PREFIX + HotkeyMap.UPGRADES.Id));
    }

    [Theory]
    [InlineData(null, GameKey.U)]
    [InlineData("\"J\"", GameKey.J)]
    [InlineData("\"Nonsense\"", GameKey.U)]
    [InlineData("\"Enter\"", GameKey.U)]
    [InlineData("\"5\"", GameKey.U)]
    [InlineData("7", GameKey.U)]
    public void A_settings_file_without_keys_or_with_a_key_this_build_cannot_take_gives_the_default(string? kept, GameKey expected)
    {
        using var storage = new TempStorage();
        // The case text is put into the file as raw JSON, quotes included: "\"J\"" becomes a
        // string, 7 a bare number, and null leaves the entry out. The string "5" must not pass as
        // the number of a key, and Enter is a real key that the focus has taken.
        var member = kept == null ? "" : $", \"{KeyBindings.PREFIX}{HotkeyMap.UPGRADE_MODE.Id}\": {kept}";
        File.WriteAllText(Path.Join(storage.DataDirectory, SettingsFile.FILE_NAME), "{\"notation\": \"letters\"" + member + "}");

        Assert.Equal(expected, KeyBindings.Read(SettingsFile.Load(storage.DataDirectory), HotkeyMap.UPGRADE_MODE));
    }
}
