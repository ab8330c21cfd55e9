namespace Matchbow.Toolkit.Interpolation;

internal readonly struct Vector3Adapter : IWeightedAdapter<Vector3>
{
    public static Vector3 Blend(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public static Vector3 Scale(Vector3 value, float weight) => weight * value;

    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
}
