/*
 * Stands in for the operating system, analytics and notifications, and keeps calls as counters,
 * last values or lines of text. Analytics and notifications share the Events list in call order,
 * so tests filter it by prefix, such as "sink" or "notify:".
 */
using Plotline.Platform;

namespace Plotline.Tests.Support;

/// <summary>Operating system, analytics and notifications that only remember what was asked.</summary>
public sealed class FakeSystem : IOperatingSystem, IAnalytics, ILocalNotifications
{
    public string AppVersion { get; set; } = "1.2.3";
    public string ComputerName { get; set; } = "THIS-PC";
    public int TargetFrameRate { get; private set; }
    public bool NeverSleeps { get; private set; }
    public List<string> OpenedUrls { get; } = new();
    public List<string> Events { get; } = new();
    public int CancelAllCalls { get; private set; }
    public int BackgroundRequests { get; private set; }
    public int QuitRequests { get; private set; }
    public int AnalyticsInitCalls { get; private set; }
    public int RestartRequests { get; private set; }
    public int RelaunchRequests { get; private set; }
    public string Clipboard { get; set; } = "";

    /// <summary>When set, the clipboard's owner: asked for the text instead of <see cref="Clipboard"/> (it may never answer).</summary>
    public Func<string>? ClipboardOwner { get; set; }

    /// <summary>When set, every analytics report throws it, as a broken service would.</summary>
    public Exception? AnalyticsFailure { get; set; }

    public void OpenUrl(string address) => OpenedUrls.Add(address);
    public void SendToBackground() => BackgroundRequests++;
    public void Quit() => QuitRequests++;
    public void Restart() => RestartRequests++;
    public void Relaunch() => RelaunchRequests++;
    /// <summary>
    /// The owner is asked first; without one, or if it returns null, the stored text is given. The
    /// size limit is not applied.
    /// </summary>
    public string GetClipboardText(int maxBytes) => ClipboardOwner?.Invoke() ?? Clipboard;
    public void SetClipboardText(string text) => Clipboard = text;
    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;
    public void SetScreenNeverSleeps() => NeverSleeps = true;

    public void Initialize()
    {
        // Counted before the possible throw, so a failed attempt shows as well.
        AnalyticsInitCalls++;
        ThrowIfFailing();
    }

    public void DesignEvent(string eventId, float? value = null)
    {
        // Thrown before anything is added, so a failed report leaves no entry in Events.
        ThrowIfFailing();
        Events.Add(value is { } v ? $"{eventId}={v}" : eventId);
    }

    public void ResourceEvent(bool isSource, string currency, float amount, string itemType, string itemId)
    {
        ThrowIfFailing();
        // Spending 100 diamonds on a shop item gives, for example,
        // sink:Diamonds:100:Shop:Profit_4h.
        Events.Add($"{(isSource ? "source" : "sink")}:{currency}:{amount}:{itemType}:{itemId}");
    }

    private void ThrowIfFailing()
    {
        if (AnalyticsFailure != null)
            throw AnalyticsFailure;
    }

    /// <summary>
    /// Text and delay are not kept.
    /// </summary>
    public void Schedule(string title, string text, double delaySeconds) => Events.Add($"notify:{title}");
    /// <summary>
    /// Leaves earlier notify entries in Events; just the call is counted.
    /// </summary>
    public void CancelAll() => CancelAllCalls++;
}
