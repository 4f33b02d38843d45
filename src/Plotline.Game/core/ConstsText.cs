namespace Plotline.Core;

/// <summary>Display format strings compiled into the build.</summary>
public static class ConstsText
{
    public const string txt_cash_upgrade_profit = "{0} profit x{1}";
    public const string txt_seed_upgrade_profit = "{0} +{1}%";
    public const string txt_crop_autoproduce = "Automate {0} production";
}
