using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A float blended straight from <see cref="TwoPointLerp{T}.From"/> to <see cref="TwoPointLerp{T}.To"/> at the curve's output for the timer's value.</summary>
/// <remarks>
/// Nothing ticks it: start it, then read <see cref="TwoPointLerp{T}.GetValue()"/> from your own
/// <c>Update</c>. The completion callback runs inside the read that reaches the end, and again on
/// every later read, so stop reading (or restart) from the callback.
/// </remarks>
/// <example>
/// <code>
/// var score = new FloatLerp(LerpTimer.Over(0.5f), AnimationCurve.Linear(0f, 0f, 1f, 1f));
/// score.Start(0f, 100f, () => _counting = false);
/// // in Update, while _counting:
/// _label.Text = ((int)score.GetValue()).ToString();
/// </code>
/// </example>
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

    private protected override float Blend(float from, float to, float t) => LerpShapes.Straight<float, FloatAdapter>(from, to, t);
}
