/*
 * Checks which listeners a SerializableEvent calls when the set changes during a firing, and how
 * removal treats duplicates and unknown delegates.
 */
using Matchbow.Engine.Events;

namespace Matchbow.Tests.Engine.Events;

public sealed class SerializableEventTests
{
    [Fact]
    public void ListenersChangedDuringAFiringTakeEffectFromTheNextOne()
    {
        var calls = new List<string>();
        var fired = new SerializableEvent<int>();
        Action<int> second = n => calls.Add("second " + n);
        Action<int> late = n => calls.Add("late " + n);
        fired.AddListener(n =>
        {
            calls.Add("first " + n);
            // second is removed before its turn but still runs in the first firing; late, added
            // here, waits for the second.
            fired.RemoveListener(second);
            fired.AddListener(late);
        });
        fired.AddListener(second);

        fired.Invoke(1);
        fired.Invoke(2);

        Assert.Equal(["first 1", "second 1", "first 2", "late 2"], calls);
    }

    [Fact]
    public void RemovingTakesOneCopyAndIgnoresAStranger()
    {
        var count = 0;
        Action listener = () => count++;
        var fired = new SerializableEvent();
        fired.AddListener(listener);
        fired.AddListener(listener);
        fired.RemoveListener(listener);
        // This lambda is a different delegate from the one added, so nothing is removed and the
        // count stays at 1.
        fired.RemoveListener(() => { });
        fired.Invoke();
        Assert.Equal(1, count);
        Assert.Equal(1, fired.ListenerCount);
    }
}
