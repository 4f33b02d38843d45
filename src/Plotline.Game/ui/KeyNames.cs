using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>How a key is written on screen ("U", "1", "F1", "Page Up").</summary>
public static class KeyNames
{
    private const string DIGIT = "Digit";

    public static string Of(GameKey key) => key switch
    {
        _ when key.ToString().StartsWith(DIGIT, StringComparison.Ordinal) => key.ToString()[DIGIT.Length..],
        GameKey.QuestionMark => "?",
        GameKey.BackTab => "Shift+Tab",
        GameKey.PageUp => "Page Up",
        GameKey.PageDown => "Page Down",
        _ => key.ToString(),
    };
}
