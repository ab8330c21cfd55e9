using Matchbow.Engine.Particles;
using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Effects;

/// <summary>
/// Snow drifting down over the crowd: flakes born at random over a box above the view, falling
/// under a light pull. With reduced motion asked for, a quarter as many flakes fall, slower.
/// Draws its flakes' places from a generator of its own, so snow leaves the game's sequence alone.
/// </summary>
public sealed class Snowfall : Behaviour
{
    /// <summary>Flakes in the air at full motion.</summary>
    public const int Flakes = 220;

    /// <summary>The pull on a flake at full motion and reduced, units a second squared.</summary>
    public const float FullPull = 0.32f;

    public const float CalmPull = 0.12f;

    /// <summary>Centre and half size of the box flakes are born over; they fall from its top.</summary>
    public Vector3 centre = new(0f, 0f, 10f);

    public Vector3 halfSize = new(16f, 0f, 14f);

    public float height = 12f;

    private readonly Random _random = new(20271231);
    private ParticleSystem? _flakes;
    private float _debt;
    private int _appliedVersion = -1;
    private float _rate;

    /// <summary>The flakes, drawn by the host.</summary>
    public ParticleSystem? System => _flakes;

    /// <summary>Flakes born a second now.</summary>
    public float Rate => _rate;

    protected override void Awake()
    {
        _flakes = SceneObject.AddComponent<ParticleSystem>();
        _flakes.Shape = ParticleShape.SoftDisc;
        _flakes.StartSpeed = 0f;
        _flakes.StartSize = 0.17f;
        _flakes.EndSizeFactor = 1f;
        _flakes.StartColor = new Color(1f, 1f, 1f, 0.9f);
        _flakes.EndColor = new Color(1f, 1f, 1f, 0.5f);
        _flakes.BurstCount = 0;
    }

    protected override void Start()
    {
        Apply();
        // The sky is already full of snow when the level appears.
        var settled = (int)(_rate * _flakes!.StartLifetime);
        for (var i = 0; i < settled; i++)
        {
            Emit(_random.NextSingle() * height);
        }
    }

    protected override void Update()
    {
        if (_appliedVersion != Runtime.Current.Settings.Version)
        {
            Apply();
        }

        _debt += _rate * Time.Delta;
        while (_debt >= 1f)
        {
            _debt -= 1f;
            Emit(height);
        }
    }

    private void Apply()
    {
        var settings = Runtime.Current.Settings;
        _appliedVersion = settings.Version;
        var calm = settings.ReduceMotion;
        var pull = calm ? CalmPull : FullPull;
        var lifetime = MathF.Sqrt(2f * height / pull);
        _flakes!.Gravity = pull;
        _flakes.StartLifetime = lifetime;
        _rate = (calm ? Flakes * Settings.ReducedMotion.Factor : Flakes) / lifetime;
    }

    private void Emit(float y)
    {
        var flakes = _flakes!;
        flakes.EmitOffset = centre + new Vector3(
            (_random.NextSingle() * 2f - 1f) * halfSize.X,
            y,
            (_random.NextSingle() * 2f - 1f) * halfSize.Z) - Transform.Position;
        flakes.Emit(1);
    }
}
