using System.Runtime.CompilerServices;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>Normalised linear blend (not spherical) the shorter way round.</summary>
internal readonly struct QuaternionAdapter : ILerpAdapter<Quaternion>
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion Blend(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, t);
}
