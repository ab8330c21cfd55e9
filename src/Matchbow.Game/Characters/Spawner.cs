namespace Matchbow.Game.Characters;

/// <summary>Copies the first <see cref="NumberOfSpawns"/> templates of <see cref="Objects"/> on its first frame.</summary>
public sealed class Spawner : Behaviour
{
    public List<Prefab> Objects = new();

    public int NumberOfSpawns;

    protected override void Start() => StartSpawning();

    private void StartSpawning()
    {
        if (NumberOfSpawns > Objects.Count)
        {
            throw new InvalidOperationException($"Spawner '{SceneObject.Name}' is asked for {NumberOfSpawns} copies but holds {Objects.Count} templates.");
        }

        for (var i = 0; i < NumberOfSpawns; i++)
        {
            Objects[i].Instantiate();
        }
    }
}
