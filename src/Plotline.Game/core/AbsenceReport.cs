using Plotline.Upgrades;

namespace Plotline.Core;

/// <summary>
/// One account of a time away, as the welcome back tells it: what each plot made, what of it the
/// silo kept and had no room for, what waits on the plots, and the rain that ran meanwhile.
/// </summary>
public sealed record AbsenceReport
{
    /// <summary>Seconds of the time away that were paid.</summary>
    public double Away { get; init; }

    /// <summary>The plots that made coins while away, in plot order: the crop's name and the coins.</summary>
    public IReadOnlyList<(string Crop, double Coins)> Made { get; init; } = [];

    /// <summary>Coins waiting on the plots, which the popup offers.</summary>
    public double Waiting { get; init; }

    /// <summary>The silo is on the farm; before that, what the plots make away is not kept.</summary>
    public bool SiloShown { get; init; }

    public SiloIntake Silo { get; init; }

    /// <summary>What the silo holds after this absence, earlier ones included.</summary>
    public double SiloHolds { get; init; }

    /// <summary>Seconds of rain that ran out while away.</summary>
    public double Rain { get; init; }

    public double MadeInAll => Made.Sum(plot => plot.Coins);
}
