/*
 * Checks that DepthOrder sorts a list in place by distance from a viewpoint, farthest first,
 * keeping equally distant parts in the order they came, and that a repeated sort allocates
 * nothing.
 */
using Matchbow.Host.Drawing;

namespace Matchbow.Tests.Host.Drawing;

public sealed class DepthOrderTests
{
    private sealed record Part(string Name, Vector3 Centre);

    [Theory]
    // Made near to far, far to near, and mixed: always drawn farthest first.
    [InlineData("near,middle,far", "far,middle,near")]
    [InlineData("far,middle,near", "far,middle,near")]
    [InlineData("middle,near,far,beside", "far,middle,beside,near")]
    public void Translucent_parts_are_drawn_farthest_first_whatever_their_order_of_making(string made, string drawn)
    {
        // Seen from the origin the distances are 2, 6, 6 and about 20.02. The part at x = 6 has no
        // depth along z, so it ties with the middle one only when straight-line distance is what
        // counts.
        var places = new Dictionary<string, Vector3>
        {
            ["near"] = new(0f, 0f, 2f),
            ["middle"] = new(0f, 0f, 6f),
            // As far as the middle one, made after it: stays after it.
            ["beside"] = new(6f, 0f, 0f),
            ["far"] = new(0f, 1f, 20f),
        };
        var parts = new List<Part>();
        foreach (var name in made.Split(','))
        {
            parts.Add(new Part(name, places[name]));
        }

        var order = new DepthOrder<Part>();
        order.SortFarthestFirst(parts, p => p.Centre, Vector3.Zero);

        Assert.Equal(drawn, string.Join(",", parts.ConvertAll(p => p.Name)));
    }

    [Fact]
    public void Sorting_an_already_sorted_list_again_allocates_nothing()
    {
        var parts = new List<Part>();
        for (var i = 0; i < 40; i++)
        {
            parts.Add(new Part("p" + i, new Vector3(0f, 0f, i)));
        }

        var order = new DepthOrder<Part>();
        // One delegate serves both calls, so making it is not measured.
        Func<Part, Vector3> centre = p => p.Centre;
        order.SortFarthestFirst(parts, centre, Vector3.Zero);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Moving the view back by 1 changes the distances from 0..39 to 1..40 but not their order.
        order.SortFarthestFirst(parts, centre, new Vector3(0f, 0f, -1f));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("p39", parts[0].Name);
    }
}
