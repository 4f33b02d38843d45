using System.Numerics;
using Plotline.Core;
using Plotline.Farm;
using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>
/// The coin burst of a claim: a ring of coins bursts out of where the claim was made, then the
/// coins fly one after another to the coin counter, which punches as they land. Purely for the
/// look: the coins are paid before it starts.
/// </summary>
public sealed class AnimCoinBurst : Component
{
    public const int COINS = 10;
    public const float BURST_TIME = 0.3f;
    public const float FLY_TIME = 0.6f;
    public const float STAGGER = 0.05f;
    public const float COIN_SIZE = 80;

    private const float RADIUS = 150;

    private int flying;

    /// <summary>Starts a burst at a world point on the farm's animation layer, towards the coin counter.</summary>
    public static AnimCoinBurst? Play(Vector2 from)
    {
        var farm = Scene.Current.FindSingleton<GameplayModule_Manager>()?.gameObject.GetComponent<FarmView>();
        if (farm == null)
            return null;
        var burst = farm.placeholder.AddChild("coin_burst").AddComponent<AnimCoinBurst>();
        burst.StartAnim(from, farm.targetCoinAnim.WorldPosition);
        return burst;
    }

    public void StartAnim(Vector2 from, Vector2 to)
    {
        if (!MotionRule.Plays(MotionKind.Flight))
        {
            Scene.FindSingleton<GameManager>()?.DoMoneyCashAddAnim();
            Scene.Destroy(gameObject);
            return;
        }
        var tweens = Scene.Tweens;
        for (var i = 0; i < COINS; i++)
        {
            var coin = gameObject.AddChild("coin_" + i);
            coin.Size = new Vector2(COIN_SIZE, COIN_SIZE);
            coin.SetGraphic(new Image { Sprite = "coin" });
            coin.WorldPosition = from;
            var angle = i * MathF.Tau / COINS;
            // Alternate near and far so the ring looks like a spray, not a wheel.
            var reach = RADIUS * (i % 2 == 0 ? 1f : 0.6f);
            var burstTo = from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            tweens.Sequence(coin)
                .Append(tweens.Move(coin, burstTo, BURST_TIME).SetEase(Ease.OutSine))
                .AppendInterval(i * STAGGER)
                .Append(tweens.Move(coin, to, FLY_TIME).SetEase(Ease.InSine))
                .AppendCallback(() => Land(coin));
            flying++;
        }
    }

    private void Land(ViewObject coin)
    {
        Scene.FindSingleton<GameManager>()?.DoMoneyCashAddAnim();
        Scene.Destroy(coin);
        if (--flying == 0)
            Scene.Destroy(gameObject);
    }
}
