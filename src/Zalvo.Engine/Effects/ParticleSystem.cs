using System.Numerics;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.Effects;

/// <summary>
/// Lets out particles at a rate and in bursts, moves them with their speed and gravity, and
/// fades and resizes them over their life. Runs on game time, so a paused game freezes it.
/// Stopping ends the emission; particles already out live their life and fade.
/// </summary>
public class ParticleSystem : Renderer
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _time;
    private float _emitDebt;
    private int _nextBurst;
    private uint _random;
    private bool _playing;
    private bool _emitting;

    public ParticleSystem()
    {
        Seed = (uint)System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    }

    /// <summary>Start of the system's own random sequence (set it for a repeatable effect).</summary>
    public uint Seed
    {
        get => _random;
        set => _random = value == 0 ? 0x9E3779B9u : value;
    }

    /// <summary>Length of one run in seconds; a looping system starts a new run after it.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while emitting (may be tweened).</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Most particles alive at once; further ones are not let out.</summary>
    public int MaxParticles { get; set; } = 100;

    public FloatRange Lifetime { get; set; } = new(0.6f, 1f);
    public FloatRange Speed { get; set; } = new(1f, 2f);

    /// <summary>Direction of flight in degrees (90 is up) and the full width of the cone around it.</summary>
    public float Direction { get; set; } = 90f;
    public float Spread { get; set; } = 60f;

    /// <summary>Particles start anywhere within this radius of the emitter.</summary>
    public float ShapeRadius { get; set; }

    public FloatRange StartSize { get; set; } = new(0.1f, 0.15f);

    /// <summary>Size at the end of life as a share of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of life; a clear end fades particles out.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Acceleration in world units per second squared (y up, so falling is negative).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Share of speed lost per second.</summary>
    public float Drag { get; set; }

    public FloatRange AngularSpeed { get; set; } = 0f;
    public Sprite? Sprite { get; set; }
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;
    public bool UseUnscaledTime { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a run that does not loop has ended and its particles are gone.</summary>
    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    public int ParticleCount => _count;

    /// <summary>Emitting or with particles still out.</summary>
    public bool IsAlive => _emitting || _count > 0;

    /// <summary>Not playing and no particle left: an effect that has finished and may be put away.</summary>
    public bool IsStopped => !_playing && !IsAlive;

    public void Play()
    {
        EnsureCapacity();
        if (!_playing || !_emitting)
        {
            _time = 0f;
            _nextBurst = 0;
            _emitDebt = 0f;
        }
        _playing = true;
        _emitting = true;
    }

    /// <summary>Ends the emission; with <paramref name="clear"/> the particles out vanish too.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Lets out <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (var i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    protected override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected override void Update()
    {
        var dt = UseUnscaledTime ? Runtime.Time.UnscaledDeltaTime : Runtime.Time.DeltaTime;
        Simulate(dt);
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds (the frame does this; tests and tools may call it).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (_emitting) EmitFor(dt);
        StepParticles(dt);
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    private void EmitFor(float dt)
    {
        EnsureCapacity();
        var end = _time + dt;
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= MathF.Min(end, Duration))
        {
            Emit(Bursts[_nextBurst].Count);
            _nextBurst++;
        }
        _emitDebt += MathF.Max(0f, EmissionRate) * dt;
        var n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
        _time = end;
        if (_time < Duration) return;
        if (Looping)
        {
            _time -= Duration * MathF.Floor(_time / MathF.Max(Duration, 1e-3f));
            _nextBurst = 0;
        }
        else _emitting = false;
    }

    private void StepParticles(float dt)
    {
        var damping = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + Gravity * dt) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    private void Spawn()
    {
        var angle = (Direction + (Next() - 0.5f) * Spread) * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var offset = Vector2.Zero;
        if (ShapeRadius > 0f)
        {
            var a = Next() * MathF.PI * 2f;
            offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * ShapeRadius * MathF.Sqrt(Next());
        }
        var origin = Vector2.Zero;
        if (SimulationSpace == ParticleSpace.World)
        {
            var p = Transform.Position;
            origin = new Vector2(p.X, p.Y);
        }
        _particles[_count++] = new Particle
        {
            Position = origin + offset,
            Velocity = dir * Speed.Lerp(Next()),
            Lifetime = MathF.Max(0.01f, Lifetime.Lerp(Next())),
            Size = StartSize.Lerp(Next()),
            Rotation = Next() * 360f,
            AngularVelocity = AngularSpeed.Lerp(Next()) * (Next() < 0.5f ? -1f : 1f),
        };
    }

    protected override void Render(RenderContext context)
    {
        if (_count == 0 || Color.A <= 0f) return;
        var local = SimulationSpace == ParticleSpace.Local;
        var m = Transform.LocalToWorld;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var t = p.Age / p.Lifetime;
            var color = Color.Lerp(StartColor, EndColor, t) * Color;
            if (color.A <= 0.003f) continue;
            var size = p.Size * (1f + (EndSizeFactor - 1f) * t);
            var at = local ? Vector2.Transform(p.Position, m) : p.Position;
            if (Sprite != null) context.DrawSprite(Sprite, at, new Vector2(size, size), p.Rotation, color);
            else context.DrawCircle(at, size * 0.5f, color);
        }
    }

    private void EnsureCapacity()
    {
        var capacity = Math.Max(0, MaxParticles);
        if (_particles.Length == capacity) return;
        Array.Resize(ref _particles, capacity);
        _count = Math.Min(_count, capacity);
    }

    private float Next()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random & 0xFFFFFF) / (float)0x1000000;
    }
}
