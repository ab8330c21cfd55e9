/*
 * Evaluates the easing shapes at their ends, at known points and across the whole range. Some
 * tests run over the entire enumeration, others over chosen shapes whose In, Out and InOut forms
 * must mirror one another. Input outside 0 to 1 is expected to give the nearer end.
 */
using Matchbow.Toolkit.Tweening;

namespace Matchbow.Tests.Toolkit.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Read from the enumeration, so a newly added shape is tested at its ends without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> Eases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(Eases))]
    public void EveryShapeStartsAtExactlyZeroAndEndsAtExactlyOneWhateverItDoesBetween(Ease ease)
    {
        // Compared without a tolerance, so the ends must be exact even for shapes built from sines
        // and powers.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 7f));
        // NaN fails every ordered comparison, so a range check written without it in mind could
        // let it through; it must count as the start.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
        // Just inside the ends the shape is already close to them: no jump at either end.
        Assert.InRange(Easing.Evaluate(ease, 0.0001f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 0.9999f), 0.99f, 1.01f);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.SmoothStep, 0.25f, 0.15625f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    public void EachShapePassesThroughItsKnownPoints(Ease ease, float t, float expected)
    {
        // In and Out values at 0.5 add up to one, for example -0.0876975 and 1.0876975, because
        // Out is In turned around. SmoothStep at 0.25 is 3 · 0.0625 - 2 · 0.015625 = 0.15625.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Theory]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad, true)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic, true)]
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack, false)]
    [InlineData(Ease.InElastic, Ease.OutElastic, Ease.InOutElastic, false)]
    public void OutIsInPlayedBackwardsAndInOutIsPointSymmetric(Ease @in, Ease @out, Ease inOut, bool halvesAreIn)
    {
        for (var t = 0.05f; t < 1f; t += 0.05f)
        {
            Assert.Equal(1f - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), 0.0001f);
            // Symmetry about the point (0.5, 0.5): for InOutQuad, 0.125 at 0.25 goes with 0.875 at
            // 0.75.
            Assert.Equal(1f - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), 0.0001f);
            // The polynomial InOut's first half is In squeezed into half the time and half the height
            // (the back and elastic ones swing further, to look alike at twice the speed).
            if (halvesAreIn && t < 0.5f)
            {
                // For the quadratic shape at t = 0.25, In at 0.5 is 0.25, and half of that is
                // 0.125.
                Assert.Equal(Easing.Evaluate(@in, 2f * t) / 2f, Easing.Evaluate(inOut, t), 0.0001f);
            }
        }
    }

    [Fact]
    public void BackOvershootsAboutATenthAndElasticSwingsAroundTheEndSeveralTimes()
    {
        float highest = 0f, lowest = 0f;
        var crossings = 0;
        var above = false;
        for (var t = 0f; t <= 1f; t += 0.001f)
        {
            highest = MathF.Max(highest, Easing.Evaluate(Ease.OutBack, t));
            lowest = MathF.Min(lowest, Easing.Evaluate(Ease.InBack, t));
            var elastic = Easing.Evaluate(Ease.OutElastic, t) > 1f;
            // Counts changes of side, up or down, so one full swing over the end and back adds
            // two. The shape starts below the end, which is why above begins as false.
            crossings += elastic != above ? 1 : 0;
            above = elastic;
        }

        Assert.InRange(highest, 1.09f, 1.11f);
        Assert.InRange(lowest, -0.11f, -0.09f);
        Assert.True(crossings >= 4, $"crossed the end {crossings} times");
    }

    [Fact]
    public void AValueOutsideTheEnumerationIsRefused()
    {
        // The time 0.5 lies between the ends, so the answer can't come from the fixed end values
        // and a shape has to be chosen.
        Assert.Throws<ArgumentOutOfRangeException>(() => Easing.Evaluate((Ease)99, 0.5f));
    }
}
