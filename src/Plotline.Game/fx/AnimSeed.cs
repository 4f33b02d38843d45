using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>
/// One seed of the rain: it shrinks and fades while it flies to the seed counter, then bursts
/// into a few specks there (its end effect) and removes itself shortly after the burst has faded.
/// </summary>
public sealed class AnimSeed : Component
{
    public const string ROOT = "root";
    public const int MAX_BURST = 7;
    public const float BURST_TIME = 0.3f;
    public const float REMOVE_AFTER = 0.1f;

    public Sequence? s;
    public Sequence? s1;
    public float _speed;
    public int _randomBurst;

    /// <summary>The burst of specks, the particle effect among the seed's children.</summary>
    public ParticleEmitter? endFX;

    public bool endFXPlay;

    private Image? image;
    private float sinceBurstEnd;

    /// <summary>The end effect the seed finds among its children: specks of 25 to 80 thrown out at 200 to 800 a second, fading over 0.3 s.</summary>
    public static ParticleEmitter BuildEndFX(ViewObject seed) =>
        ParticleEmitter.Create(seed, "endFX", new ParticleSettings
        {
            Sprite = "sparkles",
            LifeMin = BURST_TIME,
            LifeMax = BURST_TIME,
            SizeMin = 25,
            SizeMax = 80,
            SpeedMin = 200,
            SpeedMax = 800,
        }, MAX_BURST);

    protected internal override void Awake()
    {
        endFX = gameObject.GetComponentInChildren<ParticleEmitter>();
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
        if (!endFXPlay || endFX is { IsPlaying: true })
            return;
        sinceBurstEnd += Time.deltaTime;
        if (sinceBurstEnd >= REMOVE_AFTER)
            Scene.Destroy(gameObject);
    }

    // The burst: 1 to 7 specks at once.
    private void PlayEndFX()
    {
        _randomBurst = Scene.Services.Random.Range(1, MAX_BURST + 1);
        if (endFX != null)
        {
            endFX.Settings.Burst = _randomBurst;
            endFX.Play();
        }
        endFXPlay = true;
        sinceBurstEnd = 0;
    }
}
