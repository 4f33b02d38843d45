using System.Numerics;
using Plotline.Ui;

namespace Plotline.Farm;

/// <summary>
/// What the farm's rules ask of its display: the mode buttons, the amount selector, the plant mask
/// and the animation layer where coins and crops fly. A farm without a display (null) runs its rules alone.
/// </summary>
public interface IFarmDisplay
{
    /// <summary>Binds the mode toggle and the selector to the farm; called once when the farm starts.</summary>
    void Bind(GameplayModule_Manager farm);

    void ShowUpgradeMode(bool upgrade);

    void ShowSelector(int index);

    /// <summary>A coin flies from a plot to the coin counter and tells the farm when it lands.</summary>
    void FlyCoin(Vector2 from, int moduleIndex);

    /// <summary>A single crop flies from a plot to the harvest target.</summary>
    void FlyCrop(Vector2 from, int cropIndex, Vector2 size, Vector2 target);

    void PlaySound(SFX sfx);
}
