/*
 * Tests GetCopyOf, which copies the values of one component onto another of the same type and
 * returns the target, using small private components that have a plain field, an ordinary property
 * and a property whose setter throws.
 */
using Matchbow.Toolkit.Extensions;

namespace Matchbow.Tests.Toolkit.Extensions;

public sealed class SceneObjectUtilityTests
{
    private sealed class Holder : Behaviour
    {
        public int Count;
        private string _name = "";

        public string Label
        {
            get => _name;
            set => _name = value;
        }

        /// <summary>Refuses any value but its own, as a guarded setter of a real component might.</summary>
        public int Guarded
        {
            get => Count * 10;
            set => throw new InvalidOperationException("guarded");
        }
    }

    private sealed class Other : Behaviour
    {
        public int Count = -1;
    }

    [Fact]
    public void ACopyTakesFieldsAndPropertiesAndReportsEachPropertyItSkipped()
    {
        var runner = TestScene.Run(_ => { });
        var source = new SceneObject("source").AddComponent<Holder>();
        source.Count = 4;
        source.Label = "four";
        var target = new SceneObject("target").AddComponent<Holder>();

        // The target itself comes back, not a new component, so the call can be chained.
        Assert.Same(target, target.GetCopyOf(source));
        Assert.Equal(4, target.Count);
        Assert.Equal("four", target.Label);
        // Exactly one line shows that the failing setter was caught and reported without stopping
        // the copy, and that nothing else raised a warning.
        var line = Assert.Single(runner.Runtime.Log.Lines);
        Assert.Equal("Warning: GetCopyOf: Holder.Guarded was not copied (InvalidOperationException: guarded)", line);
    }

    /// <summary>
    /// Other has a Count field of the same name and type as Holder's, so matching by name alone
    /// would overwrite the -1. The type check yields null and changes nothing.
    /// </summary>
    [Fact]
    public void ComponentsOfDifferentTypesAreLeftAloneAndLogNothing()
    {
        var runner = TestScene.Run(_ => { });
        var source = new SceneObject("source").AddComponent<Holder>();
        source.Count = 4;
        var target = new SceneObject("target").AddComponent<Other>();

        Assert.Null(target.GetCopyOf<Component>(source));
        Assert.Equal(-1, target.Count);
        Assert.Empty(runner.Runtime.Log.Lines);
    }
}
