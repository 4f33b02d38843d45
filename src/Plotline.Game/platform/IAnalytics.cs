/*
 * Splits reporting into set-up, design events with an optional number, and currency movements.
 */
namespace Plotline.Platform;

/// <summary>The analytics event service.</summary>
public interface IAnalytics
{
    void Initialize();
    void DesignEvent(string eventId, float? value = null);
    void ResourceEvent(bool isSource, string currency, float amount, string itemType, string itemId);
}
