using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>An idle clip on its player and two cloud effects, one drifting out to either side.</summary>
public sealed class SimpleAnim : Component
{
    public AnimationPlayer animSimple = null!;
    public ParticleEmitter cloud_right = null!;
    public ParticleEmitter cloud_left = null!;

    // Off until asked for; a clip asked for before this object's first active frame keeps playing.
    protected internal override void Start() => animSimple.Enabled = animSimple.IsPlaying;

    public void PlayAnim(string name)
    {
        animSimple.Enabled = true;
        animSimple.Play(name);
    }

    public void StopAnim()
    {
        animSimple.Stop();
        animSimple.Enabled = false;
    }

    public void ShowClouds()
    {
        cloud_right.Play();
        cloud_left.Play();
    }

    public void StopClouds()
    {
        cloud_right.Stop();
        cloud_left.Stop();
    }
}
