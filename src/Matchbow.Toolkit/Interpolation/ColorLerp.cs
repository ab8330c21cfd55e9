using Matchbow.Engine.Curves;
using Matchbow.Engine.Rendering;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A colour blended straight per channel (alpha included), the parameter limited to [0, 1].</summary>
public sealed class ColorLerp : TwoPointLerp<Color>
{
    /// <summary>A lerp between two default (transparent black) colours with no timer and no curve: set <see cref="TimedLerp.Timer"/> and <see cref="TimedLerp.Curve"/> before use.</summary>
    public ColorLerp()
        : base(default, default)
    {
    }

    /// <summary>A lerp on <paramref name="timer"/> and <paramref name="curve"/>, both points transparent black until set.</summary>
    public ColorLerp(LerpTimer timer, AnimationCurve curve)
        : base(timer, curve, default, default)
    {
    }

    private protected override Color Blend(Color from, Color to, float t) => LerpShapes.Straight<Color, ColorAdapter>(from, to, t);
}
