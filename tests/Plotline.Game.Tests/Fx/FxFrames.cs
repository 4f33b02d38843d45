using Plotline.Platform;

namespace Plotline.Tests.Fx;

/// <summary>Frame stepping for the animation tests.</summary>
internal static class FxFrames
{
    public const float Dt = 1f / 30f;

    /// <summary>Steps frames of <see cref="Dt"/> until at least this much time has passed.</summary>
    public static void Run(Scene scene, double seconds)
    {
        var frames = Frames(seconds);
        for (var i = 0; i < frames; i++)
            scene.Step(Dt);
    }

    /// <summary>How many frames of <see cref="Dt"/> make at least this much time.</summary>
    public static int Frames(double seconds) => (int)Math.Ceiling(seconds / Dt - 1e-6);
}
