using System.Numerics;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Fx;

/// <summary>The level-up text: it punches in three times, then goes; it comes where it covers no control and no text.</summary>
public sealed class AnimLevelUpText : Component
{
    private static readonly Vector2 PUNCH = new(0.35f, 0.3f);
    private const float PUNCH_TIME = 0.45f;
    private const int PUNCHES = 3;

    public bool isComplete = true;

    private TweenBase? punch;
    private readonly MessageObstacles obstacles = new();
    private readonly List<Vector2> place = new(1);

    // Hidden from creation: a level-up on the very first frame may show it before this starts.
    protected internal override void Awake() => gameObject.Active = false;

    /// <summary>Shows the text and punches it; a level-up during the punch starts it over.</summary>
    public void StartAnim()
    {
        punch?.Kill();
        gameObject.Active = true;
        gameObject.LocalScale = Vector2.One;
        Place();
        isComplete = false;
        // Standing still, it stays as long as the punches would have lasted.
        punch = MotionRule.Plays(MotionKind.Idle)
            ? Scene.Tweens.PunchScale(gameObject, PUNCH, PUNCH_TIME, vibrato: 1, elasticity: 0.5f).SetLoops(PUNCHES).OnComplete(Hide)
            : Scene.Tweens.DelayedCall(PUNCH_TIME * PUNCHES, Hide, gameObject);
    }

    // Room for the size the punch reaches; with none anywhere it keeps its place.
    private void Place()
    {
        MessageRoom.FindPlaces(Scene.CanvasSize, gameObject.Size * (Vector2.One + PUNCH), obstacles.Collect(Scene, gameObject), 1, place);
        if (place.Count > 0)
            gameObject.WorldPosition = place[0];
    }

    private void Hide()
    {
        isComplete = true;
        gameObject.Active = false;
    }
}
