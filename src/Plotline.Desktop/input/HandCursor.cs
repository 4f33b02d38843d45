using System.Numerics;
using Plotline.Desktop.Rendering;
using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Input;

/// <summary>The mouse cursor is a pointing hand over anything a click would act on, the arrow elsewhere.</summary>
public sealed class HandCursor
{
    private bool hand;

    public void Update(Scene scene, CanvasFit fit)
    {
        var wanted = Raylib.IsCursorOnScreen() && IsClickable(scene, fit.ToCanvas(Raylib.GetMousePosition()));
        if (wanted == hand)
            return;
        hand = wanted;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>True when the top-most thing under the point is a live button that takes clicks.</summary>
    public static bool IsClickable(Scene scene, Vector2 canvasPoint) =>
        scene.Pointer.HitTest(canvasPoint) is { Interactable: true };
}
