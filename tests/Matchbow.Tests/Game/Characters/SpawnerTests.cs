
/*
 * Covers two separate spawners that share a name: one copies the first few templates of a list
 * where they stand, the other scatters copies inside a box. Each test configures its spawner
 * inside the scene's load callback, so the settings are complete before the first frame, and one
 * step is enough for the copies to exist.
 */
namespace Matchbow.Tests.Game.Characters;

public sealed class SpawnerTests
{
    /// <summary>
    /// The name doubles as the search key, since copies are looked up by their template's name.
    /// </summary>
    private static Prefab Marker(string name, Vector3 at) => new(name, root => root.Transform.Position = at);

    [Fact]
    public void TheListSpawnerCopiesTheFirstTemplatesWhereTheyStand()
    {
        var runner = TestScene.Bare(1);
        runner.Runtime.Scenes.LoadSceneNow("spawn", scene =>
        {
            var spawner = new SceneObject("spawner", scene).AddComponent<Matchbow.Game.Characters.Spawner>();
            spawner.Objects.AddRange([Marker("a", new Vector3(1, 0, 0)), Marker("b", new Vector3(0, 2, 0)), Marker("c", Vector3.One)]);
            // Two of three templates: a and b must appear, and c shows that the rest of the list
            // is left alone.
            spawner.NumberOfSpawns = 2;
        });
        runner.Step();

        Assert.Equal(new Vector3(1, 0, 0), runner.Scene.Find("a")!.Transform.Position);
        Assert.Equal(new Vector3(0, 2, 0), runner.Scene.Find("b")!.Transform.Position);
        Assert.Null(runner.Scene.Find("c"));
    }

    /// <summary>
    /// Minimum and maximum are equal in each row, so the number of copies is known whatever the
    /// random sequence gives. The last row covers a count of zero.
    /// </summary>
    [Theory]
    [InlineData(4, 4, false, false, 4)]
    [InlineData(3, 3, true, true, 3)]
    [InlineData(0, 0, false, false, 0)]
    public void TheBoxSpawnerCopiesItsCountInsideTheBox(int min, int max, bool rotate, bool scale, int expected)
    {
        var runner = TestScene.Bare(6);
        // Both ends of the box sit on this point. The box has no extent, so each copy has exactly
        // one place to land.
        var corner = new Vector3(2f, 0f, -3f);
        runner.Runtime.Scenes.LoadSceneNow("spawn", scene =>
        {
            var parent = new SceneObject("parent", scene);
            var low = new SceneObject("min", scene);
            low.Transform.Position = corner;
            var high = new SceneObject("max", scene);
            high.Transform.Position = corner;
            var spawner = new SceneObject("spawner", scene).AddComponent<Managers.Spawner>();
            // The template stands at the origin, so a copy found at the corner must have been
            // moved there by the spawner.
            spawner.ObjectsToSpawn.Add(Marker("tree", Vector3.Zero));
            spawner.SpawnParent = parent.Transform;
            spawner.MinPoint = low.Transform;
            spawner.MaxPoint = high.Transform;
            spawner.MinNumberOfSpawns = min;
            spawner.MaxNumberOfSpawns = max;
            spawner.Rotate = rotate;
            spawner.Scale = scale;
            // Set in all rows, so those with Scale off also show that the multiplier is then
            // ignored.
            spawner.ScaleMultiply = 2f;
            spawner.SpawnAtStart = true;
        });
        runner.Step();

        var parent = runner.Scene.Find("parent")!.Transform;
        Assert.Equal(expected, parent.ChildCount);
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var copy = parent.GetChild(i);
            Assert.True(Vector3.Distance(corner, copy.Position) < 1e-4f);
            Assert.Equal(scale ? new Vector3(2f) : Vector3.One, copy.LocalScale);
            // The angle of a turned copy is left open, so only its axis can be checked; an
            // unturned copy must match exactly.
            if (!rotate)
            {
                Assert.Equal(Quaternion.Identity, copy.Rotation);
            }
            else
            {
                // A turn about the vertical axis only: up stays up.
                Assert.True(Vector3.Distance(Vector3.UnitY, copy.Up) < 1e-4f);
            }
        }
    }
}
