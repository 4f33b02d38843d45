using System.Numerics;
using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>
/// One seed of the rain: it shrinks and fades while it flies to the seed counter, then bursts
/// into a few specks there and removes itself shortly after the burst has faded.
/// </summary>
public sealed class AnimSeed : Component
{
    public const string ROOT = "root";
    public const string SPECK_SPRITE = "sparkles";
    public const float BURST_TIME = 0.3f;
    public const float REMOVE_AFTER = 0.1f;

    public Sequence? s;
    public Sequence? s1;
    public float _speed;
    public int _randomBurst;

    /// <summary>Where the burst's specks are created.</summary>
    public ViewObject? endFX;

    public bool endFXPlay;

    private Image? image;
    private float sinceBurstEnd;

    protected internal override void Awake()
    {
        endFX = gameObject.FindChild("endFX");
        image = gameObject.FindChild(ROOT)?.Image;
    }

    public void DoAnim(ViewObject target)
    {
        var random = Scene.Services.Random;
        var tweens = Scene.Tweens;
        var delay = random.Range(0.1f, 0.5f);
        s = tweens.Sequence(gameObject).AppendInterval(delay).Append(tweens.Scale(gameObject, 0.3f, 0.7f));
        if (image != null)
            s.Append(tweens.Fade(image, 0, 0.6f, gameObject));
        _speed = random.Range(0.1f, 0.8f);
        s1 = tweens.Sequence(gameObject).AppendInterval(delay)
            .Append(tweens.Move(gameObject, target.WorldPosition, _speed))
            .AppendCallback(PlayEndFX);
    }

    protected internal override void Update()
    {
        if (!endFXPlay || Scene.Tweens.IsTweening(gameObject))
            return;
        sinceBurstEnd += Time.deltaTime;
        if (sinceBurstEnd >= REMOVE_AFTER)
            Scene.Destroy(gameObject);
    }

    // The burst: 1 to 7 specks of random size thrown out at random speed for 0.3 s.
    private void PlayEndFX()
    {
        var random = Scene.Services.Random;
        _randomBurst = random.Range(1, 8);
        var parent = endFX ?? gameObject;
        for (var i = 0; i < _randomBurst; i++)
        {
            var speck = parent.AddChild("speck_" + i);
            var size = random.Range(25f, 80f);
            speck.Size = new Vector2(size, size);
            var look = speck.SetGraphic(new Image { Sprite = SPECK_SPRITE });
            var angle = random.Range(0f, MathF.Tau);
            var distance = random.Range(200f, 800f) * BURST_TIME;
            Scene.Tweens.MoveLocal(speck, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance, BURST_TIME).SetEase(Ease.OutSine);
            Scene.Tweens.Fade(look, 0, BURST_TIME, gameObject);
        }
        endFXPlay = true;
        sinceBurstEnd = 0;
    }
}
