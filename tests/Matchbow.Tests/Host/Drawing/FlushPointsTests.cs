using Matchbow.Host.Drawing;

namespace Matchbow.Tests.Host.Drawing;

public sealed class FlushPointsTests
{
    /// <summary>Where the flushes fall in a camera's run of draws: after the draw that brings the count since the last one to the step.</summary>
    [Theory]
    [InlineData(new[] { 100, 200, 300 }, new int[0])]
    [InlineData(new[] { 3_999, 1, 1 }, new[] { 1 })]
    [InlineData(new[] { 2_000, 2_000, 2_000, 2_000 }, new[] { 1, 3 })]
    [InlineData(new[] { 9_000, 10, 3_990 }, new[] { 0, 2 })]
    public void A_flush_is_due_each_time_the_step_of_triangles_has_been_sent(int[] draws, int[] flushedAfter)
    {
        var points = new FlushPoints();
        points.Start();
        var due = new List<int>();
        for (var i = 0; i < draws.Length; i++)
        {
            if (points.Sent(draws[i]))
            {
                due.Add(i);
            }
        }

        Assert.Equal(flushedAfter, due);
    }

    /// <summary>Each camera starts counting afresh: what the last one sent does not bring its first flush forward.</summary>
    [Fact]
    public void Starting_again_forgets_what_was_sent_before()
    {
        var points = new FlushPoints();
        points.Start();
        Assert.False(points.Sent(FlushPoints.TrianglesPerFlush - 1));

        points.Start();

        Assert.False(points.Sent(FlushPoints.TrianglesPerFlush - 1));
        Assert.True(points.Sent(1));
    }
}
