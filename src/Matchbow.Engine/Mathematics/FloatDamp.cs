/*
 * Supplies scalar arithmetic to `MathUtil.SmoothDamp`, whose generic step calls it statically.
 */
namespace Matchbow.Engine.Mathematics;

internal readonly struct FloatDamp : IDampValue<float>
{
    public static float Zero => 0f;

    public static float Add(float a, float b) => a + b;

    public static float Subtract(float a, float b) => a - b;

    public static float Scale(float value, float factor) => factor * value;

    /// <summary>
    /// Falling from 5 to 2, output 1 gives false == false, so the step stops on target.
    /// </summary>
    public static bool Overshoots(float current, float target, float output) => (target - current > 0f) == (output > target);
}
