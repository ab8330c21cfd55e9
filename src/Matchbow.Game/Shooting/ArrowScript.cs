using Matchbow.Engine.Physics;
using Matchbow.Game.Characters;
using Matchbow.Game.Love;
using Matchbow.Game.Reporting;

namespace Matchbow.Game.Shooting;

/// <summary>A love arrow: the first person its trigger touches is hit; it then plays the hit effect and removes itself.</summary>
public sealed class ArrowScript : Behaviour
{
    public const string CharacterTag = "character";

    public bool collided;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CharacterTag) || collided)
        {
            return;
        }

        collided = true;
        PlayTally.Current.PersonHit();
        var character = other.GetComponent<CharacterScript>()
            ?? throw new InvalidOperationException($"'{other.SceneObject.Name}' is tagged \"{CharacterTag}\" but has no CharacterScript.");
        (LoveManager.instance ?? throw new InvalidOperationException("There is no LoveManager in the active scene.")).hit(character);
        EffectsManager.instance?.makeHitEffect(other.Transform.Position);
        GameAudio.Play(SoundCue.Hit);
        SceneObject.Destroy(SceneObject);
    }
}
