namespace Plotline.Platform;

/// <summary>What the game asks of the operating system.</summary>
public interface IOperatingSystem
{
    string AppVersion { get; }

    /// <summary>The computer's name as its owner reads it ("DESKTOP"), to tell the player which computer plays a farm.</summary>
    string ComputerName => Environment.MachineName;
    void OpenUrl(string address);
    void SendToBackground();

    /// <summary>Ends the program through its normal quit path (the quit notice, save and backup written).</summary>
    void Quit();

    /// <summary>Quits as <see cref="Quit"/> does, then starts the program again (on the farm folder the pointer names now).</summary>
    void Relaunch() => Quit();
    /// <summary>Builds the game again from its save file, skipping the quit path: nothing the old scene holds is written.</summary>
    void Restart();

    /// <summary>
    /// The clipboard's text; empty when it holds none. A text of more than <paramref name="maxBytes"/> bytes
    /// (UTF-8) may come cut just past the limit. Asked from a thread of its own, which it may keep waiting.
    /// </summary>
    string GetClipboardText(int maxBytes);

    void SetClipboardText(string text);

    void SetTargetFrameRate(int framesPerSecond);
    void SetScreenNeverSleeps();
}
