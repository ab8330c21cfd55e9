/*
 * Supplies stateless Vector3 arithmetic through IWeightedAdapter: a two-point blend, plus the
 * scaling and adding that a weighted sum needs.
 */
using System.Runtime.CompilerServices;

namespace Matchbow.Toolkit.Interpolation;

internal readonly struct Vector3Adapter : IWeightedAdapter<Vector3>
{
    /// <summary>
    /// Does not clamp t: 0 gives from, 0.5 the midpoint, and 1.5 overshoots to by half the
    /// distance.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Blend(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Scale(Vector3 value, float weight) => weight * value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
}
