namespace Matchbow.Toolkit.Extensions;

/// <summary>Range helpers on floats.</summary>
public static class FloatExtensions
{
    /// <summary>Maps <paramref name="value"/> linearly from from1..to1 onto from2..to2, without clamping (from1 = to1 divides by zero and gives infinity or NaN).</summary>
    public static float Remap(this float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;

    /// <summary>Whether <paramref name="value"/> lies in [<paramref name="from"/>, <paramref name="to"/>], both ends included (false when <paramref name="from"/> &gt; <paramref name="to"/>).</summary>
    public static bool Between(this float value, float from, float to) => from <= value && value <= to;
}
