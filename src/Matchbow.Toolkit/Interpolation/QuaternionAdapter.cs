namespace Matchbow.Toolkit.Interpolation;

/// <summary>Normalised linear blend (not spherical) the shorter way round.</summary>
internal readonly struct QuaternionAdapter : ILerpAdapter<Quaternion>
{
    public static Quaternion Blend(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, t);
}
