using Matchbow.Engine.Curves;
using Matchbow.Engine.Rendering;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A colour blended straight per channel (alpha included), the parameter limited to [0, 1].</summary>
public sealed class ColorLerp : TwoPointLerp<Color>
{
    public ColorLerp()
        : base(default, default)
    {
    }

    public ColorLerp(LerpTimer timer, AnimationCurve curve)
        : base(timer, curve, default, default)
    {
    }

    private protected override Color Blend(Color from, Color to, float t) => Tween.Straight<Color, ColorAdapter>(from, to, t);
}
