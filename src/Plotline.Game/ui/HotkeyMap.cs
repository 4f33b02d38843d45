using Plotline.Platform;
using Plotline.Statistics;

namespace Plotline.Ui;

/// <summary>
/// The keyboard's shortcuts. A key presses the button a player would click, so it does exactly
/// what that button does and nothing while the button is hidden or covered (the amount keys
/// outside upgrade mode, anything under a popup or a screen). Which key each action has is the
/// player's (<see cref="KeyBindings"/>).
/// </summary>
public static class HotkeyMap
{
    public const string HELP_TITLE = "Keys";

    public static readonly KeyAction UPGRADE_MODE = new("upgrade_mode", "Upgrade mode", GameKey.U, "HUD/tools/btn_upgrade");
    public static readonly KeyAction AMOUNT_X1 = new("amount_x1", "Buy x1", GameKey.Digit1, "HUD/selector/btn_x1");
    public static readonly KeyAction AMOUNT_X10 = new("amount_x10", "Buy x10", GameKey.Digit2, "HUD/selector/btn_x10");
    public static readonly KeyAction AMOUNT_X25 = new("amount_x25", "Buy x25", GameKey.Digit3, "HUD/selector/btn_x25");
    public static readonly KeyAction AMOUNT_MAX = new("amount_max", "Buy Max", GameKey.Digit4, "HUD/selector/btn_Max");
    public static readonly KeyAction AMOUNT_NEXT = new("amount_next", "Buy Next", GameKey.Digit5, "HUD/selector/btn_Next");
    public static readonly KeyAction UPGRADES = new("upgrades", "Upgrades", GameKey.B, "HUD/bottom/btn_upgrades");
    public static readonly KeyAction CARDS = new("cards", "Crop cards", GameKey.C, "HUD/bottom/btn_cards");
    public static readonly KeyAction MISSIONS = new("missions", "Missions", GameKey.M, "HUD/bottom/btn_mission");
    public static readonly KeyAction SETTINGS = new("settings", "Settings", GameKey.S, "HUD/top/btn_settings");
    public static readonly KeyAction STATISTICS = new("statistics", "Statistics", GameKey.T, "HUD/top_group/" + StatisticsPrefab.OPEN_BUTTON);
    public static readonly KeyAction HELP = new("help", "Key help", GameKey.F1);
    public static readonly KeyAction FULL_SCREEN = new("full_screen", "Full screen", GameKey.F11);

    /// <summary>Every action a key can be given, in the order the keys screen lists them.</summary>
    public static readonly KeyAction[] ACTIONS =
    {
        UPGRADE_MODE, AMOUNT_X1, AMOUNT_X10, AMOUNT_X25, AMOUNT_MAX, AMOUNT_NEXT, UPGRADES, CARDS, MISSIONS, SETTINGS, STATISTICS, HELP, FULL_SCREEN,
    };

    public static readonly Hotkey[] ALL =
    {
        new("Upgrade mode on / off", [UPGRADE_MODE]),
        new("Levels a click buys: x1, x10, x25, Max, Next", [AMOUNT_X1, AMOUNT_X10, AMOUNT_X25, AMOUNT_MAX, AMOUNT_NEXT]),
        new("Upgrades", [UPGRADES]),
        new("Crop cards", [CARDS]),
        new("Missions", [MISSIONS]),
        new("Settings", [SETTINGS]),
        new("Statistics", [STATISTICS]),
        new("This list of keys", [HELP], HELP_ALSO),
        new("Full screen on / off", [FULL_SCREEN]),
        new("Move the focus", [], "Arrows, Tab"),
        new("Press; held while moving, harvest", [], "Enter, Space"),
        new("Back: closes what is in front", [], "Esc"),
    };

    // "?" opens the key help too, unless the player gave it to another action.
    private const string HELP_ALSO = "or ?";

    /// <summary>The keys a line shows, as the player has them now.</summary>
    public static string KeysOf(Hotkey hotkey, KeyBindings keys)
    {
        var names = string.Join(" ", hotkey.Actions.Select(a => KeyNames.Of(keys.KeyOf(a))));
        return hotkey.FixedKeys.Length == 0 ? names : names.Length == 0 ? hotkey.FixedKeys : names + " " + hotkey.FixedKeys;
    }

    /// <summary>The key opens the key help: its own key, or "?" while no action has it.</summary>
    public static bool IsHelp(GameKey key, KeyBindings keys) =>
        key == keys.KeyOf(HELP) || (key == GameKey.QuestionMark && keys.ActionOf(key) == null);

    /// <summary>The path of the button the key presses, or null.</summary>
    public static string? ButtonFor(GameKey key, KeyBindings keys) => keys.ActionOf(key)?.Button;

    /// <summary>A line belongs in the help when its keys do something in this scene.</summary>
    public static bool Applies(Hotkey hotkey, Scene scene) =>
        Array.TrueForAll(hotkey.Actions, a => a.Button == null) || Array.Exists(hotkey.Actions, a => a.Button != null && scene.Find(a.Button)?.Button != null);
}
