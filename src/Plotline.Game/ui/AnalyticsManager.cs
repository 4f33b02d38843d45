using Plotline.Core;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// The single front for analytics: design events (hierarchical "Feature:Step" strings) and diamond
/// resource events. A failing report is dropped so that it never interrupts the game; the first
/// failure is logged.
/// </summary>
public sealed class AnalyticsManager : Singleton<AnalyticsManager>
{
    public const string CURRENCY_DIAMONDS = "Diamonds";

    private bool failureLogged;

    /// <summary>Starts the service once, before the game scene exists (the splash does it); a failure only goes to the log.</summary>
    public static void StartService(GameServices services)
    {
        try
        {
            services.Analytics.Initialize();
        }
        catch (Exception e)
        {
            services.Log.Write("[AnalyticsManager] the service did not start: " + e.Message);
        }
    }

    public void ReportDesignEvent(string designEvent) => Send(a => a.DesignEvent(designEvent));

    /// <summary>Diamonds gained, with where they came from (e.g. "DailyReward", "Free").</summary>
    public void ReportSourceDiamond(int amount, string type, string item) =>
        Send(a => a.ResourceEvent(true, CURRENCY_DIAMONDS, amount, type, item));

    /// <summary>Diamonds spent, with what they bought (e.g. "Silo", "Upgrade").</summary>
    public void ReportSinkCurrency(int amount, string type, string item) =>
        Send(a => a.ResourceEvent(false, CURRENCY_DIAMONDS, amount, type, item));

    private void Send(Action<IAnalytics> report)
    {
        try
        {
            report(Scene.Services.Analytics);
        }
        catch (Exception e)
        {
            if (failureLogged)
                return;
            failureLogged = true;
            Scene.Services.Log.Write("[AnalyticsManager] a report failed and was dropped (later failures are dropped silently): " + e.Message);
        }
    }
}
