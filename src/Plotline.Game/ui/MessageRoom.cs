using System.Numerics;

namespace Plotline.Ui;

/// <summary>
/// Where messages (toasts, "Level Up!") can stand without covering anything: places of one size
/// on the canvas, clear of every obstacle and of each other, found row by row from the top down,
/// centred first and then against either side. Only rectangles: it knows no views, and holds for
/// any canvas size.
/// </summary>
public static class MessageRoom
{
    /// <summary>How far apart a message keeps from the canvas edge, an obstacle or another message.</summary>
    public const float MARGIN = 14;

    /// <summary>How finely the rows are tried.</summary>
    public const float STEP = 8;

    /// <summary>Fills <paramref name="places"/> with the centres of up to <paramref name="max"/> free places.</summary>
    public static void FindPlaces(Vector2 canvas, Vector2 size, IReadOnlyList<CanvasBox> obstacles, int max, List<Vector2> places)
    {
        places.Clear();
        var half = size / 2;
        var side = canvas.X / 2 - MARGIN - half.X;
        var bottom = -canvas.Y / 2 + MARGIN + half.Y;
        for (var y = canvas.Y / 2 - MARGIN - half.Y; y >= bottom && places.Count < max; y -= STEP)
        {
            TryPlace(new Vector2(0, y), half, obstacles, max, places);
            if (side > 0)
            {
                TryPlace(new Vector2(-side, y), half, obstacles, max, places);
                TryPlace(new Vector2(side, y), half, obstacles, max, places);
            }
        }
    }

    private static void TryPlace(Vector2 at, Vector2 half, IReadOnlyList<CanvasBox> obstacles, int max, List<Vector2> places)
    {
        if (places.Count >= max)
            return;
        var box = new CanvasBox(at, half);
        for (var i = 0; i < obstacles.Count; i++)
        {
            if (box.Overlaps(obstacles[i], MARGIN))
                return;
        }
        for (var i = 0; i < places.Count; i++)
        {
            if (box.Overlaps(new CanvasBox(places[i], half), MARGIN))
                return;
        }
        places.Add(at);
    }
}
