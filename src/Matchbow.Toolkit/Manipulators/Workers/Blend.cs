namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Linear blends with the factor clamped to 0..1, so curve values outside it hold the end.</summary>
internal static class Blend
{
    public static Vector3 Of(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    public static Engine.Rendering.Color Of(Engine.Rendering.Color a, Engine.Rendering.Color b, float t) => Engine.Rendering.Color.Lerp(a, b, t);

    /// <summary>Normalised linear blend of two rotations.</summary>
    public static Quaternion Of(Quaternion a, Quaternion b, float t) => Quaternion.Lerp(a, b, Math.Clamp(t, 0f, 1f));
}
