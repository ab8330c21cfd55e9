using System.Runtime.CompilerServices;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>The shapes every lerp of the family draws, written once over a value adapter.</summary>
internal static class LerpShapes
{
    /// <summary>The straight blend with the parameter limited to [0, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T Straight<T, TAdapter>(T from, T to, float t)
        where TAdapter : struct, ILerpAdapter<T> =>
        TAdapter.Blend(from, to, LerpParts.Clamp01(t));

    /// <summary>The quadratic Bézier through one control point; the parameter is not limited.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T Quadratic<T, TAdapter>(T from, T middle, T to, float t)
        where TAdapter : struct, IWeightedAdapter<T>
    {
        var u = 1f - t;
        return TAdapter.Add(TAdapter.Add(TAdapter.Scale(from, u * u), TAdapter.Scale(middle, 2f * u * t)), TAdapter.Scale(to, t * t));
    }

    /// <summary>The cubic Bézier through two control points; the parameter is not limited.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T Cubic<T, TAdapter>(T from, T middle1, T middle2, T to, float t)
        where TAdapter : struct, IWeightedAdapter<T>
    {
        var u = 1f - t;
        var uu = u * u;
        var tt = t * t;
        var sum = TAdapter.Add(TAdapter.Scale(from, uu * u), TAdapter.Scale(middle1, 3f * uu * t));
        sum = TAdapter.Add(sum, TAdapter.Scale(middle2, 3f * u * tt));
        return TAdapter.Add(sum, TAdapter.Scale(to, tt * t));
    }
}
