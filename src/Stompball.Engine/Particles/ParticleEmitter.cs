using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// Throws out short-lived round particles from its object: a burst when it starts playing and a
/// steady rate while it emits. Each particle flies at its speed in a direction within the spread,
/// falls with the gravity, and grows or shrinks and changes colour over its life. The random stream
/// is seeded, so a run repeats exactly. Particles live in the world: they stay where they were
/// thrown when the object moves on. Drawn as circles.
/// </summary>
public sealed class ParticleEmitter : Component
{
    /// <summary>Starts playing whenever the object becomes active (a blast effect shown by the game).</summary>
    public bool PlayOnEnable = true;
    /// <summary>Particles per second while emitting.</summary>
    public float Rate = 10f;
    /// <summary>Particles thrown at once when playing starts.</summary>
    public int Burst;
    /// <summary>Seconds of emission after playing starts; 0 emits until stopped.</summary>
    public float Duration;
    public float Lifetime = 1f;
    public float Speed = 2f;
    /// <summary>Each particle's speed varies by up to this fraction either way.</summary>
    public float SpeedVariation;
    /// <summary>Degrees anticlockwise from +x, turned with the object.</summary>
    public float Direction = 90f;
    /// <summary>Width of the cone of directions in degrees (360: all round).</summary>
    public float Spread = 360f;
    /// <summary>Particles start anywhere within this distance of the object.</summary>
    public float Radius;
    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity;
    /// <summary>Diameters in world units at birth and at the end of life.</summary>
    public float StartSize = 0.2f;
    public float EndSize;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0);
    public int MaxParticles = 64;
    public int Seed = 1;
    public bool UseRealTime;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private SeededRandom _random;
    private float _debt;
    private float _playedFor;

    public bool IsEmitting { get; private set; }
    public int AliveCount => _count;

    public Particle GetParticle(int index) => (uint)index < (uint)_count ? _particles[index] : throw new ArgumentOutOfRangeException(nameof(index));

    protected internal override void OnCreate() => _random = new SeededRandom(Seed);

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    /// <summary>Starts emitting: the burst at once, then the rate.</summary>
    public void Play()
    {
        IsEmitting = true;
        _playedFor = 0;
        _debt = 0;
        Emit(Burst);
    }

    /// <summary>Stops emitting; particles already out live their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Throws out particles now (as many as there is room for).</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        Vector2 origin = GameObject.Position;
        float baseAngle = Direction + GameObject.Rotation;
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            float angle = (baseAngle + _random.Range(-Spread / 2, Spread / 2)) * VectorMath.DegToRad;
            float speed = Speed * (1 + _random.Range(-SpeedVariation, SpeedVariation));
            Vector2 start = origin;
            if (Radius > 0)
            {
                float a = _random.NextFloat() * MathF.Tau, r = Radius * MathF.Sqrt(_random.NextFloat());
                start += new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            _particles[_count++] = new Particle(start, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, 0, MathF.Max(0.0001f, Lifetime));
        }
    }

    protected internal override void OnFrame()
    {
        float dt = UseRealTime ? Clock.UnscaledDeltaTime : Clock.FrameDelta;
        if (dt <= 0) return;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (!IsEmitting) return;
        _playedFor += dt;
        if (Duration > 0 && _playedFor > Duration) { IsEmitting = false; return; }
        _debt += Rate * dt;
        int due = (int)_debt;
        _debt -= due;
        if (due > 0) Emit(due);
    }

    /// <summary>The size a particle is drawn at.</summary>
    public float SizeOf(in Particle p) => StartSize + (EndSize - StartSize) * p.Life;

    public Color ColorOf(in Particle p) => Lerp(StartColor, EndColor, p.Life);

    internal void DrawTo(IRenderer renderer, WorldRect view)
    {
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            Color c = ColorOf(p);
            float size = SizeOf(p);
            if (c.A <= 0 || size <= 0 || !view.OverlapsCircle(p.Position, size / 2)) continue;
            renderer.Circle(p.Position, size / 2, c);
        }
    }

    private void EnsureCapacity()
    {
        int max = Math.Max(0, MaxParticles);
        if (_particles.Length == max) return;
        var next = new Particle[max];
        _count = Math.Min(_count, max);
        Array.Copy(_particles, next, _count);
        _particles = next;
    }

    internal static Color Lerp(Color a, Color b, float t)
        => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}

/// <summary>One particle in flight.</summary>
public struct Particle
{
    public Particle(Vector2 position, Vector2 velocity, float age, float lifetime)
    {
        Position = position;
        Velocity = velocity;
        Age = age;
        Lifetime = lifetime;
    }

    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>0 at birth to 1 at the end of life.</summary>
    public readonly float Life => Math.Clamp(Age / Lifetime, 0f, 1f);
}
