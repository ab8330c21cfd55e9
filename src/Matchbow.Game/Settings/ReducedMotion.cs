using Matchbow.Engine.Particles;
using Matchbow.Game.Missions;
using Matchbow.Game.Shooting;

namespace Matchbow.Game.Settings;

/// <summary>
/// Tones the scene's motion down while the player asks for reduced motion: camera shake at a
/// quarter of its strength, hit bursts with a quarter of their particles, and the mission's
/// outcome banner fading in place instead of popping with a burst flying across the screen.
/// Follows the setting as it changes.
/// </summary>
public sealed class ReducedMotion : Behaviour
{
    public const float Factor = 0.25f;

    /// <summary>Bursts to tone down; their configured counts are the full-motion values.</summary>
    public readonly List<ParticleSystem> bursts = new();

    /// <summary>The mission outcome banner, calmed while motion is reduced.</summary>
    public MissionOutcomeBanner? banner;

    private int[] _fullCounts = [];
    private float _fullShake = -1f;
    private int _appliedVersion = -1;

    protected override void Start()
    {
        _fullCounts = new int[bursts.Count];
        for (var i = 0; i < bursts.Count; i++)
        {
            _fullCounts[i] = bursts[i].BurstCount;
        }

        Apply();
    }

    protected override void Update()
    {
        if (_appliedVersion != Runtime.Current.Settings.Version)
        {
            Apply();
        }
    }

    private void Apply()
    {
        var settings = Runtime.Current.Settings;
        _appliedVersion = settings.Version;
        var factor = settings.ReduceMotion ? Factor : 1f;
        for (var i = 0; i < bursts.Count; i++)
        {
            bursts[i].BurstCount = Math.Max(1, (int)MathF.Round(_fullCounts[i] * factor));
        }

        if (banner is not null)
        {
            banner.Calm = settings.ReduceMotion;
        }

        if (CameraShaker.instance is { } shaker)
        {
            if (_fullShake < 0f)
            {
                _fullShake = shaker.shakeMagnitude;
            }

            shaker.shakeMagnitude = _fullShake * factor;
        }
    }
}
