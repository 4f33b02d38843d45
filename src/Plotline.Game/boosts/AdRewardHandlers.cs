using Plotline.Platform;

namespace Plotline.Boosts;

/// <summary>
/// The reward handler of each placement, plugged in by its feature. Kept per scene beside the
/// services, so a feature can plug in before or after the video front is created.
/// </summary>
public sealed class AdRewardHandlers
{
    private readonly Dictionary<AdLocation, Action> handlers = new();

    public void Set(AdLocation placement, Action handler) => handlers[placement] = handler;

    /// <summary>Calls the placement's handler; false when none is plugged in or its component is gone.</summary>
    public bool TryGive(AdLocation placement)
    {
        if (!handlers.TryGetValue(placement, out var handler) || handler.Target is Component { IsDestroyed: true })
            return false;
        handler();
        return true;
    }
}
