namespace Matchbow.Toolkit.Interpolation;

internal readonly struct FloatAdapter : IWeightedAdapter<float>
{
    public static float Blend(float from, float to, float t) => from + (to - from) * t;

    public static float Scale(float value, float weight) => weight * value;

    public static float Add(float a, float b) => a + b;
}
