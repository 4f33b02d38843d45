namespace Plotline.Core;

/// <summary>
/// The game manager's process-wide flags, kept per scene so that two games (two tests) never
/// share them.
/// </summary>
public sealed class GameSession
{
    public string s_gameVersion = "1.0.0";
    public bool s_pauseUpdate;
    public bool gameInit;
    public bool videoAdDisplayed;
    public double f_playedTimestamp;
}
