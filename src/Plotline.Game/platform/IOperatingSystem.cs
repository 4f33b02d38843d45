namespace Plotline.Platform;

/// <summary>What the game asks of the operating system.</summary>
public interface IOperatingSystem
{
    string AppVersion { get; }
    void OpenUrl(string address);
    void SendToBackground();

    /// <summary>Ends the program through its normal quit path (the quit notice, save and backup written).</summary>
    void Quit();
    void SetTargetFrameRate(int framesPerSecond);
    void SetScreenNeverSleeps();
}
