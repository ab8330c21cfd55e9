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

    /// <summary>Particles emitted at once by <see cref="Play"/> (default 20).</summary>
    public int BurstCount { get; set; } = 20;

    /// <summary>Particles emitted per second of scaled time while playing, after the burst (default 0).</summary>
    public float RatePerSecond { get; set; }

    /// <summary>
    /// Seconds of scaled time a play lasts before emission stops, unless <see cref="Loop"/> (default 1).
    /// </summary>
    public float Duration { get; set; } = 1f;

    /// <summary>
    /// Whether emission at <see cref="RatePerSecond"/> goes on until <see cref="Stop"/> (default off).
    /// </summary>
    public bool Loop { get; set; }

    /// <summary>Whether the system calls <see cref="Play"/> by itself on its first frame (default off).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Seconds each particle lives (default 0.8).</summary>
    public float StartLifetime { get; set; } = 0.8f;

    /// <summary>
    /// Speed of a new particle in world units per second, in a random direction (default 3); 0 leaves
    /// particles where they are born.
    /// </summary>
    public float StartSpeed { get; set; } = 3f;

    /// <summary>Width of a new particle in world units (default 0.3).</summary>
    public float StartSize { get; set; } = 0.3f;

    /// <summary>
    /// A particle's size at the end of its life as a fraction of <see cref="StartSize"/>, reached linearly
    /// (default 0.2).
    /// </summary>
    public float EndSizeFactor { get; set; } = 0.2f;

    /// <summary>Each particle's speed is <see cref="StartSpeed"/> less a random share up to this fraction of it.</summary>
    public float SpeedVariation
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>World-space offset from the system's position where particles are born.</summary>
    public Vector3 EmitOffset { get; set; }

    /// <summary>The picture the host draws each particle with.</summary>
    public ParticleShape Shape { get; set; }

    /// <summary>
    /// A particle's colour at birth (default white); it blends to <see cref="EndColor"/> over its life.
    /// </summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>
    /// A particle's colour at the end of its life (default transparent white, so particles fade out).
    /// </summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; } = 2f;

    /// <summary>
    /// Whether the system is emitting (from <see cref="Play"/> until <see cref="Duration"/> ends or
    /// <see cref="Stop"/>). Live particles move on either way.
    /// </summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Number of live particles.</summary>
    public int ParticleCount { get; private set; }

    /// <summary>The live particles, in world space, as of this frame's update.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    /// <summary>
    /// Starts playing from the beginning: emits <see cref="BurstCount"/> particles at once, then streams at
    /// <see cref="RatePerSecond"/>. Particles still alive from before stay.
    /// </summary>
    public void Play()
    {
        IsPlaying = true;
        _playTime = 0f;
        _emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle at once, without stopping emission.</summary>
    public void Clear() => ParticleCount = 0;

    /// <summary>
    /// Emits <paramref name="count"/> particles now at the system's position plus <see cref="EmitOffset"/>,
    /// each flying in a random direction drawn from the shared random generator (none is drawn when
    /// <see cref="StartSpeed"/> is 0).
    /// </summary>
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

    /// <inheritdoc/>
    protected override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <inheritdoc/>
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
