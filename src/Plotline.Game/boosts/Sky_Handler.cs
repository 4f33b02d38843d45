using System.Collections;
using Plotline.Platform;

namespace Plotline.Boosts;

/// <summary>
/// The sky's day and night: a sunset shortly after the scene starts, then every 135 seconds of
/// play the other clip. Purely for the eye; it follows the frame clock, not the wall clock, and is not saved.
/// </summary>
public sealed class Sky_Handler : Component
{
    public const string CLIP_SUNSET = "sky_sunset";
    public const string CLIP_SUNRISE = "moon_set";
    public const float FIRST_SUNSET_DELAY = 0.05f;
    public const float CYCLE_HALF = 135f;

    public AnimationPlayer anim = null!;
    public bool SunUp = true;

    protected internal override void Start()
    {
        anim = gameObject.GetComponent<AnimationPlayer>()!;
        anim.Enabled = true;
        StartRoutine(FirstSunset());
    }

    public void PlaySunSet()
    {
        anim.Play(CLIP_SUNSET);
        SunUp = false;
        StartCountDown();
    }

    public void PlaySunRise()
    {
        anim.Play(CLIP_SUNRISE);
        SunUp = true;
        StartCountDown();
    }

    public void StartCountDown() => StartRoutine(CountDown());

    private IEnumerator FirstSunset()
    {
        yield return new WaitForSeconds(FIRST_SUNSET_DELAY);
        PlaySunSet();
    }

    private IEnumerator CountDown()
    {
        yield return new WaitForSeconds(CYCLE_HALF);
        if (SunUp)
            PlaySunSet();
        else
            PlaySunRise();
    }
}
