namespace Plotline.Platform;

/// <summary>Reminders the system shows while the game is closed.</summary>
public interface ILocalNotifications
{
    void Schedule(string title, string text, double delaySeconds);
    void CancelAll();
}
