using System.Numerics;
using Plotline.Core;
using Plotline.Fx;
using Plotline.Platform;

namespace Plotline.Farm;

/// <summary>
/// The field: nine plots in a 3 × 3 grid, plot 1 at the bottom left and rising in reading order
/// from the bottom row, with the veil of upgrade mode under them.
/// </summary>
public static class FieldPrefab
{
    public const float TOP = 300;
    public const float BOTTOM = -590;
    public const float COLUMN_STEP = 360;
    public const int ANIMATION_LAYER = 40;

    private static readonly Rgba Veil = Rgba.Hex("#1a0f0600");

    // Crops harvested for the market are loaded on the truck below the field, away from the
    // harvest's result shown above it.
    private static readonly Vector2 HarvestTarget = Ui.HudPrefab.TruckAt;

    public static void Build(ViewObject canvas, GameplayModule_Manager manager, FarmView view)
    {
        var field = canvas.AddChild("Field");
        field.Stretch = true;
        var mask = field.AddChild("obj_maskplant");
        mask.Stretch = true;
        mask.SetGraphic(new Image { Color = Veil });
        view.obj_maskplant = mask.AddComponent<Anim_MaskPlantMode>();

        var target = field.AddChild("target_Harvest");
        target.LocalPosition = HarvestTarget;
        var rowStep = (TOP - BOTTOM) / 3;
        manager.modules = new ViewObject[ConstsData.NO_MODULES];
        for (var i = 0; i < ConstsData.NO_MODULES; i++)
        {
            var at = new Vector2((i % 3 - 1) * COLUMN_STEP, BOTTOM + rowStep * (i / 3 + 0.5f));
            manager.modules[i] = PlotPrefab.Build(field, (GameModule)i, at, target).gameObject;
        }
    }

    /// <summary>The layer above the HUD where coins fly to the coin counter and harvested crops fly off.</summary>
    public static void BuildAnimationLayer(ViewObject canvas, FarmView view, ViewObject coinCounter)
    {
        var layer = canvas.AddChild("placeholder");
        layer.Stretch = true;
        layer.SortingLayer = ANIMATION_LAYER;
        view.placeholder = layer;
        view.targetCoinAnim = coinCounter;
    }
}
