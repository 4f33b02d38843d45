/*
 * Holds the keys screen's fixed wording; Keys_Handler puts the action's name into ASK and returns
 * to HINT after a wait.
 */
namespace Plotline.Ui;

/// <summary>The keys screen's texts.</summary>
public static class KeysTexts
{
    public const string OPEN = "Keys";
    public const string TITLE = "Keys";
    public const string RESET = "Reset keys";
    public const string PRESS = "Press a key";
    public const string ASK = "Press the new key for {0} (Esc keeps the old one)";
    public const string HINT = "Click a key to change it";
}
