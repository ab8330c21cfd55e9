using Matchbow.Host.Diagnostics;

namespace Matchbow.Tests.Host.Diagnostics;

public sealed class FloatSortTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(60, 4)]
    [InlineData(61, 5)]
    [InlineData(4096, 6)]
    public void Sorts_like_the_framework_ties_and_all(int count, int seed)
    {
        var random = new Random(seed);
        // Few distinct values, so ties are common, as frame times at a fixed rate are.
        var values = new float[count];
        for (var i = 0; i < count; i++)
        {
            values[i] = MathF.Round(random.NextSingle() * 40f, 1) - 5f;
        }

        var expected = (float[])values.Clone();
        Array.Sort(expected);

        FloatSort.Sort(values);

        Assert.Equal(expected, values);
    }
}
