using Plotline.Desktop.Rendering;
using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Input;

/// <summary>The left mouse button as one finger on the canvas; Escape as the back key.</summary>
public static class MouseFinger
{
    public static void Poll(Scene scene, CanvasFit fit)
    {
        var at = fit.ToCanvas(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            scene.Pointer.Down(at);
        else if (Raylib.IsMouseButtonDown(MouseButton.Left))
            scene.Pointer.Move(at);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            scene.Pointer.Up(at);
        scene.BackKeyDown = Raylib.IsKeyPressed(KeyboardKey.Escape);
    }
}
