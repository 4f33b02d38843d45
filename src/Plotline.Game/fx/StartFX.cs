using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>A particle effect behind a panel and one in front of it, started together.</summary>
public sealed class StartFX : Component
{
    public ParticleEmitter fx_back = null!;
    public ParticleEmitter fx_front = null!;

    public void PlayFX()
    {
        fx_back.Play();
        fx_front.Play();
    }

    /// <summary>Both stop emitting; what is in the air finishes its flight.</summary>
    public void StopFX()
    {
        fx_back.Stop();
        fx_front.Stop();
    }
}
