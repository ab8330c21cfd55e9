/*
 * Checks when a destroyed component leaves its object's component list. The tests destroy
 * components between frames, from inside an Update, and together with their object, then step the
 * runner and read the list. Removal happens at the end of a frame, so each test steps after
 * destroying and before its final checks.
 */
namespace Matchbow.Tests.Engine.Core;

/// <summary>An object that lives all session while its components come and go (effects, markers, helpers).</summary>
public sealed class ComponentChurnTests
{
    private sealed class Helper : Behaviour
    {
        public int Updates;

        protected override void Update() => Updates++;
    }

    private sealed class Tag : Component
    {
    }

    [Fact]
    public void ComponentsAddedAndDestroyedOverAndOverDoNotGrowTheObjectsList()
    {
        SceneObject? host = null;
        var runner = TestScene.Run(_ => host = new SceneObject("host"));
        host!.AddComponent<Tag>();
        runner.Step();
        // Counted after a frame, so the baseline holds the host's lasting components, the first
        // Tag among them.
        var settled = host.Components.Count;

        for (var round = 0; round < 500; round++)
        {
            var helper = host.AddComponent<Helper>();
            runner.Step();
            Component.Destroy(helper);
            // This Tag is destroyed before any frame has seen it. Were destroyed components kept,
            // two per round would leave 1000 extra entries after 500 rounds.
            Component.Destroy(host.AddComponent<Tag>());
            runner.Step();
        }

        Assert.Equal(settled, host.Components.Count);
        Assert.Null(host.GetComponent<Helper>());
        Assert.NotNull(host.GetComponent<Tag>());
    }

    [Fact]
    public void ADestroyedComponentIsListedUntilTheEndOfItsFrameThenLeaves()
    {
        SceneObject? host = null;
        var runner = TestScene.Run(_ => host = new SceneObject("host"));
        var helper = host!.AddComponent<Helper>();
        runner.Step();
        Helper? seenBeforeEnd = null;
        var destroyer = new SceneObject("destroyer").AddComponent<Relay>();
        // Destroying from inside an Update lets the lookup on the next line run in the same frame,
        // before removals are carried out.
        destroyer.Act = () =>
        {
            Component.Destroy(helper);
            seenBeforeEnd = host.GetComponent<Helper>();
        };
        runner.Step();

        Assert.Same(helper, seenBeforeEnd);
        Assert.True(helper.IsDestroyed);
        Assert.DoesNotContain(helper, host.Components);
        var updates = helper.Updates;
        runner.Step(3);
        Assert.Equal(updates, helper.Updates);
    }

    [Fact]
    public void AWholeDestroyedObjectKeepsItsComponentsListedAsDestroyed()
    {
        SceneObject? host = null;
        var runner = TestScene.Run(_ => host = new SceneObject("host"));
        var helper = host!.AddComponent<Helper>();
        runner.Step();
        // The helper and then its host are destroyed before the same step, so both removals fall
        // due in one frame.
        Component.Destroy(helper);
        SceneObject.Destroy(host);
        runner.Step();

        Assert.True(host.IsDestroyed);
        Assert.All(host.Components, c => Assert.True(c.IsDestroyed));
        Assert.Contains(host.Transform, host.Components);
    }

    private sealed class Relay : Behaviour
    {
        public Action? Act;

        protected override void Update()
        {
            Act?.Invoke();
            // Cleared after the call, so an action runs in one frame only.
            Act = null;
        }
    }
}
