using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Randomness;

namespace Freewheel.Engine.Rendering;

/// <summary>
/// Camera-facing particles emitted from the object's position, in bursts (<see cref="Emit"/>) or at a
/// steady rate, moving in world space and fading from the start to the end colour and size over their
/// life. Emission runs in plays of <see cref="Duration"/> seconds, each opening with <see cref="BurstCount"/>
/// particles: a looping system starts the next play at once, one that does not loop stops emitting after
/// one (<see cref="Play"/> starts another). The pool holds <see cref="MaxParticles"/>; a burst beyond it
/// emits what fits. No allocation per frame or replay (only when the pool size is changed).
/// </summary>
public sealed class ParticleSystem : Component, IFrameUpdate
{
    private Particle[] _particles = new Particle[128];
    private int _count;
    private float _emissionDebt;
    private float _playTime;

    /// <summary>Size of the pool, at least 1; changing it allocates, and shrinking it drops the particles beyond.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            int size = Math.Max(1, value);
            if (size == _particles.Length) return;
            Array.Resize(ref _particles, size);
            _count = Math.Min(_count, size);
        }
    }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Slowest launch speed, m/s; each particle draws its speed between this and <see cref="MaxSpeed"/>.</summary>
    public float MinSpeed { get; set; } = 1f;

    /// <summary>Fastest launch speed, m/s.</summary>
    public float MaxSpeed { get; set; } = 2f;

    /// <summary>Particle size at emission, in metres.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Particle size at the end of its life, in metres.</summary>
    public float EndSize { get; set; } = 0.05f;

    /// <summary>Particle colour at emission.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Particle colour at the end of its life (by default white faded out).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>The mean direction of flight in the object's local space.</summary>
    public Vector3 Direction { get; set; } = Axes.Up;

    /// <summary>Half-angle of the cone of directions in degrees; 180 sends particles every way.</summary>
    public float SpreadAngle { get; set; } = 30f;

    /// <summary>Fraction of gravity (0, −9.81, 0) acting on the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while <see cref="Emitting"/>; 0 emits only in bursts.</summary>
    public float EmissionRate { get; set; }

    /// <summary>
    /// Whether the current play emits; bursts through <see cref="Emit"/> ignore it. A system that should
    /// wait for <see cref="Play"/> starts with it off; a play that does not loop turns it off at its end.
    /// </summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Whether a play is followed by the next one (the default) or emission stops after it.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Seconds one play emits at <see cref="EmissionRate"/> (at least a millisecond).</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Particles emitted at once when a play starts: by <see cref="Play"/>, and at each new play of a loop.</summary>
    public int BurstCount { get; set; }

    /// <summary>Whether the system still emits or has live particles: false once a finished play's particles are gone.</summary>
    public bool IsPlaying => Emitting || _count > 0;

    /// <summary>Starts a play from its beginning: emits the burst and turns <see cref="Emitting"/> on. Live particles stay.</summary>
    public void Play()
    {
        _playTime = 0f;
        _emissionDebt = 0f;
        Emitting = true;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; the live particles finish their lives.</summary>
    public void Stop() => Emitting = false;

    /// <summary>Soft round dots when null.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Additive blending (glows, sparks) instead of alpha blending (smoke, dust).</summary>
    public bool Additive { get; set; }

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Emits up to <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        Vector3 origin = Transform.Position;
        Vector3 axis = Transform.TransformDirection(Direction);
        axis = axis.LengthSquared() > 1e-10f ? Vector3.Normalize(axis) : Axes.Up;
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = RandomDirection(axis) * UnseededRandom.Range(MinSpeed, MaxSpeed),
                Lifetime = MathF.Max(Lifetime, 1e-3f),
                Color = StartColor,
                Size = StartSize,
            };
        }
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits at the steady rate, then ages and moves the particles by scaled time.</summary>
    public void OnFrame()
    {
        float dt = Runtime.Time.DeltaTime;
        if (Emitting) RunPlay(dt);
        Step(dt);
    }

    /// <summary>Joins the render world.</summary>
    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    /// <summary>Leaves the render world; live particles stay, frozen, until it is enabled again.</summary>
    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);

    // A frame may cross the end of a play: the rate emits only for the part inside it.
    private void RunPlay(float dt)
    {
        float duration = MathF.Max(Duration, 1e-3f);
        float left = dt;
        while (left > 0f)
        {
            float span = MathF.Min(left, MathF.Max(0f, duration - _playTime));
            EmitAtRate(span);
            _playTime += span;
            left -= span;
            if (_playTime < duration) return;
            _playTime = 0f;
            if (!Loop)
            {
                Emitting = false;
                return;
            }
            Emit(BurstCount);
        }
    }

    private void EmitAtRate(float seconds)
    {
        if (EmissionRate <= 0f) return;
        _emissionDebt += EmissionRate * seconds;
        int due = (int)_emissionDebt;
        _emissionDebt -= due;
        if (due > 0) Emit(due);
    }

    private void Step(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * GravityModifier, 0f);
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--_count]; // order carries no meaning: the last one fills the gap
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Color = Color.Lerp(StartColor, EndColor, t);
            p.Size = StartSize + (EndSize - StartSize) * t;
            i++;
        }
    }

    private Vector3 RandomDirection(Vector3 axis)
    {
        float spread = Math.Clamp(SpreadAngle, 0f, 180f) * (MathF.PI / 180f);
        float cosTheta = UnseededRandom.Range(MathF.Cos(spread), 1f);
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        float phi = UnseededRandom.Range(0f, MathF.Tau);
        Vector3 helper = MathF.Abs(axis.Y) < 0.99f ? Axes.Up : Vector3.UnitX;
        Vector3 u = Vector3.Normalize(Vector3.Cross(helper, axis));
        Vector3 v = Vector3.Cross(axis, u);
        return axis * cosTheta + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sinTheta;
    }
}
