using System.Numerics;

namespace Plotline.Platform;

/// <summary>
/// Sprite particles thrown out from the object's centre: a burst when it starts and/or a steady
/// rate, each particle flying, falling or drifting, spinning, growing or shrinking and fading over
/// its life. Every particle's view is made when the emitter is created and reused, so nothing is
/// allocated while it runs; a burst larger than the pool's free places is cut short. Random draws
/// come from the scene's random source, so a seeded scene plays the same effect every time.
/// </summary>
public sealed class ParticleEmitter : Component
{
    /// <summary>The longest a particle lives while the scene holds its motion still: a short fade in place.</summary>
    public const float STILL_LIFE = 0.4f;

    private ParticleSettings settings = new();
    private Particle[] particles = [];
    private ViewObject[] views = [];
    private ViewObject layer = null!;
    private float emitFor;
    private float rateCarry;
    private int nextFree;

    public ParticleSettings Settings => settings;

    /// <summary>Still throwing particles out at its rate.</summary>
    public bool IsEmitting { get; private set; }

    public int AliveCount { get; private set; }

    /// <summary>Emitting, or particles still on their way.</summary>
    public bool IsPlaying => IsEmitting || AliveCount > 0;

    public int Capacity => views.Length;

    /// <summary>An emitter on a new child of <paramref name="parent"/>, its particles pooled now.</summary>
    public static ParticleEmitter Create(ViewObject parent, string name, ParticleSettings settings, int capacity = 0)
    {
        var obj = parent.AddChild(name);
        obj.Size = Vector2.Zero;
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.Pool(settings, capacity > 0 ? capacity : settings.Capacity);
        return emitter;
    }

    /// <summary>Starts (or starts again): the burst now, then the rate for its duration. Living particles carry on.</summary>
    public void Play()
    {
        IsEmitting = settings.Rate > 0 && !Scene.StillMotion;
        emitFor = settings.Duration;
        rateCarry = 0;
        Emit(settings.Burst);
    }

    /// <summary>Stops throwing particles out; those alive live out their lives.</summary>
    public void Stop() => IsEmitting = false;

    protected internal override void Update()
    {
        if (!IsPlaying)
            return;
        var dt = Scene.DeltaTime;
        Age(dt);
        if (IsEmitting)
            EmitAtRate(dt);
        if (!IsPlaying)
            layer.Active = false;
    }

    private void Pool(ParticleSettings with, int capacity)
    {
        settings = with;
        layer = gameObject.AddChild("particles");
        layer.Size = Vector2.Zero;
        layer.Active = false;
        particles = new Particle[capacity];
        views = new ViewObject[capacity];
        for (var i = 0; i < capacity; i++)
        {
            var view = layer.AddChild("p" + i);
            view.SetGraphic(new Image { Sprite = settings.Sprite, Color = settings.Color });
            view.Alpha = 0;
            views[i] = view;
        }
    }

    private void EmitAtRate(float dt)
    {
        var due = settings.Rate * dt + rateCarry;
        var count = (int)due;
        rateCarry = due - count;
        Emit(count);
        if (settings.Duration <= 0)
            return;
        emitFor -= dt;
        if (emitFor <= 0)
            IsEmitting = false;
    }

    private void Emit(int count)
    {
        for (var n = 0; n < count; n++)
        {
            var slot = FreeSlot();
            if (slot < 0)
                return;
            Spawn(slot);
        }
    }

    private int FreeSlot()
    {
        for (var k = 0; k < particles.Length; k++)
        {
            var i = (nextFree + k) % particles.Length;
            if (particles[i].Alive)
                continue;
            nextFree = (i + 1) % particles.Length;
            return i;
        }
        return -1;
    }

    private void Spawn(int slot)
    {
        var random = Scene.Services.Random;
        var s = settings;
        var angle = (s.Direction + random.Range(-s.Spread / 2, s.Spread / 2)) * MathF.PI / 180f;
        var still = Scene.StillMotion;
        var speed = still ? 0 : random.Range(s.SpeedMin, s.SpeedMax);
        var life = Math.Max(random.Range(s.LifeMin, s.LifeMax), 0.01f);
        particles[slot] = new Particle
        {
            Alive = true,
            Still = still,
            Life = still ? Math.Min(life, STILL_LIFE) : life,
            Size = random.Range(s.SizeMin, s.SizeMax),
            Spin = still ? 0 : random.Range(s.SpinMin, s.SpinMax),
            Position = new Vector2(random.Range(-s.Area.X, s.Area.X), random.Range(-s.Area.Y, s.Area.Y)),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
        };
        if (AliveCount++ == 0)
            layer.Active = true;
        Show(slot);
    }

    private void Age(float dt)
    {
        var gravity = settings.Gravity * dt;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (!p.Alive)
                continue;
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                p.Alive = false;
                AliveCount--;
                views[i].Alpha = 0;
                continue;
            }
            if (!p.Still)
                p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            Show(i);
        }
    }

    private void Show(int i)
    {
        ref var p = ref particles[i];
        var s = settings;
        var t = p.Age / p.Life;
        var fadeIn = s.FadeIn > 0 ? Math.Min(1f, t / s.FadeIn) : 1f;
        var fadeOut = s.FadeOut > 0 ? Math.Min(1f, (1f - t) / s.FadeOut) : 1f;
        var view = views[i];
        view.LocalPosition = p.Position;
        view.Size = new Vector2(p.Still ? p.Size : p.Size * (1f + (s.EndScale - 1f) * t));
        view.Rotation = p.Spin * p.Age;
        view.Alpha = s.Alpha * fadeIn * fadeOut;
    }

    private struct Particle
    {
        public bool Alive;
        public bool Still;
        public float Age;
        public float Life;
        public float Size;
        public float Spin;
        public Vector2 Position;
        public Vector2 Velocity;
    }
}
