using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>
/// Scales the target from <see cref="StartScale"/> to <see cref="EndScale"/> along a curve. The
/// last update of a play comes after <c>Stop</c>, so the final scale is the curve's end value.
/// </summary>
public sealed class M_ScaleOL : M_TransformBase
{
    /// <summary>Local scale at curve value 0, and the scale set on play.</summary>
    public Vector3 StartScale;

    /// <summary>Local scale at curve value 1, and the scale set on stop.</summary>
    public Vector3 EndScale;

    /// <summary>Maps the relative life time (0–1) to the blend (limited to 0–1); required.</summary>
    public AnimationCurve? Curve;

    /// <summary>Sets <see cref="StartScale"/>.</summary>
    public override void Play() => transform.LocalScale = StartScale;

    /// <summary>Local scale ← the blend at the curve's value.</summary>
    /// <exception cref="InvalidOperationException">There is no curve.</exception>
    public override void DoUpdate() => transform.LocalScale = Blend.Of(StartScale, EndScale, Need(Curve, "curve").Evaluate(GetRLifeTime()));

    /// <summary>Sets <see cref="EndScale"/> (the update that follows writes the curve's end value).</summary>
    public override void Stop() => transform.LocalScale = EndScale;
}
