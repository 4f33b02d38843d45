using Plotline.Platform;

namespace Plotline.Upgrades;

/// <summary>
/// The silo's place on the farm map. The HUD enables it in the farm's normal mode and disables it
/// in the upgrade and prestige modes: disabled, it cannot be tapped and its coin and badge markers
/// are hidden.
/// </summary>
public sealed class Silo_SetMapItem : Component
{
    public Button btnOpenSilo = null!;
    public ViewObject obj_arrow = null!;
    public ViewObject obj_coin = null!;

    public void EnableSilo() => SetEnabled(true);

    public void DisableSilo() => SetEnabled(false);

    private void SetEnabled(bool enabled)
    {
        btnOpenSilo.Interactable = enabled;
        obj_arrow.Active = enabled;
        obj_coin.Active = enabled;
    }
}
