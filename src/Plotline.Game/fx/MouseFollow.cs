using System.Numerics;
using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>
/// The touch trail: while a finger is down it eases toward it, leaving a short fading line of dots
/// behind; a new touch starts it where the finger lands, lifting the finger clears and hides it.
/// Nothing runs per frame while no finger is down and the trail is hidden.
/// </summary>
public sealed class MouseFollow : Component
{
    public const int TRAIL_DOTS = 8;
    private const float DOT_SIZE = 34f;
    private const float TRAIL_ALPHA = 0.55f;
    private static readonly Rgba DotColor = Rgba.Hex("#FFF6C8");

    public float speed = 8f;

    /// <summary>The dots, newest first; the object itself is the head.</summary>
    public ViewObject[] p_trail = Array.Empty<ViewObject>();

    private readonly Vector2[] history = new Vector2[TRAIL_DOTS];
    private ViewObject trail = null!;
    private bool following;

    /// <summary>True while the trail shows (a finger is down).</summary>
    public bool IsShown => trail.Active;

    protected internal override void Awake()
    {
        gameObject.Size = Vector2.Zero;
        trail = gameObject.AddChild("trail");
        trail.Size = Vector2.Zero;
        trail.Active = false;
        p_trail = new ViewObject[TRAIL_DOTS];
        for (var i = 0; i < TRAIL_DOTS; i++)
            p_trail[i] = NewDot(i);
    }

    protected internal override void Update()
    {
        var pointer = Scene.Pointer;
        if (!pointer.IsDown)
        {
            if (following)
                EndTouch();
            return;
        }
        if (!following)
            BeginTouch(pointer.Position);
        else
            MoveToward(pointer.Position, Scene.DeltaTime);
    }

    private void BeginTouch(Vector2 at)
    {
        following = true;
        gameObject.WorldPosition = at;
        Array.Fill(history, at);
        PlaceDots();
        trail.Active = true;
    }

    private void MoveToward(Vector2 target, float dt)
    {
        var fraction = 1f - MathF.Exp(-dt * speed);
        gameObject.WorldPosition = Vector2.Lerp(gameObject.WorldPosition, target, fraction);
        Array.Copy(history, 0, history, 1, TRAIL_DOTS - 1);
        history[0] = gameObject.WorldPosition;
        PlaceDots();
    }

    private void EndTouch()
    {
        following = false;
        trail.Active = false;
    }

    private void PlaceDots()
    {
        for (var i = 0; i < TRAIL_DOTS; i++)
            p_trail[i].WorldPosition = history[i];
    }

    private ViewObject NewDot(int index)
    {
        var dot = trail.AddChild("dot_" + index);
        var fade = 1f - index / (float)TRAIL_DOTS;
        dot.Size = new Vector2(DOT_SIZE * (0.4f + 0.6f * fade));
        dot.SetGraphic(new Panel { Color = DotColor.WithAlpha(TRAIL_ALPHA * fade), CornerRadius = dot.Size.X / 2 });
        return dot;
    }
}
