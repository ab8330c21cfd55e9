using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A float blended straight from <see cref="TwoPointLerp{T}.From"/> to <see cref="TwoPointLerp{T}.To"/> at the curve's output for the timer's value.</summary>
public sealed class FloatLerp : TwoPointLerp<float>
{
    /// <summary>A lerp from 0 to 0 with no timer and no curve: set <see cref="TimedLerp.Timer"/> and <see cref="TimedLerp.Curve"/> before use.</summary>
    public FloatLerp()
        : base(0f, 0f)
    {
    }

    /// <summary>A lerp from 0 to 0 on <paramref name="timer"/> and <paramref name="curve"/>; give the points with <see cref="TwoPointLerp{T}.Start(T, T)"/>.</summary>
    public FloatLerp(LerpTimer timer, AnimationCurve curve)
        : base(timer, curve, 0f, 0f)
    {
    }

    private protected override float Blend(float from, float to, float t) => Tween.Straight<float, FloatAdapter>(from, to, t);
}
