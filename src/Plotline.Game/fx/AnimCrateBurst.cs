using System.Numerics;
using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>The burst of an opening crate: stars and sparkles fly out from its middle and fade.</summary>
public sealed class AnimCrateBurst : Component
{
    public const int PIECES = 14;
    public const float TIME = 0.7f;

    private const float REACH = 420;
    private static readonly string[] Sprites = { "star", "sparkles" };

    public void Play()
    {
        gameObject.DestroyChildren();
        var tweens = Scene.Tweens;
        for (var i = 0; i < PIECES; i++)
        {
            var piece = gameObject.AddChild("piece_" + i);
            var size = i % 3 == 0 ? 110 : 70;
            piece.Size = new Vector2(size, size);
            piece.SetGraphic(new Image { Sprite = Sprites[i % Sprites.Length] });
            var angle = i * MathF.Tau / PIECES;
            // Near and far in turn, so the ring reads as a burst rather than a wheel.
            var reach = REACH * (i % 2 == 0 ? 1f : 0.65f);
            var to = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            if (MotionRule.Plays(MotionKind.Burst))
                tweens.MoveLocal(piece, to, TIME).SetEase(Ease.OutSine);
            tweens.FadeObject(piece, 0, TIME).SetEase(Ease.Linear).OnComplete(() => Scene.Destroy(piece));
        }
    }
}
