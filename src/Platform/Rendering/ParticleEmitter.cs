using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.Rendering;

/// <summary>
/// Simple CPU particles: a burst on play and/or a steady rate, each particle flying off inside a cone around the
/// object's up axis, slowed by drag, pulled by gravity, and sized and coloured by evenly spaced keys over its life.
/// Enough for an explosion's flash, fireball, smoke and dust.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private readonly List<Particle> _particles = new();
    private float _playTime;
    private float _rateCarry;
    private bool _playing;

    public int BurstCount { get; set; } = 20;

    /// <summary>Particles per second while playing (0 for bursts only).</summary>
    public float RatePerSecond { get; set; }

    /// <summary>How long the emitter plays, in seconds; with <see cref="Loop"/> it starts over (burst included).</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 2f;
    public float StartSpeedMin { get; set; } = 2f;
    public float StartSpeedMax { get; set; } = 5f;
    public float StartSizeMin { get; set; } = 1f;
    public float StartSizeMax { get; set; } = 1f;

    /// <summary>Size factors over life, evenly spaced from birth to death.</summary>
    public float[] SizeOverLife { get; set; } = [1f, 1f];

    /// <summary>Colours over life, evenly spaced from birth to death (alpha included).</summary>
    public Color[] ColorOverLife { get; set; } = [Color.White, Color.White.WithAlpha(0)];

    /// <summary>Multiplies 9.81 m/s² downwards; negative values make particles rise (hot smoke).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of the speed lost per second (relative to the air, which moves with <see cref="Wind"/>).</summary>
    public float Drag { get; set; }

    /// <summary>The air's velocity, m/s: drag carries particles along with it (smoke drifting downwind).</summary>
    public Vector3 Wind { get; set; }

    /// <summary>Half-angle of the emission cone around the object's up axis, in degrees (180 = every direction).</summary>
    public float SpreadAngle { get; set; } = 180f;

    /// <summary>Particles start inside a sphere of this radius around the object.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Added to the emitter's colours, not blended (flashes and fire).</summary>
    public bool Additive { get; set; }

    public int MaxParticles { get; set; } = 2000;

    public IReadOnlyList<Particle> Particles => _particles;
    public bool IsPlaying => _playing;

    /// <summary>True while it plays or has live particles.</summary>
    public bool IsRunning => _playing || _particles.Count > 0;

    protected internal override void Start()
    {
        // A reused (pooled) object starts again: nothing is left of its last play.
        Clear();
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        _playing = true;
        _playTime = 0;
        _rateCarry = 0;
        Emit(BurstCount);
    }

    public void Stop() => _playing = false;

    public void Clear() => _particles.Clear();

    /// <summary>
    /// The looks draw from a stream of their own, so that how many particles an effect has never changes where rounds
    /// fall or what the blast breaks (those draw from the host's source).
    /// </summary>
    private sealed class LookRandom
    {
        public readonly Randomness.RandomSource Source = new(7919);
    }

    public void Emit(int count)
    {
        var rnd = Host.Services.GetOrAdd(() => new LookRandom()).Source;
        var up = Transform.Up;
        var origin = Transform.Position;
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            var dir = RandomDirectionInCone(up, SpreadAngle, rnd.Value, rnd.Value);
            _particles.Add(new Particle
            {
                Position = origin + (ShapeRadius > 0 ? rnd.InsideUnitSphere() * ShapeRadius : Vector3.Zero),
                Velocity = dir * rnd.Range(StartSpeedMin, StartSpeedMax),
                Lifetime = MathF.Max(0.01f, rnd.Range(LifetimeMin, LifetimeMax)),
                StartSize = rnd.Range(StartSizeMin, StartSizeMax),
                Rotation = rnd.Range(0f, 360f),
            });
        }
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the particles by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (_playing)
        {
            _playTime += dt;
            if (RatePerSecond > 0)
            {
                _rateCarry += RatePerSecond * dt;
                var n = (int)_rateCarry;
                _rateCarry -= n;
                Emit(n);
            }
            if (_playTime >= Duration)
            {
                if (Loop) Play();
                else _playing = false;
            }
        }

        var gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        var keep = MathF.Max(0, 1 - Drag * dt);
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity = Wind + (p.Velocity - Wind) * keep + gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
    }

    public float SizeOf(in Particle p) => p.StartSize * Sample(SizeOverLife, p.Life);

    public Color ColorOf(in Particle p)
    {
        var keys = ColorOverLife;
        if (keys.Length == 0) return Color.White;
        if (keys.Length == 1) return keys[0];
        var x = MathUtil.Clamp01(p.Life) * (keys.Length - 1);
        var i = Math.Min((int)x, keys.Length - 2);
        return Color.Lerp(keys[i], keys[i + 1], x - i);
    }

    private static float Sample(float[] keys, float t)
    {
        if (keys.Length == 0) return 1;
        if (keys.Length == 1) return keys[0];
        var x = MathUtil.Clamp01(t) * (keys.Length - 1);
        var i = Math.Min((int)x, keys.Length - 2);
        return MathUtil.LerpUnclamped(keys[i], keys[i + 1], x - i);
    }

    /// <summary>A unit vector within <paramref name="halfAngleDegrees"/> of <paramref name="axis"/>, uniform over the cap.</summary>
    public static Vector3 RandomDirectionInCone(Vector3 axis, float halfAngleDegrees, float u, float v)
    {
        var cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0, 180) * MathUtil.Deg2Rad);
        var cos = 1 - u * (1 - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0, 1 - cos * cos));
        var phi = v * MathF.Tau;
        var a = Vector3.Normalize(axis);
        var t = Vector3.Normalize(Vector3.Cross(a, MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var b = Vector3.Cross(a, t);
        return a * cos + (t * MathF.Cos(phi) + b * MathF.Sin(phi)) * sin;
    }
}
