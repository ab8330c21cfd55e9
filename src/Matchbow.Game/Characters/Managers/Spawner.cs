/*
 * Fills the box between two marker points with randomly picked prefab copies, once at start if
 * asked and again on each call to StartSpawning. Earlier copies are not tracked or removed, so
 * repeated calls add up.
 */
using Matchbow.Toolkit.Collections;

namespace Managers;

/// <summary>Scatters a random number of random copies in a box, optionally turned and scaled.</summary>
public class Spawner : Behaviour
{
    public List<Prefab> ObjectsToSpawn = new();

    public Transform? SpawnParent;

    public Transform? MinPoint;

    public Transform? MaxPoint;

    public int MinNumberOfSpawns;

    public int MaxNumberOfSpawns;

    public bool Rotate;

    public bool Scale;

    public float ScaleMultiply = 1f;

    public bool SpawnAtStart;

    public void StartSpawning()
    {
        // Both corners are required even when the count comes out as zero.
        var min = (MinPoint ?? throw new InvalidOperationException($"Spawner '{SceneObject.Name}' has no MinPoint.")).Position;
        var max = (MaxPoint ?? throw new InvalidOperationException($"Spawner '{SceneObject.Name}' has no MaxPoint.")).Position;
        // The upper bound is exclusive for whole numbers, so 2 and 5 give 2, 3 or 4 copies.
        var count = GameRandom.Range(MinNumberOfSpawns, MaxNumberOfSpawns);
        // An empty list is an error only when something is due to be spawned.
        if (count > 0 && ObjectsToSpawn.Count == 0)
        {
            throw new InvalidOperationException($"Spawner '{SceneObject.Name}' has nothing to spawn.");
        }

        for (var i = 0; i < count; i++)
        {
            var position = new Vector3(
                GameRandom.Range(min.X, max.X),
                GameRandom.Range(min.Y, max.Y),
                GameRandom.Range(min.Z, max.Z));
            var rotation = Rotate ? MathUtil.Euler(0f, GameRandom.Range(0, 360), 0f) : Quaternion.Identity;
            var scale = Scale ? Vector3.One * ScaleMultiply : Vector3.One;
            var copy = ListUtility.GetRandom(ObjectsToSpawn).Instantiate(position, rotation, SpawnParent);
            // Overwrites the copy's own scale even with Scale off, when it becomes one; OnSpawn
            // then sees the final size.
            copy.Transform.LocalScale = scale;
            OnSpawn(copy);
        }
    }

    /// <summary>Called with every new copy.</summary>
    protected virtual void OnSpawn(SceneObject ob)
    {
    }

    protected override void Start()
    {
        if (SpawnAtStart)
        {
            StartSpawning();
        }
    }
}
