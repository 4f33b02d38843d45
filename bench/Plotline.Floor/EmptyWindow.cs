using Plotline.Desktop;
using Raylib_cs;

namespace Plotline.Floor;

/// <summary>
/// The floor the game is measured against: a raylib window with the game's flags that only
/// clears and presents, at the game's pace (or uncapped), until it is closed or has shown its frames.
/// </summary>
public static class EmptyWindow
{
    public static int Run(int width, int height, int fps, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(DesktopHost.WindowFlags);
        Raylib.InitWindow(width, height, "Plotline floor");
        Raylib.SetTargetFPS(fps);
        for (var i = 0; (frames <= 0 || i < frames) && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 38, 22, 255));
            Raylib.EndDrawing();
            if (i == 0)
                Console.WriteLine(FirstFrame.Line());
        }
        Raylib.CloseWindow();
        return 0;
    }
}
