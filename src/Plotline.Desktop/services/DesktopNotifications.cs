using Plotline.Platform;

namespace Plotline.Desktop.Services;

/// <summary>The desktop has no reminder service of its own; reminders are only logged.</summary>
public sealed class DesktopNotifications(ILog log) : ILocalNotifications
{
    public void Schedule(string title, string text, double delaySeconds) =>
        log.Write($"[Notifications] would remind in {delaySeconds:0}s: {title}");

    public void CancelAll() { }
}
