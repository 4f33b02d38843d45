namespace Plotline.Insight;

/// <summary>
/// A purchase weighed by the best-buy hint: <see cref="Index"/> is the plot, or for a coin upgrade
/// the place in the offer list; <see cref="Gain"/> is the coins per second it adds.
/// </summary>
public readonly record struct BuyOption(BuyKind Kind, int Index, int Levels, double Cost, double Gain)
{
    /// <summary>Seconds of the added income that pay the price back; infinity when it adds nothing.</summary>
    public double Payback => Insight.Payback.Seconds(Cost, Gain);
}
