using System.Numerics;

namespace Plotline.Platform;

/// <summary>
/// What an emitter throws out and how each particle lives. Ranges are drawn afresh for every
/// particle; angles are in degrees, counter-clockwise from the right; sizes and speeds in canvas units.
/// </summary>
public sealed class ParticleSettings
{
    public string Sprite { get; set; } = "sparkles";
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Particles thrown out at once when the emitter starts.</summary>
    public int Burst { get; set; }

    /// <summary>Particles per second while it emits.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds it emits at its rate after a start; 0 or less emits until stopped.</summary>
    public float Duration { get; set; }

    public float LifeMin { get; set; } = 1f;
    public float LifeMax { get; set; } = 1f;
    public float SizeMin { get; set; } = 40f;
    public float SizeMax { get; set; } = 40f;
    public float SpeedMin { get; set; }
    public float SpeedMax { get; set; }

    public float Direction { get; set; } = 90f;

    /// <summary>The whole width of the cone around <see cref="Direction"/>; 360 throws all round.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Half the sides of the box around the emitter that particles start in.</summary>
    public Vector2 Area { get; set; }

    /// <summary>Added to every particle's velocity each second: gravity, or a drift.</summary>
    public Vector2 Gravity { get; set; }

    public float SpinMin { get; set; }
    public float SpinMax { get; set; }

    /// <summary>Alpha at full strength, before fading.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Parts of the life (0..1) spent fading in at its start and out at its end.</summary>
    public float FadeIn { get; set; }
    public float FadeOut { get; set; } = 1f;

    /// <summary>The size at the end of the life, as a part of the start size.</summary>
    public float EndScale { get; set; } = 1f;

    /// <summary>Enough pooled particles for a burst plus a full life of steady emission.</summary>
    public int Capacity => Burst + (int)MathF.Ceiling(Math.Max(0, Rate) * LifeMax) + (Rate > 0 ? 1 : 0);
}
