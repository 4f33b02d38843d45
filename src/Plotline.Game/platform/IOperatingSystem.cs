namespace Plotline.Platform;

/// <summary>What the game asks of the operating system.</summary>
public interface IOperatingSystem
{
    string AppVersion { get; }
    void OpenUrl(string address);
    void SendToBackground();
    void SetTargetFrameRate(int framesPerSecond);
    void SetScreenNeverSleeps();
}
