namespace Plotline.Insight;

/// <summary>What a purchase the best-buy hint weighs is.</summary>
public enum BuyKind
{
    /// <summary>Levels of a plot up to its next step of time or profit.</summary>
    PlotLevels,
    NewPlot,
    CoinUpgrade,
    Automation,

    /// <summary>Bought with seeds; the tip tells it, the best buy does not weigh it.</summary>
    SeedUpgrade,
}
