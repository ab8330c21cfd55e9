namespace Matchbow.Toolkit.Interpolation;

/// <summary>
/// How a lerp mixes values of one type. Adapters are structs, so each lerp's blend is a direct,
/// inlinable call rather than a virtual one.
/// </summary>
internal interface ILerpAdapter<T>
{
    /// <summary>The straight blend at <paramref name="t"/>, which the caller has already limited or not.</summary>
    static abstract T Blend(T from, T to, float t);
}
