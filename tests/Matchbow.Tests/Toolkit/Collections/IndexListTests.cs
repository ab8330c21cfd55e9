/*
 * Pins down how IndexList stores pairs of ints: order matters within a pair, duplicates are kept,
 * and positions follow insertion. The Pairs helper copies the enumeration into a typed list so
 * that whole contents can be compared at once.
 */
using Matchbow.Toolkit.Collections;

namespace Matchbow.Tests.Toolkit.Collections;

public sealed class IndexListTests
{
    private static List<(int, int)> Pairs(IndexList list)
    {
        var pairs = new List<(int, int)>();
        foreach (var pair in list)
        {
            pairs.Add(((int, int))pair);
        }

        return pairs;
    }

    [Fact]
    public void PairsAreFoundAndRemovedAsPairsInOrder()
    {
        var list = new IndexList();
        Assert.True(list.initialized);
        list.Add(1, 2);
        list.Add((3, 4));
        list.Add(1, 2);
        Assert.Equal(3, list.Count);
        Assert.Equal(0, list.IndexOf(1, 2));
        Assert.Equal(-1, list.IndexOf(2, 1));
        Assert.Equal((3, 4), list.GetIndex(1));
        Assert.Equal(list.Contains(3, 4), list.Contains((3, 4)));

        // Only the first match goes, so (1, 2), (3, 4), (1, 2) keeps its last pair; removing the
        // absent (9, 9) is silent.
        list.Remove(1, 2);
        list.Remove(9, 9);
        Assert.Equal([(3, 4), (1, 2)], Pairs(list));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.GetIndex(2));
    }

    [Fact]
    public void AddRangeAppendsAndOntoItselfDoubles()
    {
        var list = new IndexList();
        list.Add(1, 1);
        list.Add(2, 2);
        list.AddRange(new IndexList());
        Assert.Equal(2, list.Count);
        // Appending a list to itself must stop at the original two pairs instead of chasing its
        // own growing end.
        list.AddRange(list);
        Assert.Equal([(1, 1), (2, 2), (1, 1), (2, 2)], Pairs(list));
        list.Clear();
        Assert.Empty(Pairs(list));
    }

    [Fact]
    public void EnumerationSeesAppendedPairsAndCannotBeReset()
    {
        var list = new IndexList();
        list.Add(0, 0);
        var seen = 0;
        foreach (var _ in list)
        {
            // Starting from one pair, the body adds at seen 1 and 2 only, so the loop visits three
            // and ends.
            if (++seen < 3)
            {
                list.Add(seen, seen);
            }
        }

        Assert.Equal(3, seen);
        Assert.Throws<NotSupportedException>(() => list.GetEnumerator().Reset());
    }
}
