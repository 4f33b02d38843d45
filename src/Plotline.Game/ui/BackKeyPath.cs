using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// The screens and front states (upgrade mode) that the back key can close, front one last.
/// A screen says it opened with <see cref="Opened"/> and closed with <see cref="Closed"/>; the
/// back key then runs the front one's own close handler. A screen opened without a handler
/// (the crop choice, whose plot is already paid for) holds the back key while it is in front.
/// Popups of the popup manager are in front of all of these and are closed first.
/// </summary>
public sealed class BackKeyPath
{
    private readonly List<Entry> open = new();

    public static BackKeyPath Instance => Scene.Current.Services.Get<BackKeyPath>();

    /// <summary>True while at least one screen or front state is open.</summary>
    public bool HasOpen
    {
        get
        {
            Prune();
            return open.Count > 0;
        }
    }

    /// <summary>
    /// Puts the screen in front. <paramref name="onBack"/> is its close handler (null: the back key
    /// does nothing while it is in front); <paramref name="isOpen"/>, when given, lets the path
    /// forget a screen that was hidden some other way.
    /// </summary>
    public void Opened(object screen, Action? onBack, Func<bool>? isOpen = null)
    {
        Remove(screen);
        open.Add(new Entry(screen, onBack, isOpen));
    }

    public void Closed(object screen) => Remove(screen);

    public bool IsOpen(object screen)
    {
        Prune();
        return open.Exists(e => e.Screen == screen);
    }

    /// <summary>The back key for the screens: runs the front one's close handler; false when none is open.</summary>
    public bool Back()
    {
        Prune();
        if (open.Count == 0)
            return false;
        open[^1].OnBack?.Invoke();
        return true;
    }

    private void Remove(object screen) => open.RemoveAll(e => e.Screen == screen);

    private void Prune() => open.RemoveAll(e => e.IsOpen != null && !e.IsOpen());

    private sealed record Entry(object Screen, Action? OnBack, Func<bool>? IsOpen);
}
