using Matchbow.Toolkit.Collections;

namespace Matchbow.Game.Characters;

/// <summary>Builds the crowd's people: the common person template dressed in a model no one else wears.</summary>
public sealed class CharacterGenerator : Behaviour
{
    /// <summary>The person template: <see cref="CharacterScript"/>, navigation agent, a collider tagged "character", a model parent.</summary>
    public Prefab? character;

    /// <summary>Models still available; each generated person takes one away.</summary>
    public List<Prefab> characterModels = new();

    public static CharacterGenerator? instance
    {
        get => SceneService<CharacterGenerator>.Instance;
        private set => SceneService<CharacterGenerator>.Set(value, value!.SceneObject.Scene);
    }

    /// <summary>Creates one person under <paramref name="parent"/> and returns the person's transform.</summary>
    public static Transform GenerateCharacter(Transform parent)
    {
        var generator = instance ?? throw new InvalidOperationException("There is no CharacterGenerator in the active scene.");
        var template = generator.character ?? throw new InvalidOperationException("CharacterGenerator has no person template.");
        if (generator.characterModels.Count == 0)
        {
            throw new InvalidOperationException("CharacterGenerator has no models left: the scene needs at least as many models as crowd places.");
        }

        var person = template.Instantiate(parent);
        var script = person.GetComponent<CharacterScript>()
            ?? throw new InvalidOperationException($"Person template '{template.Name}' has no CharacterScript.");
        var modelParent = script.modelParent ?? person.Transform;
        var model = ListUtility.GetRandomAndRemove(generator.characterModels);
        model.Instantiate(modelParent.Position, modelParent.Rotation, modelParent);
        return person.Transform;
    }

    protected override void Awake()
    {
        instance = this;
    }
}
