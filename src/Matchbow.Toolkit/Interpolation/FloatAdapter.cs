/*
 * Supplies the float arithmetic that Tween uses for FloatLerp's straight blend and FourFloatLerp's
 * cubic Bézier.
 */
using System.Runtime.CompilerServices;

namespace Matchbow.Toolkit.Interpolation;

internal readonly struct FloatAdapter : IWeightedAdapter<float>
{
    /// <summary>
    /// Does not limit t: from 10 to 20 at 1.5 gives 25.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Blend(float from, float to, float t) => from + (to - from) * t;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Scale(float value, float weight) => weight * value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Add(float a, float b) => a + b;
}
