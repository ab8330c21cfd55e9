/*
 * Covers the ListUtility helpers for picking, removing, converting and logging, and the chance
 * functions of RandomSystem. These static calls draw from the random source of the runtime that
 * the HeadlessRunner field creates, so a test can reseed that source or count its draws. Several
 * tests depend on exactly how many draws a call makes, since an extra one would shift every later
 * result of a seeded run.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Toolkit.Collections;

namespace Matchbow.Tests.Toolkit.Collections;

public sealed class ListUtilityTests
{
    private readonly HeadlessRunner _runner = new(new RuntimeOptions { Seed = 11 });

    /// <summary>
    /// Running total of draws, read before and after a call to see how many it used.
    /// </summary>
    private long Draws => _runner.Runtime.Random.Draws;

    [Fact]
    public void PicksMakeOneDrawEachAndRemoveTheRightElement()
    {
        var before = Draws;
        Assert.Equal("only", ListUtility.GetRandom(new List<string> { "only" }));
        Assert.Equal(before + 1, Draws);

        var ints = new List<int> { 4, 9 };
        var taken = ListUtility.GetRandomAndRemove(ints);
        // The draw may take either element, so the expected remainder is worked out from the value
        // returned.
        Assert.Equal(taken == 4 ? [9] : [4], ints);

        var single = new List<int> { 3 };
        Assert.Equal(3, ListUtility.GetRandomAndRemove(single));
        Assert.Empty(single);

        var last = new List<int> { 1, 2, 3 };
        Assert.Equal(3, ListUtility.GetLastAndRemove(last));
        Assert.Equal([1, 2], last);
    }

    [Fact]
    public void GenericRemovalTakesTheFirstEqualElementWhileTheIntOverloadTakesThePosition()
    {
        // Find a seed position that draws index 2 of three.
        var generic = new List<string> { "a", "b", "a" };
        var ints = new List<int> { 5, 6, 5 };
        // Looks for a seed whose first Range(0, 3) gives 2, then reseeds with it before each
        // removal so that both calls repeat that same draw. The loop stops at the first hit
        // because the removals have changed the lists.
        for (var seed = 0; seed < 1000; seed++)
        {
            _runner.Runtime.Random.Reseed(seed);
            if (_runner.Runtime.Random.Range(0, 3) != 2)
            {
                continue;
            }

            _runner.Runtime.Random.Reseed(seed);
            Assert.Equal("a", ListUtility.GetRandomAndRemove(generic));
            _runner.Runtime.Random.Reseed(seed);
            Assert.Equal(5, ListUtility.GetRandomAndRemove(ints));
            break;
        }

        // Both calls drew index 2. The generic one removes the first element equal to "a", at
        // index 0, while the int overload removes position 2 itself and so leaves 5, 6.
        Assert.Equal(["b", "a"], generic);
        Assert.Equal([5, 6], ints);
    }

    [Fact]
    public void EmptyListsFailWithOutOfRangeAndStayEmpty()
    {
        var empty = new List<string>();
        Assert.Throws<ArgumentOutOfRangeException>(() => ListUtility.GetRandom(empty));
        Assert.Throws<ArgumentOutOfRangeException>(() => ListUtility.GetRandomAndRemove(empty));
        Assert.Throws<ArgumentOutOfRangeException>(() => ListUtility.GetLastAndRemove(empty));
        Assert.Throws<ArgumentOutOfRangeException>(() => ListUtility.GetRandomAndRemove(new List<int>()));
        Assert.Empty(empty);
    }

    [Fact]
    public void RandomIndexOfFindsOnlyMatchesAndDrawsNothingWithoutOne()
    {
        for (var i = 0; i < 20; i++)
        {
            // Repeated because the pick is random; a single match must come back whichever way the
            // draws fall.
            Assert.Equal(2, ListUtility.GetRandomIndexOf(new List<bool> { true, true, false }, false));
        }

        var before = Draws;
        Assert.Equal(-1, ListUtility.GetRandomIndexOf(new List<bool> { true, true }, false));
        // Without a match the random sequence must not move on.
        Assert.Equal(before, Draws);

        // One match in a long list still ends.
        var flags = Enumerable.Repeat(true, 5000).ToList();
        flags[4321] = false;
        Assert.Equal(4321, ListUtility.GetRandomIndexOf(flags, false));
    }

    [Fact]
    public void ConversionsAndCopies()
    {
        Assert.Equal(["x", null], ListUtility.ToList<string?>(new List<object> { "x", null! }));
        // Elements are cast, not converted: null passes as a string, but the boxed 3 throws.
        Assert.Throws<InvalidCastException>(() => ListUtility.ToList<string>(new List<object> { "x", 3 }));
        var source = new List<int>();
        var copy = ListUtility.Copy(source);
        Assert.NotSame(source, copy);
        // Growing the source after the copy shows that the two share no storage.
        source.Add(1);
        Assert.Empty(copy);
    }

    [Theory]
    [InlineData(new[] { 3, 7 }, " { 3 }  { 7 } ")]
    [InlineData(new[] { -1 }, " { -1 } ")]
    [InlineData(new int[0], "")]
    public void LogWritesEachElementInBraces(int[] values, string expected)
    {
        ListUtility.Log(values.ToList());
        // Single demands exactly one log line, so an empty list still writes one, with empty text.
        Assert.Equal(expected, Assert.Single(_runner.Runtime.Log.Lines));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    [InlineData(100, true)]
    [InlineData(101, true)]
    public void CheckAtTheEdgesIsCertain(int probability, bool expected)
    {
        for (var i = 0; i < 200; i++)
        {
            Assert.Equal(expected, RandomSystem.Check(probability));
        }
    }

    [Fact]
    public void SignsAndCirclePoints()
    {
        var signs = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            signs.Add(RandomSystem.RandomPosNeg());
            var p = RandomSystem.randomPointInCircle();
            Assert.Equal(0f, p.Y);
            // The point lies on the rim of the unit circle in the XZ plane, not inside it, since X
            // squared plus Z squared comes to 1.
            Assert.Equal(1f, p.X * p.X + p.Z * p.Z, 4);
        }

        Assert.Equal([-1, 1], signs.Order());
    }
}
