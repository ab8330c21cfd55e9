/*
 * Supplies stateless Vector3 arithmetic for code that damps values through IDampValue.
 */
using System.Numerics;

namespace Matchbow.Engine.Mathematics;

internal readonly struct Vector3Damp : IDampValue<Vector3>
{
    public static Vector3 Zero => Vector3.Zero;

    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    public static Vector3 Scale(Vector3 value, float factor) => factor * value;

    /// <summary>
    /// True once output lies past target as seen from current; equal current and target give false.
    /// </summary>
    public static bool Overshoots(Vector3 current, Vector3 target, Vector3 output) => Vector3.Dot(target - current, output - target) > 0f;
}
