using Matchbow.Host.Drawing;
using Matchbow.Engine.Rendering;

namespace Matchbow.Tests.Host.Drawing;

public sealed class TriangleBudgetTests
{
    /// <summary>A crowd of round parts of many sizes, as one camera sees them at a window <paramref name="height"/> pixels tall.</summary>
    private static TriangleBudget Crowd(int parts, float height)
    {
        var budget = new TriangleBudget();
        for (var i = 0; i < parts; i++)
        {
            // Sizes from a few pixels to a third of the view, as near and far people give.
            var share = 0.004f + 0.33f * (i % 37) / 36f;
            budget.Add(i % 2 == 0 ? PrimitiveShape.Sphere : PrimitiveShape.Capsule, share * height);
        }

        return budget;
    }

    [Fact]
    public void Parts_that_fit_keep_the_detail_their_outline_needs()
    {
        var budget = Crowd(parts: 20, height: 960f);
        var allowed = TriangleBudget.For(960f);

        Assert.True(budget.TrianglesWith(1f) <= allowed, "the small scene should fit");
        Assert.Equal(1f, budget.Coarsening(allowed));
    }

    [Theory]
    [InlineData(960f)]
    [InlineData(1920f)]
    [InlineData(3840f)]
    public void However_tall_the_window_a_full_view_sends_no_more_than_its_budget(float height)
    {
        var budget = Crowd(parts: 600, height);
        var allowed = TriangleBudget.For(height);

        Assert.True(budget.TrianglesWith(1f) > allowed, "the crowd should need more than the budget at full detail");
        var coarsening = budget.Coarsening(allowed);

        Assert.True(coarsening > 1f);
        Assert.InRange(budget.TrianglesWith(coarsening), 1, TriangleBudget.TrianglesPerView);
        // Only as coarse as needed: one step less would not have fitted.
        Assert.True(budget.TrianglesWith(coarsening / 1.5f) > allowed);
    }

    [Theory]
    [InlineData(192f, TriangleBudget.MinTriangles)]
    [InlineData(480f, TriangleBudget.TrianglesPerView / 2)]
    [InlineData(960f, TriangleBudget.TrianglesPerView)]
    [InlineData(4000f, TriangleBudget.TrianglesPerView)]
    public void A_smaller_picture_gets_a_share_down_to_a_floor_and_a_larger_one_no_more(float height, int expected)
    {
        Assert.Equal(expected, TriangleBudget.For(height));
    }
}
