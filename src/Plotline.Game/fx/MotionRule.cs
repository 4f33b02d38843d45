using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>
/// "Reduce motion", kept in settings.json: which kinds of motion still play. With it on, idle motion
/// (looping pulses, breathing, bobbing, drifting, the sky's turns, the bird's whistle, the hay's hop), flights (coins,
/// crops, crates, stars and seeds on their way to a counter, the bird between perches) and streams of
/// particles stop, and bursts only fade where they appear. What the effect told stays: a badge still
/// shows, a hint is highlighted standing still, an amount changes in place. Short answers to the
/// player's own press (a squash, a bounce, a fade) play either way.
/// </summary>
public static class MotionRule
{
    public const string KEY_REDUCED = "motion.reduced";

    public static bool IsReduced(SettingsFile settings) => settings.GetBool(KEY_REDUCED) == true;

    /// <summary>Whether this kind of motion plays while the player asks for reduced motion or not.</summary>
    public static bool Plays(MotionKind kind, bool reduced) => !reduced || kind is MotionKind.Feedback or MotionKind.Fade;

    /// <summary>The same for the current scene, which holds the setting as it is now.</summary>
    public static bool Plays(MotionKind kind) => Plays(kind, Scene.Current.StillMotion);

    /// <summary>
    /// A one-off motion of this kind: left to play, or put at its end at once (its completion runs now),
    /// so a coin that would fly arrives, and a sky that would turn has turned.
    /// </summary>
    public static T Play<T>(MotionKind kind, T tween) where T : TweenBase
    {
        if (!Plays(kind))
            tween.Kill(complete: true);
        return tween;
    }

    /// <summary>Makes the scene follow the kept setting: looping tweens hold still and particles only fade.</summary>
    public static void Apply(Scene scene, SettingsFile settings) => scene.StillMotion = IsReduced(settings);

    /// <summary>Keeps the choice and applies it at once; false when settings.json could not be written.</summary>
    public static bool Set(Scene scene, SettingsFile settings, bool reduced)
    {
        settings.Set(KEY_REDUCED, reduced);
        Apply(scene, settings);
        return settings.Save();
    }
}
