/*
 * Spawns, moves and retires particles kept packed at the front of one array, with _count marking
 * where the living ones end. Play emits a burst and arms the steady rate; each Simulate step then
 * emits what the rate owes before it ages and moves the living, so particles keep moving after
 * emission stops. Enabling adds the emitter to the engine's list, and disabling removes it and
 * drops its particles. Random values come from a private generator whose seed is mixed with the
 * instance id.
 */
using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Particles;

/// <summary>
/// A simple particle system: bursts and an optional steady rate, simulated in world space with gravity.
/// Its particles live in a fixed array so playing allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _rateCarry;
    private float _playTime;
    private uint _seed = 2463534242;

    public int Capacity = 64;

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int Burst = 20;

    /// <summary>Particles per second while playing; 0 for a burst only.</summary>
    public float Rate;

    /// <summary>How long a steady emission lasts; negative for endless.</summary>
    public float Duration = -1f;

    public float Lifetime = 1f;

    public float Speed = 3f;

    public float SpeedSpread = 0.5f;

    public float Size = 0.2f;

    public float SizeEnd;

    public Color ColorStart = Color.White;

    public Color ColorEnd = Color.White.WithAlpha(0f);

    public float Gravity = -4f;

    /// <summary>Preferred direction; particles spread around it by <see cref="Spread"/> (0 = straight, 1 = all ways).</summary>
    public Vector3 Direction = Vector3.UnitY;

    public float Spread = 0.6f;

    /// <summary>Random offset of birth positions around the emitter.</summary>
    public float Radius = 0.1f;

    public Shape ParticleShape = Shape.Cube;

    public bool PlayOnEnable;

    public bool IsEmitting { get; private set; }

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    protected internal override void Awake()
    {
        // Capacity is read when the array is made, so raising it later does not enlarge the array.
        _particles = new Particle[Math.Max(1, Capacity)];
        _seed ^= (uint)InstanceId * 2654435761u;
    }

    protected internal override void OnEnable()
    {
        Engine.ParticleEmitters.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Engine.ParticleEmitters.Remove(this);
        IsEmitting = false;
        _count = 0;
    }

    /// <summary>Emits the burst and starts the steady rate, if any.</summary>
    public void Play()
    {
        // Covers a Play that comes before Awake has made the array.
        if (_particles.Length == 0)
        {
            _particles = new Particle[Math.Max(1, Capacity)];
        }
        Emit(Burst);
        IsEmitting = Rate > 0f;
        _playTime = 0f;
        _rateCarry = 0f;
    }

    public void Stop() => IsEmitting = false;

    public void Clear()
    {
        _count = 0;
        IsEmitting = false;
    }

    public Color ColorAt(in Particle p) => Color.Lerp(ColorStart, ColorEnd, p.Lifetime <= 0f ? 1f : p.Age / p.Lifetime);

    public float SizeAt(in Particle p)
    {
        float t = p.Lifetime <= 0f ? 1f : p.Age / p.Lifetime;
        return Size + (SizeEnd - Size) * t;
    }

    internal void Simulate(float dt)
    {
        if (IsEmitting)
        {
            _playTime += dt;
            _rateCarry += Rate * dt;
            // The whole part is emitted and the fraction carried over: at Rate 30 and a dt of 1/60
            // the carry reaches about 0.5, then 1, giving one particle every second step.
            int n = (int)_rateCarry;
            _rateCarry -= n;
            Emit(n);
            // Checked after emitting, so the step that reaches Duration still emits.
            if (Duration >= 0f && _playTime >= Duration)
            {
                IsEmitting = false;
            }
        }
        var gravity = new Vector3(0f, Gravity * dt, 0f);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last living particle fills the gap, so order is not kept; i steps back so
                // that the moved one is aged in this pass too.
                _particles[i] = _particles[_count - 1];
                _count--;
                i--;
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
        }
    }

    private void Emit(int n)
    {
        var origin = Transform.Position;
        var dir = Direction.LengthSquared() > 0f ? Vector3.Normalize(Vector3.Transform(Direction, Transform.Rotation)) : Vector3.UnitY;
        // A full array drops the surplus, which is not owed to later steps.
        for (int i = 0; i < n && _count < _particles.Length; i++)
        {
            var random = RandomUnit();
            // The small push along dir keeps the sum from being zero when random points opposite
            // to dir at Spread 0.5; normalising zero would give NaN.
            var heading = Vector3.Normalize(Vector3.Lerp(dir, random, Spread) + dir * 1e-3f);
            // With Speed 3 and SpeedSpread 0.5 this ranges from 1.5 to about 4.5.
            float speed = Speed * (1f + (NextFloat() * 2f - 1f) * SpeedSpread);
            _particles[_count++] = new Particle
            {
                Position = origin + RandomUnit() * Radius * NextFloat(),
                Velocity = heading * speed,
                Age = 0f,
                Lifetime = Lifetime * (0.75f + 0.5f * NextFloat()),
                Size = Size,
                Spin = NextFloat() * 360f,
            };
        }
    }

    private float NextFloat()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        // The low 24 bits fit a float exactly, so the result is at least 0 and stays below 1.
        return (_seed & 0xFFFFFF) / (float)0x1000000;
    }

    private Vector3 RandomUnit()
    {
        var v = new Vector3(NextFloat() * 2f - 1f, NextFloat() * 2f - 1f, NextFloat() * 2f - 1f);
        return v.LengthSquared() < 1e-6f ? Vector3.UnitY : Vector3.Normalize(v);
    }
}
