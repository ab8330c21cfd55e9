/*
 * Plays the hit effect where an arrow strikes: Awake registers the component as the scene's
 * instance, through which ArrowScript calls makeHitEffect.
 */
using Matchbow.Engine.Particles;

namespace Matchbow.Game.Shooting;

/// <summary>Holds the one hit effect, moved to and replayed at every hit.</summary>
public sealed class EffectsManager : Behaviour
{
    public ParticleSystem? hit;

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

    protected override void Awake()
    {
        instance = this;
    }
}
