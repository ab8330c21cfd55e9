/*
 * Checks that IterableDictionary keeps its key order and its stored values in step through adding,
 * removing, clearing and random picks. Most tests start from Abc, which holds a, b and c with
 * values 1 to 3, and read the order back through Keys or NewKeys. The last test covers
 * SerializableListBase, which takes its equality and hash code from the list it wraps.
 */
using Matchbow.Toolkit.Collections;

namespace Matchbow.Tests.Toolkit.Collections;

public sealed class IterableDictionaryTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so this call runs before every one; its
    /// result is discarded and only its side effects count.
    /// </summary>
    public IterableDictionaryTests() => _ = TestScene.Bare(7);

    private static IterableDictionary<string, int> Abc()
    {
        var d = new IterableDictionary<string, int>();
        d.Add("a", 1);
        d.Add("b", 2);
        d.Add("c", 3);
        return d;
    }

    private static List<object> Keys(IterableDictionary<string, int> d)
    {
        var keys = new List<object>();
        foreach (var key in d)
        {
            keys.Add(key);
        }

        return keys;
    }

    [Fact]
    public void PositionsFollowInsertionOrderAndCloseGapsOnRemoval()
    {
        var d = Abc();
        // An int in the indexer is a position and a string is a key, so d[0] gives the value
        // stored under "a".
        Assert.Equal(1, d[0]);
        Assert.Equal(3, d[2]);
        Assert.Equal(1, d.GetFirst());
        Assert.Equal(["a", "b", "c"], Keys(d));

        // Writing by position changes the value under the key at that position, here "b", without
        // moving it.
        d[1] = 9;
        Assert.Equal(9, d["b"]);
        Assert.Equal(["a", "b", "c"], Keys(d));

        Assert.True(d.Remove("b"));
        Assert.False(d.Remove("zz"));
        // With "b" gone, "c" moves from position 2 to position 1.
        Assert.Equal(3, d[1]);
        Assert.Equal(2, d.Count);
        Assert.Equal(["a", "c"], Keys(d));

        d.Clear();
        d.Add("x", 5);
        Assert.Equal(5, d[0]);
    }

    [Fact]
    public void MisuseFailsWithoutChangingAnything()
    {
        var d = Abc();
        Assert.Throws<ArgumentException>(() => d.Add("a", 7));
        // A rejected duplicate must leave no second "a" in the key order, or positions and values
        // would drift apart.
        Assert.Equal(["a", "b", "c"], d.NewKeys);
        Assert.Equal(1, d["a"]);
        Assert.Throws<ArgumentOutOfRangeException>(() => d[3]);
        Assert.Throws<KeyNotFoundException>(() => d["zz"]);

        var empty = new IterableDictionary<string, int>();
        Assert.Empty(empty.NewKeys);
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetFirst());
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetRandom());
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetRandomAndRemove());
    }

    [Fact]
    public void ChangingTheDictionaryDuringEnumerationFailsTheNextStep()
    {
        var d = Abc();
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var _ in d)
            {
                // The enumerator throws on the step after the first Add, so the body never runs
                // twice; a second Add of "d" would raise ArgumentException, which this assertion
                // does not accept.
                d.Add("d", 4);
            }
        });
    }

    [Fact]
    public void RemovingAnAbsentKeyDuringEnumerationChangesNothing()
    {
        var d = Abc();
        var seen = new List<object>();
        foreach (var key in d)
        {
            // A failed removal does not count as a change, so the enumeration carries on to the
            // end.
            Assert.False(d.Remove("z"));
            seen.Add(key);
        }

        Assert.Equal(["a", "b", "c"], seen);
    }

    [Fact]
    public void RandomPicksCoverEveryEntryAndRemovalEmptiesBothSides()
    {
        var d = Abc();
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            seen.Add(d.GetRandom());
        }

        Assert.Equal([1, 2, 3], seen.Order());
        Assert.Equal(3, d.Count);

        var single = new IterableDictionary<string, int>();
        single.Add("only", 42);
        // Taking the only entry must clear both the count and the key order.
        Assert.Equal(42, single.GetRandomAndRemove());
        Assert.Equal(0, single.Count);
        Assert.Empty(single.NewKeys);
    }

    [Fact]
    public void EqualityIsIdentity()
    {
        var a = Abc();
        var b = Abc();
        Assert.False(a.Equals(b));
        Assert.True(a.Equals(a));
        Assert.NotEqual(a.GetHashCode(), b.GetHashCode());
        Assert.Equal("IterableDictionary`2", a.ToString());
    }

    [Fact]
    public void SerializableListWrapsItsListIdentity()
    {
        var wrapper = new SerializableListBase<string>();
        Assert.Equal(0, wrapper.Count);
        wrapper.Add("x");
        wrapper.Add("x");
        // Of two equal entries one is removed and the other stays.
        wrapper.Remove("x");
        Assert.Equal(["x"], wrapper.list);
        Assert.True(wrapper.Equals(wrapper.list));
        Assert.False(wrapper.Equals(new SerializableListBase<string>()));
        Assert.Equal(wrapper.list.GetHashCode(), wrapper.GetHashCode());
    }
}
