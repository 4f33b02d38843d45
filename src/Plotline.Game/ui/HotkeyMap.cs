using Plotline.Platform;
using Plotline.Statistics;

namespace Plotline.Ui;

/// <summary>
/// The keyboard's shortcuts. A key presses the button a player would click, so it does exactly
/// what that button does and nothing while the button is hidden or covered (the amount keys
/// outside upgrade mode, anything under a popup or a screen).
/// </summary>
public static class HotkeyMap
{
    public const string HELP_TITLE = "Keys";

    public static readonly Hotkey[] ALL =
    {
        new("U", "Upgrade mode on / off", (GameKey.U, "HUD/tools/btn_upgrade")),
        new("1 2 3 4", "Levels a click buys: x1, x10, x25, Max",
            (GameKey.Digit1, "HUD/selector/btn_x1"), (GameKey.Digit2, "HUD/selector/btn_x10"),
            (GameKey.Digit3, "HUD/selector/btn_x25"), (GameKey.Digit4, "HUD/selector/btn_Max")),
        new("B", "Upgrades", (GameKey.B, "HUD/bottom/btn_upgrades")),
        new("C", "Crop cards", (GameKey.C, "HUD/bottom/btn_cards")),
        new("M", "Missions", (GameKey.M, "HUD/bottom/btn_mission")),
        new("S", "Settings", (GameKey.S, "HUD/top/btn_settings")),
        new("T", "Statistics", (GameKey.T, "HUD/top_group/" + StatisticsPrefab.OPEN_BUTTON)),
        new("F1 or ?", "This list of keys"),
        new("F11", "Full screen on / off"),
        new("Esc", "Back: closes what is in front"),
    };

    public static bool IsHelp(GameKey key) => key is GameKey.F1 or GameKey.QuestionMark;

    /// <summary>The path of the button the key presses, or null.</summary>
    public static string? ButtonFor(GameKey key)
    {
        foreach (var hotkey in ALL)
        {
            foreach (var (bound, button) in hotkey.Presses)
            {
                if (bound == key)
                    return button;
            }
        }
        return null;
    }

    /// <summary>A line belongs in the help when its keys do something in this scene.</summary>
    public static bool Applies(Hotkey hotkey, Scene scene) =>
        hotkey.Presses.Length == 0 || Array.Exists(hotkey.Presses, p => scene.Find(p.Button)?.Button != null);
}
