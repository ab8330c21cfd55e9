using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A float blended straight from <see cref="TwoPointLerp{T}.From"/> to <see cref="TwoPointLerp{T}.To"/> at the curve's output for the timer's value.</summary>
public sealed class FloatLerp : TwoPointLerp<float>
{
    public FloatLerp()
        : base(0f, 0f)
    {
    }

    public FloatLerp(LerpTimer timer, AnimationCurve curve)
        : base(timer, curve, 0f, 0f)
    {
    }

    private protected override float Blend(float from, float to, float t) => Tween.Straight<float, FloatAdapter>(from, to, t);
}
