using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>
/// Scales the target from <see cref="StartScale"/> to <see cref="EndScale"/> along a curve. The
/// last update of a play comes after <c>Stop</c>, so the final scale is the curve's end value.
/// </summary>
public sealed class M_ScaleOL : M_TransformBase
{
    public Vector3 StartScale;

    public Vector3 EndScale;

    public AnimationCurve? Curve;

    public override void Play() => transform.LocalScale = StartScale;

    public override void DoUpdate() => transform.LocalScale = Blend.Of(StartScale, EndScale, Need(Curve, "curve").Evaluate(GetRLifeTime()));

    public override void Stop() => transform.LocalScale = EndScale;
}
