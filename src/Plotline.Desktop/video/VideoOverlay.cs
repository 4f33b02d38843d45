/*
 * Draws the sponsored-video screen over the window while the service has a showing, and turns a
 * click or the back key into a skip. The service owns the countdown and the end of the showing,
 * and Draw only reads them. Draw also stores the button's rectangle, which HandleInput tests, so
 * clicks are matched against the last frame drawn.
 */
using System.Numerics;
using Plotline.Desktop.Rendering;
using Raylib_cs;

namespace Plotline.Desktop.Video;

/// <summary>The full-window "video" of the built-in provider: a countdown and a Skip button.</summary>
public sealed class VideoOverlay(BuiltInVideoService video, GameFont font)
{
    private float time;
    private Rectangle skipButton;

    public bool Showing => video.Showing;

    public void Draw(CanvasFit fit, float deltaTime)
    {
        if (!video.Showing)
            return;
        time += deltaTime;
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        Raylib.DrawRectangleGradientV(0, 0, w, h, new Color(40, 90, 160, 255), new Color(20, 30, 60, 255));
        var s = fit.Scale;
        DrawCentred("Sponsored video", h * 0.3f, 80 * s, Color.White);
        // The sine swings the radius 6% either way, about once a second; time runs on between
        // showings, which only shifts the pulse's phase.
        DrawPlayButton(new Vector2(w / 2f, h * 0.5f), 130 * s * (1 + 0.06f * MathF.Sin(time * 6)));
        // Rounding up shows 5 for 4.2 seconds left.
        DrawCentred($"Reward in {Math.Max(0, (int)MathF.Ceiling(video.SecondsLeft))}", h * 0.62f, 64 * s, Color.White);
        skipButton = new Rectangle(w - 300 * s, h * 0.06f, 240 * s, 110 * s);
        Raylib.DrawRectangleRounded(skipButton, 0.5f, 8, new Color(0, 0, 0, 150));
        DrawCentredIn("Skip", skipButton, 48 * s);
    }

    /// <summary>A click (its release point, in window pixels) on the Skip button skips the video, and so does the back key.</summary>
    public void HandleInput(Vector2? released, bool back)
    {
        // A back key outside a showing does nothing, as Skip checks for one.
        if (back || released is { } at && Raylib.CheckCollisionPointRec(at, skipButton))
            video.Skip();
    }

    private static void DrawPlayButton(Vector2 centre, float radius)
    {
        Raylib.DrawCircleV(centre, radius, new Color(255, 210, 80, 255));
        var r = radius * 0.5f;
        // Counter-clockwise on screen, as raylib wants its triangles.
        Raylib.DrawTriangle(centre + new Vector2(-r * 0.6f, -r), centre + new Vector2(-r * 0.6f, r), centre + new Vector2(r, 0), new Color(30, 50, 100, 255));
    }

    private void DrawCentred(string text, float y, float size, Color color)
    {
        var width = font.Measure(text, size);
        font.Draw(text, new Vector2((Raylib.GetScreenWidth() - width) / 2, y), size, color);
    }

    private void DrawCentredIn(string text, Rectangle box, float size)
    {
        var width = font.Measure(text, size);
        // The font size stands for the text's height: 48 in a 110 box leaves 31 above.
        font.Draw(text, new Vector2(box.X + (box.Width - width) / 2, box.Y + (box.Height - size) / 2), size, Color.White);
    }
}
