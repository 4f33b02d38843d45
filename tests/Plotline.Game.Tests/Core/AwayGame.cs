using Plotline.Farm;
using Plotline.Persistence;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;

namespace Plotline.Tests.Core;

/// <summary>Set-ups of the offline-profit popup and the silo, for games that leave and come back.</summary>
internal static class AwayGame
{
    /// <summary>Long enough away for the silo to fill and the welcome back to show.</summary>
    public const double TwoHours = 7200;

    /// <summary>
    /// A farm at the level that brings the silo out, whose first two plots are planted (and
    /// automated when asked), run until the start-up computation is done.
    /// </summary>
    public static HeadlessGame TwoPlots(bool automated = true, Action<GameSaveData>? edit = null)
    {
        var game = FarmGame.StartWith(d =>
        {
            d.n_xp_level = Plotline.Core.ConstsData.SILO_UNLOCK;
            FarmGame.Plant(d, 0, level: 1, automated);
            FarmGame.Plant(d, 1, level: 1, automated);
            edit?.Invoke(d);
        });
        game.RunFor(1);
        return game;
    }

    /// <summary>What the two plots produce in this many seconds, partial cycles counted.</summary>
    public static double Production(double seconds) =>
        Enumerable.Range(0, 2).Sum(i => seconds / FarmGame.Plot(i).f_productionTime * FarmGame.Plot(i).f_productionQty);

    public static double Waiting() => Enumerable.Range(0, 2).Sum(i => FarmGame.Plot(i).f_productionTotal);
}
