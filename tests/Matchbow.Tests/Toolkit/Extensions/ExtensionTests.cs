/*
 * Pins down the exact results of the extension helpers, including rounding, signs and out-of-range
 * arguments. Number, text, range and bit helpers are pure functions and are called without a
 * scene. The transform, repeat and logging helpers work on engine objects or the runtime's log, so
 * those tests start a scene first. Many cases record edge behaviour that callers may rely on, so a
 * changed expectation here means changed behaviour for them.
 */
using Matchbow.Toolkit.Extensions;

namespace Matchbow.Tests.Toolkit.Extensions;

public sealed class ExtensionTests
{
    /// <summary>
    /// Values below 1000, negatives included, are printed whole. The suffix is chosen before
    /// rounding, so 999999 becomes 999.999 and prints as 1000.00K instead of moving up to 1.00M.
    /// Halves round away from zero: 1005 is 1.005 and gives 1.01K.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-5L, "-5")]
    [InlineData(-123456789L, "-123456789")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1.00K")]
    [InlineData(1500L, "1.50K")]
    [InlineData(1005L, "1.01K")]
    [InlineData(12345L, "12.35K")]
    [InlineData(999999L, "1000.00K")]
    [InlineData(1000000L, "1.00M")]
    [InlineData(123456789L, "123.46M")]
    [InlineData(999999999L, "1000.00M")]
    [InlineData(2500000000L, "2.50B")]
    [InlineData(7000000000000L, "7.00T")]
    [InlineData(3000000000000000L, "3.00Q")]
    [InlineData(4000000000000000000L, "4.00Qi")]
    public void FormattedPriceAbbreviatesByThousands(long value, string expected)
    {
        Assert.Equal(expected, value.GetFormatedPrice());
        // The int overload must agree with the long one wherever the value fits; 2500000000 is
        // already too large for an int.
        if (value is >= int.MinValue and <= int.MaxValue)
        {
            Assert.Equal(expected, ((int)value).GetFormatedPrice());
        }
    }

    /// <summary>
    /// 3725 s is one hour and 125 s, which leaves 2 whole minutes and drops 5 s. Negative times
    /// truncate towards zero in both parts, giving -1H -2M; rounding down would give -2H.
    /// </summary>
    [Theory]
    [InlineData(3725f, "1H 2M")]
    [InlineData(59f, "0H 0M")]
    [InlineData(7200f, "2H 0M")]
    [InlineData(-3725f, "-1H -2M")]
    public void TimeTextKeepsWholeHoursAndMinutes(float seconds, string expected) => Assert.Equal(expected, seconds.GetTime());

    [Theory]
    [InlineData("level.name.txt", ".", "level.name")]
    [InlineData("no-dot", ".", "no-dot")]
    [InlineData("a/b/c", "/", "a/b")]
    [InlineData("abc", "", "abc")]
    public void TrimAfterLastIndexOfCutsAtTheLastOccurrence(string text, string ch, string expected) =>
        Assert.Equal(expected, text.TrimAfterLastIndexOf(ch));

    /// <summary>
    /// The value's fraction of the first range is applied to the second: 2 in 1..3 is 0.5, and 10 +
    /// 0.5 * 10 = 15. A fraction beyond 1 is kept, as 15 in 0..10 shows, and a reversed source
    /// range works because both differences change sign.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 1f, 0.5f)]
    [InlineData(15f, 0f, 10f, 0f, 1f, 1.5f)]
    [InlineData(2f, 1f, 3f, 10f, 20f, 15f)]
    [InlineData(0f, 10f, 0f, 0f, 1f, 1f)]
    public void RemapIsLinearAndUnclamped(float value, float from1, float to1, float from2, float to2, float expected) =>
        Assert.Equal(expected, value.Remap(from1, to1, from2, to2), 5);

    [Theory]
    [InlineData(1f, true)]
    [InlineData(2f, true)]
    [InlineData(1.5f, true)]
    [InlineData(0.999f, false)]
    [InlineData(2.001f, false)]
    public void BetweenIncludesBothEnds(float value, bool expected) => Assert.Equal(expected, value.Between(1f, 2f));

    [Fact]
    public void VectorHelpersWorkPerComponent()
    {
        Assert.Equal(new Vector3(0, 4, 0), new Vector3(3, 4, 5).Reset(new Vector3(1, 0, 1)));
        // A component is cleared only where the mask is exactly 1; 2, -1 and 0.999 leave it alone.
        Assert.Equal(new Vector3(3, 4, 5), new Vector3(3, 4, 5).Reset(new Vector3(2, -1, 0.999f)));
        Assert.Equal(new Vector2(3, 0), new Vector2(3, 4).Reset(new Vector2(0, 1)));
        Assert.Equal(new Vector3(2, -6, 0), new Vector3(1, 2, 3).MultiplyBy(new Vector3(2, -3, 0)));
        Assert.Equal(new Vector3(1, 1, -1), new Vector3(0, 2, -4).MiddlePoint(new Vector3(2, 0, 2)));
    }

    /// <summary>
    /// C# uses just the low five bits of an int shift count, so layer 35 acts as 3 and -1 as 31.
    /// Bit 31 makes the mask negative, so the check has to compare with zero for inequality, not
    /// for "greater than".
    /// </summary>
    [Theory]
    [InlineData(1 << 3, 3, true)]
    [InlineData(1 << 3, 35, true)]
    [InlineData(1 << 3, 4, false)]
    [InlineData(unchecked((int)0x80000000), 31, true)]
    [InlineData(unchecked((int)0x80000000), -1, true)]
    public void LayerMaskHoldsLayersModulo32(int mask, int layer, bool expected) => Assert.Equal(expected, mask.HasLayer(layer));

    [Fact]
    public void HasLayersListsEveryBit()
    {
        var layers = ((1 << 0) | (1 << 5) | unchecked((int)0x80000000)).HasLayers();
        Assert.Equal(32, layers.Length);
        for (var i = 0; i < 32; i++)
        {
            Assert.Equal(i is 0 or 5 or 31, layers[i]);
        }
    }

    /// <summary>
    /// The parent's offset of 10 and scale of 2 keep local and world values apart: local (1, 2, 3)
    /// is world (12, 4, 6). A helper that worked in local space by mistake would fail here.
    /// </summary>
    [Fact]
    public void TransformHelpersWorkInWorldSpaceUnderAParent()
    {
        TestScene.Run(_ => { });
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);

        Assert.Equal(12f, child.Transform.GetX(), 4);
        // The axes left out of the call keep their world values.
        child.Transform.SetPosition(y: 7f);
        Assert.Equal(new Vector3(12, 7, 6), child.Transform.Position);
        child.Transform.AddToZ(-1f);
        Assert.Equal(5f, child.Transform.GetZ(), 4);

        child.Transform.LocalRotation = MathUtil.Euler(10, 20, 30);
        // Reset works on the local values, so the child ends up at its parent's pose rather than
        // at the world origin.
        child.Transform.Reset();
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, child.Transform.LocalRotation);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);

        var second = new SceneObject("second");
        second.Transform.SetParent(parent.Transform);
        Assert.Equal([child.Transform, second.Transform], parent.Transform.GetChildren());
    }

    /// <summary>
    /// A negative count runs nothing instead of throwing. No step follows the call, so the repeats
    /// happen synchronously.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void CallRunsTheActionThatManyTimesAtOnce(int count, int expected)
    {
        TestScene.Run(_ => { });
        var component = new SceneObject("o").AddComponent<Matchbow.Toolkit.Components.Relays.EventsContainer>();
        var calls = 0;
        component.Call(() => calls++, count);
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void LoggerWritesOneLinePerCall()
    {
        var runner = TestScene.Run(_ => { });
        new Vector3(1.04f, -2.26f, 3f).Log();
        new Vector3(0, 0.5f, 0).Log("aim");
        var queues = new Dictionary<int, Queue<SceneObject>> { [1] = new(), [2] = new() };
        queues.Log();
        new Dictionary<Type, Queue<object>>().Log();

        var lines = runner.Runtime.Log.Lines;
        // Lines are counted from the end, so anything logged earlier does not matter. Vectors
        // print with one decimal: -2.26 becomes -2.3.
        Assert.Equal("(1.0, -2.3, 3.0)", lines[^4]);
        Assert.Equal("aim (0.0, 0.5, 0.0)", lines[^3]);
        // A dictionary is logged as one line with its entries joined; each queue appears as its
        // type name because Queue does not override ToString.
        Assert.Equal(" { [1, System.Collections.Generic.Queue`1[Matchbow.Engine.Core.SceneObject]] }  { [2, System.Collections.Generic.Queue`1[Matchbow.Engine.Core.SceneObject]] } ", lines[^2]);
        Assert.Equal(string.Empty, lines[^1]);
    }
}
