namespace Plotline.Platform;

/// <summary>The keys the game gives a meaning to; the host maps what was typed onto them (Escape is the back key).</summary>
public enum GameKey
{
    F1,
    QuestionMark,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    B,
    C,
    M,
    S,
    T,
    U,
}
