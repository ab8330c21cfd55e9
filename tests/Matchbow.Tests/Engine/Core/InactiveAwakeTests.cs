namespace Matchbow.Tests.Engine.Core;

/// <summary>An object hidden when its scene's build ends wakes the first time it is shown, inside that call.</summary>
public sealed class InactiveAwakeTests
{
    private sealed class Pooled : Behaviour
    {
        public Action? OnLaunch;
        public int Awakes;

        protected override void Awake()
        {
            Awakes++;
            OnLaunch ??= () => { };
        }
    }

    [Fact]
    public void AHiddenObjectsAwakeWaitsForItsFirstShowAndRunsInsideIt()
    {
        Pooled? pooled = null;
        var runner = TestScene.Run(scene =>
        {
            var card = new SceneObject("Card", scene);
            pooled = card.AddComponent<Pooled>();
            card.SetActive(false);
        });
        runner.Step(3);

        // What Awake sets up is not there yet on a hidden object: set it in build code, or read it in Start.
        Assert.Equal(0, pooled!.Awakes);
        Assert.Null(pooled.OnLaunch);

        pooled.SceneObject.SetActive(true);
        Assert.Equal(1, pooled.Awakes);
        Assert.NotNull(pooled.OnLaunch);

        pooled.SceneObject.SetActive(false);
        pooled.SceneObject.SetActive(true);
        Assert.Equal(1, pooled.Awakes);
    }
}
