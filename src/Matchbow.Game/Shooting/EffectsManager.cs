using Matchbow.Engine.Particles;

namespace Matchbow.Game.Shooting;

/// <summary>Holds the one hit effect, moved to and replayed at every hit, and the puff a missed arrow raises where it lands.</summary>
public sealed class EffectsManager : Behaviour
{
    public ParticleSystem? hit;

    /// <summary>Dust where a missed arrow lands; none: a miss shows no puff.</summary>
    public ParticleSystem? miss;

    public static EffectsManager? instance
    {
        get => SceneService<EffectsManager>.Instance;
        private set => SceneService<EffectsManager>.Set(value, value!.SceneObject.Scene);
    }

    public void makeHitEffect(Vector3 position)
    {
        var effect = hit ?? throw new InvalidOperationException("EffectsManager has no hit effect.");
        // Moved before Play, so the replay starts at the new hit and not the last one.
        effect.Transform.Position = position;
        effect.Play();
    }

    public void makeMissEffect(Vector3 position)
    {
        if (miss is null)
        {
            return;
        }

        miss.Transform.Position = position;
        miss.Play();
    }

    protected override void Awake()
    {
        instance = this;
    }
}
