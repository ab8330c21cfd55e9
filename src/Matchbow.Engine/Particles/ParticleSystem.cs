using Matchbow.Engine.Rendering;

namespace Matchbow.Engine.Particles;

/// <summary>
/// A burst-and-stream particle emitter simulated on the engine side (headless), drawn by the host
/// as camera-facing quads. Playing emits <see cref="BurstCount"/> at once, then
/// <see cref="RatePerSecond"/> while playing, for <see cref="Duration"/> seconds unless looping.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private Particle[] _particles = new Particle[64];
    private float _playTime;
    private float _emitDebt;

    public int BurstCount { get; set; } = 20;

    public float RatePerSecond { get; set; }

    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public float StartLifetime { get; set; } = 0.8f;

    public float StartSpeed { get; set; } = 3f;

    public float StartSize { get; set; } = 0.3f;

    public float EndSizeFactor { get; set; } = 0.2f;

    /// <summary>Each particle's speed is <see cref="StartSpeed"/> less a random share up to this fraction of it.</summary>
    public float SpeedVariation
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>World-space offset from the system's position where particles are born.</summary>
    public Vector3 EmitOffset { get; set; }

    public ParticleShape Shape { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; } = 2f;

    public bool IsPlaying { get; private set; }

    public int ParticleCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    public void Play()
    {
        IsPlaying = true;
        _playTime = 0f;
        _emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => ParticleCount = 0;

    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (ParticleCount == _particles.Length)
            {
                Array.Resize(ref _particles, _particles.Length * 2);
            }

            // Still particles draw nothing from the shared generator, so a trail leaves the game's sequence alone.
            var velocity = Vector3.Zero;
            if (StartSpeed != 0f)
            {
                var speed = SpeedVariation > 0f ? StartSpeed * (1f - SpeedVariation * Randomness.GameRandom.Value) : StartSpeed;
                velocity = GameRandomOnUnitSphere() * speed;
            }

            _particles[ParticleCount++] = new Particle(Transform.Position + EmitOffset, velocity, 0f, StartLifetime, StartSize, StartColor);
        }
    }

    internal override void OnAttached() => SceneObject.Scene.GetSystem<ParticleRegistry>().Add(this);

    internal override void OnRemoved() => SceneObject.Scene.GetSystem<ParticleRegistry>().Remove(this);

    protected override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void Update()
    {
        var dt = Timing.Time.Delta;
        if (IsPlaying)
        {
            _playTime += dt;
            _emitDebt += RatePerSecond * dt;
            var whole = (int)_emitDebt;
            if (whole > 0)
            {
                _emitDebt -= whole;
                Emit(whole);
            }

            if (!Loop && _playTime >= Duration)
            {
                IsPlaying = false;
            }
        }

        var gravity = new Vector3(0f, -Gravity * dt, 0f);
        var write = 0;
        for (var read = 0; read < ParticleCount; read++)
        {
            var p = _particles[read];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            var t = p.Age / p.Lifetime;
            p.Size = StartSize * (1f + (EndSizeFactor - 1f) * t);
            p.Color = Color.Lerp(StartColor, EndColor, t);
            _particles[write++] = p;
        }

        ParticleCount = write;
    }

    private static Vector3 GameRandomOnUnitSphere()
    {
        var p = Randomness.GameRandom.InsideUnitSphere;
        var length = p.Length();
        return length < 1e-4f ? Vector3.UnitY : p / length;
    }
}
